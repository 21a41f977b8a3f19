namespace Tolerix.Desktop;

/// <summary>The command line.</summary>
internal sealed class Options
{
    public string? DataDir { get; private set; }
    public string? ConfigDir { get; private set; }
    public bool Verbose { get; private set; }

    /// <summary>The widget gallery exists only when asked for.</summary>
    public bool Gallery { get; private set; }
    public string? StartPage { get; private set; }
    public string? DumpState { get; private set; }
    /// <summary>Benchmarks: repaint every frame, as a naive loop would.</summary>
    public bool AlwaysRedraw { get; private set; }

    /// <summary>Benchmarks: a bare window with one font and a few texts, the start-up yardstick.</summary>
    public bool BaselineWindow { get; private set; }

    public int Width { get; private set; } = 540;
    public int Height { get; private set; } = 960;

    /// <summary>The size was typed: it wins over the one the window had when it last closed.</summary>
    public bool SizeGiven { get; private set; }

    public bool Help { get; private set; }
    public bool Version { get; private set; }

    /// <summary>The subcommand and its own arguments, the command first; empty to open the window.</summary>
    public List<string> Rest { get; } = new();

    public static Options Parse(string[] args, out string? error)
    {
        var o = new Options();
        error = null;
        for (var i = 0; i < args.Length; i++)
        {
            var a = args[i];
            // A value that is itself an option is a missing value: "--data-dir --page" names no folder.
            string? Value()
            {
                if (i + 1 < args.Length && !IsOption(args[i + 1])) return args[++i];
                return null;
            }
            switch (a)
            {
                case "--data-dir": o.DataDir = PathValue(Value(), ref error, a); break;
                case "--config-dir": o.ConfigDir = PathValue(Value(), ref error, a); break;
                case "--verbose": o.Verbose = true; break;
                case "--always-redraw": o.AlwaysRedraw = true; break;
                case "--baseline-window": o.BaselineWindow = true; break;
                case "--gallery": o.Gallery = true; o.StartPage = "Gallery"; break;
                case "--page":
                    var page = Value();
                    if (page is null) Fail(ref error, a);
                    else if (Commands.CommandLine.PageNamed(page) is { } known) o.StartPage = known;
                    // The gallery is a name too, though it opens only with its flag (otherwise the menu does).
                    else if (string.Equals(page, Tolerix.Pages.PageNames.Gallery, StringComparison.OrdinalIgnoreCase)) o.StartPage = Tolerix.Pages.PageNames.Gallery;
                    else error ??= $"--page: no page '{page}'; the pages are {string.Join(", ", Commands.CommandLine.Pages)}.";
                    break;
                // After a command, help is the command's.
                case "-h" or "--help" when o.Rest.Any(Commands.CommandLine.IsSubcommand): o.Rest.Add(a); break;
                case "-h" or "--help": o.Help = true; break;
                case "--version": o.Version = true; break;
                case "--dump-state": o.DumpState = PathValue(Value(), ref error, a); break;
                case "--size":
                    var s = (Value() ?? "").Split('x');
                    if (s.Length == 2 && int.TryParse(s[0], out var w) && int.TryParse(s[1], out var h) && w > 0 && h > 0)
                    {
                        o.Width = w;
                        o.Height = h;
                        o.SizeGiven = true;
                    }
                    else error ??= "--size takes WIDTHxHEIGHT, for example 540x960.";
                    break;
                default: o.Rest.Add(a); break;
            }
        }

        // The command may stand anywhere; what is not an option of the window belongs to it, in the order typed.
        var command = o.Rest.FindIndex(r => !IsOption(r));
        if (error is null && o.Rest.Count > 0)
        {
            if (command < 0) error = $"Unknown option '{o.Rest[0]}'. See Tolerix --help.";
            else if (!Commands.CommandLine.IsSubcommand(o.Rest[command])) error = $"Unknown argument '{o.Rest[command]}'. See Tolerix --help.";
            else if (command > 0)
            {
                var name = o.Rest[command];
                o.Rest.RemoveAt(command);
                o.Rest.Insert(0, name);
            }
        }
        if (error is not null && !error.Contains("--help", StringComparison.Ordinal)) error += " See Tolerix --help.";
        return o;
    }

    // A leading minus is an option, unless it is a number (a negative limit).
    private static bool IsOption(string a) => a.Length > 1 && a[0] == '-' && !char.IsAsciiDigit(a[1]);

    // A path that is empty or cannot be a path is refused here, in one line, before anything starts.
    private static string? PathValue(string? value, ref string? error, string option)
    {
        if (value is null) return Fail(ref error, option);
        try
        {
            if (value.Trim().Length > 0 && Path.GetFullPath(value).Length > 0) return value;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            // Reported below.
        }
        error ??= $"{option} needs a path, not \"{value}\".";
        return null;
    }

    private static string? Fail(ref string? error, string option)
    {
        error ??= $"{option} needs a value.";
        return null;
    }
}
