using Tolerix.Platform;

namespace Tolerix.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = Options.Parse(args, out var error);
        if (error is not null)
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        var paths = AppPaths.Resolve(options.DataDir, options.ConfigDir);
        // Listing reads only: no data folder, no log file, no window.
        if (args.Length > 0 && args[0] == "saved")
            return Saves.SavedListCommand.Run(options.Rest, paths, Console.Out, Console.Error);
        if (args.Length > 0 && args[0] == "chain")
            return Chains.Analysis.ChainAnalysisCommand.Run(options.Rest, paths, Console.Out, Console.Error);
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

        var problem = DisplayCheck.Problem();
        if (problem is not null)
        {
            Console.Error.WriteLine(problem);
            Log.Write(problem);
            return 2;
        }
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
