using Tolerix.Platform;

namespace Tolerix.Controls;

/// <summary>Texts of the tables in the window's language; outside a window (a command) the English table.</summary>
public static class Words
{
    private static readonly Lazy<Localization> English = new(Localization.FromAssets);

    public static Localization Table => Engine.Current?.Localization ?? English.Value;

    public static string Get(string key) => Table.Get(key);
}
