namespace Tolerix.Platform;

/// <summary>Where the app keeps its files: data (saved list, log) and configuration (settings).</summary>
public sealed class AppPaths
{
    public AppPaths(string dataDir, string configDir)
    {
        DataDir = dataDir;
        ConfigDir = configDir;
    }

    public string DataDir { get; }
    public string ConfigDir { get; }

    /// <summary>
    /// The user's folders, or the ones given on the command line. With only --data-dir,
    /// settings live there too, so a test run never touches the user's configuration.
    /// </summary>
    public static AppPaths Resolve(string? dataDirOverride, string? configDirOverride)
    {
        var data = dataDirOverride ?? DefaultDataDir();
        var config = configDirOverride ?? (dataDirOverride ?? DefaultConfigDir());
        return new AppPaths(Path.GetFullPath(data), Path.GetFullPath(config));
    }

    private static string DefaultDataDir()
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), AppInfo.Name);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Home(), ".local", "share");
        return Path.Combine(root, AppInfo.Name);
    }

    private static string DefaultConfigDir()
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), AppInfo.Name);
        var xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Home(), ".config");
        return Path.Combine(root, AppInfo.Name);
    }

    private static string Home()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return string.IsNullOrEmpty(home) ? Path.GetTempPath() : home;
    }
}
