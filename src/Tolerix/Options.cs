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
    public List<string> Rest { get; } = new();

    public static Options Parse(string[] args, out string? error)
    {
        var o = new Options();
        error = null;
        for (var i = 0; i < args.Length; i++)
        {
            var a = args[i];
            string? Value()
            {
                if (i + 1 < args.Length) return args[++i];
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
                case "--page": o.StartPage = Value() ?? Fail(ref error, a); break;
                case "--dump-state": o.DumpState = PathValue(Value(), ref error, a); break;
                case "--size":
                    var s = (Value() ?? "").Split('x');
                    if (s.Length == 2 && int.TryParse(s[0], out var w) && int.TryParse(s[1], out var h) && w > 0 && h > 0)
                    {
                        o.Width = w;
                        o.Height = h;
                    }
                    else error = "--size takes WIDTHxHEIGHT, for example 540x960.";
                    break;
                default: o.Rest.Add(a); break;
            }
        }
        return o;
    }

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
        error = $"{option} needs a path, not \"{value}\".";
        return null;
    }

    private static string? Fail(ref string? error, string option)
    {
        error = $"{option} needs a value.";
        return null;
    }
}
