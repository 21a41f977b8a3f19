namespace Tolerix.Platform;

public static class AppInfo
{
    public const string Name = "Tolerix";
}
