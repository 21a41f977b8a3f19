namespace Tolerix.Platform;

/// <summary>Where the app keeps its files: data (saved list, log) and configuration (settings).</summary>
public sealed class AppPaths
{
    private readonly string? dataDir;
    private readonly string? configDir;

    public AppPaths(string dataDir, string configDir)
    {
        this.dataDir = dataDir;
        this.configDir = configDir;
    }

    private AppPaths(string problem) => Problem = problem;

    /// <summary>Why the folders are not known (no home folder), in one line naming what to set; null when they are.</summary>
    public string? Problem { get; }

    // Never a guess: asking for a folder that is not known is a fault of the caller, who checks Problem first.
    public string DataDir => dataDir ?? throw new InvalidOperationException(Problem);
    public string ConfigDir => configDir ?? throw new InvalidOperationException(Problem);

    /// <summary>
    /// The user's folders, or the ones given on the command line. With only --data-dir,
    /// settings live there too, so a test run never touches the user's configuration.
    /// </summary>
    public static AppPaths Resolve(string? dataDirOverride, string? configDirOverride)
    {
        var data = dataDirOverride ?? DefaultDataDir();
        var config = configDirOverride ?? (dataDirOverride ?? DefaultConfigDir());
        if (data is null || config is null)
        {
            var variable = data is null ? "XDG_DATA_HOME" : "XDG_CONFIG_HOME";
            var home = Environment.GetEnvironmentVariable("HOME");
            var why = string.IsNullOrEmpty(home) ? "HOME is not set" : $"the home folder {home} does not exist";
            return new AppPaths($"Tolerix has no folder for its files: {why}. Set HOME to your home folder (or {variable}), or give {(data is null ? "--data-dir" : "--config-dir")}.");
        }

        return new AppPaths(Path.GetFullPath(data), Path.GetFullPath(config));
    }

    private static string? DefaultDataDir()
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), AppInfo.Name);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppInfo.Name);
        return Home() is { } home ? Path.Combine(home, ".local", "share", AppInfo.Name) : null;
    }

    private static string? DefaultConfigDir()
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), AppInfo.Name);
        var xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppInfo.Name);
        return Home() is { } home ? Path.Combine(home, ".config", AppInfo.Name) : null;
    }

    // Empty when the folder does not exist. The temporary folder is no substitute: any user may write there.
    private static string? Home()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return string.IsNullOrEmpty(home) ? null : home;
    }
}
