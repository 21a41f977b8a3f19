using System.Reflection;

namespace Tolerix.Platform;

public static class AppInfo
{
    public const string Name = "Tolerix";

    /// <summary>The release number from the build, without the commit suffix.</summary>
    public static string Version { get; } =
        typeof(AppInfo).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0]
        ?? typeof(AppInfo).Assembly.GetName().Version?.ToString() ?? "0";
}
