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
        if (options.Help || options.Version || options.Rest.Count > 0)
        {
            return Print(output => options.Help ? Line(output, Commands.CommandLine.Usage(paths))
                : options.Version ? Line(output, AppInfo.Name + " " + Commands.CommandLine.Version)
                // The commands read only: no data folder, no log file, no window.
                : Commands.CommandLine.Run(options.Rest, paths, output, Console.Error));
        }
        if (paths.Problem is { } noHome)
        {
            Console.Error.WriteLine(Commands.SavedListCommand.Escape(noHome));
            return 2;
        }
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
        // A settings folder that cannot be made is refused like a data folder: settings never saved would be a silent loss.
        foreach (var (folder, what) in new[] { (paths.DataDir, "data"), (paths.ConfigDir, "settings") })
        {
            try
            {
                Directory.CreateDirectory(folder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine(Commands.SavedListCommand.Escape($"Tolerix cannot use the {what} folder {folder}: {e.Message}"));
                return 2;
            }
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

    private static int Line(TextWriter output, string text)
    {
        output.WriteLine(text);
        return 0;
    }

    // Output nobody can read ends the command: said in one line, unless the reader itself went away.
    private static int Print(Func<TextWriter, int> command)
    {
        var output = StandardOutput.Open();
        try
        {
            var code = command(output);
            output.Flush();
            return code;
        }
        catch (OutputFailedException e)
        {
            if (!e.ReaderGone) Console.Error.WriteLine($"Tolerix: the output cannot be written: {e.Message}");
            return 1;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A saved list no editor made can still reach a path nobody foresaw: one line, not a trace.
            Console.Error.WriteLine(Commands.SavedListCommand.Escape($"Tolerix: the command failed ({e.GetType().Name}: {e.Message})"));
            return 1;
        }
        finally
        {
            output.Dispose();
        }
    }
}
