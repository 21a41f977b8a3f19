namespace Tolerix.Platform;

/// <summary>Files shipped with the app (fonts, locales, pictures), beside the executable.</summary>
public static class Assets
{
    private static string? root;

    public static string Root
    {
        get => root ??= Path.Combine(AppContext.BaseDirectory, "assets");
        set => root = value;
    }

    public static string PathOf(string relative) => Path.Combine(Root, relative);
}
