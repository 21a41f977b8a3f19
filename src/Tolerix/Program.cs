using Tolerix.Platform;

namespace Tolerix.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = Options.Parse(args, out var error);
        if (error is not null)
        {
            // The words come from the command line: no control character reaches the terminal.
            Console.Error.WriteLine(Commands.SavedListCommand.Escape(error));
            return 2;
        }
        var paths = AppPaths.Resolve(options.DataDir, options.ConfigDir);
        if (options.Help)
        {
            Console.Out.WriteLine(Commands.CommandLine.Usage(paths));
            return 0;
        }
        if (options.Version)
        {
            Console.Out.WriteLine(AppInfo.Name + " " + Commands.CommandLine.Version);
            return 0;
        }
        // The commands read only: no data folder, no log file, no window.
        if (options.Rest.Count > 0) return Commands.CommandLine.Run(options.Rest, paths, Console.Out, Console.Error);
        // Without a display nothing is created, not even the data folder.
        if (DisplayCheck.Problem() is { } noDisplay)
        {
            Console.Error.WriteLine(noDisplay);
            return 2;
        }
        if (options.DumpState is { } dump && StateDump.Problem(dump) is { } unwritable)
        {
            Console.Error.WriteLine(unwritable);
            return 2;
        }
        try
        {
            Directory.CreateDirectory(paths.DataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Tolerix cannot use the data folder {paths.DataDir}: {e.Message}");
            return 2;
        }
        Log.ToConsole = options.Verbose;
        Log.OpenFile(Path.Combine(paths.DataDir, "tolerix.log"));

        try
        {
            return options.BaselineWindow ? DesktopApp.RunBaseline(options) : DesktopApp.Run(options, paths);
        }
        finally
        {
            Log.Close();
        }
    }
}
