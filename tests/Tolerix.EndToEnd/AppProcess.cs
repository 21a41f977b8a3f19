using System.Diagnostics;
using System.Globalization;

namespace Tolerix.EndToEnd;

/// <summary>
/// The real app in its window: started with a private data folder, driven with xdotool
/// (presses held 50 ms, since raylib polls once a frame), read back through its state dump.
/// </summary>
public sealed class AppProcess : IDisposable
{
    private readonly Process process;
    private readonly string display;

    public AppProcess(string display, string dataDir, params string[] extraArgs)
        : this(display, dataDir, null, extraArgs)
    {
    }

    /// <summary>The app started in <paramref name="workingDir"/> (the test's own folder otherwise).</summary>
    public static AppProcess In(string workingDir, string display, string dataDir, params string[] extraArgs) =>
        new(display, dataDir, workingDir, extraArgs);

    private AppProcess(string display, string dataDir, string? workingDir, string[] extraArgs)
    {
        this.display = display;
        DataDir = dataDir;
        Directory.CreateDirectory(dataDir);
        StateFile = Path.Combine(dataDir, "state.txt");
        var psi = StartInfo();
        psi.ArgumentList.Add("--data-dir");
        psi.ArgumentList.Add(dataDir);
        psi.ArgumentList.Add("--dump-state");
        psi.ArgumentList.Add(StateFile);
        foreach (var a in extraArgs) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = display;
        psi.Environment["LANG"] = "en_US.UTF-8";
        DisplayFixture.Report("window: the app " + (extraArgs.Length == 0 ? "on its menu" : string.Join(' ', extraArgs)));
        process = Process.Start(psi)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        WaitUntil(() => Log.Contains("First frame drawn", StringComparison.Ordinal), "the first frame");
        Window = Tool.Run("xdotool", display, "search", "--sync", "--onlyvisible", "--name", "^Tolerix$").Split('\n')[0].Trim();
    }

    /// <summary>How long a press is held: raylib must see it down in at least one frame, even a slow one.</summary>
    private static readonly string Hold = Environment.GetEnvironmentVariable("HOLD") ?? "0.08";

    public string DataDir { get; }
    public string StateFile { get; }
    public string Window { get; }

    public string Log
    {
        get
        {
            var f = Path.Combine(DataDir, "tolerix.log");
            if (!File.Exists(f)) return "";
            using var s = new FileStream(f, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return new StreamReader(s).ReadToEnd();
        }
    }

    /// <summary>The texts the page shows, by widget path.</summary>
    public Dictionary<string, string> State()
    {
        var d = new Dictionary<string, string>();
        if (!File.Exists(StateFile)) return d;
        foreach (var line in File.ReadAllLines(StateFile))
        {
            var i = line.IndexOf('=', StringComparison.Ordinal);
            if (i > 0) d[line[..i]] = line[(i + 1)..];
        }
        return d;
    }

    /// <summary>Where each text and drawing lies, by widget path, in window pixels.</summary>
    public Dictionary<string, (int X, int Y, int W, int H)> Boxes()
    {
        var d = new Dictionary<string, (int, int, int, int)>();
        if (!File.Exists(StateFile)) return d;
        foreach (var line in File.ReadAllLines(StateFile))
        {
            var parts = line.Split('\t');
            if (parts is not ["box", var path, var rect]) continue;
            var v = rect.Split(',').Select(p => int.Parse(p, CultureInfo.InvariantCulture)).ToArray();
            d[path] = (v[0], v[1], v[2], v[3]);
        }
        return d;
    }

    public string Page => State().GetValueOrDefault("page", "");

    /// <summary>
    /// Presses and releases at a point. The release waits until a frame has read the press: on a loaded machine one slow
    /// frame would read both at once, and the window sees no click.
    /// </summary>
    public void Click(int x, int y)
    {
        Press(x, y);
        Tool.Run("xdotool", display, "mouseup", "1");
    }

    /// <summary>Moves the pointer to a point and holds the main button down until the window has read it.</summary>
    public void Press(int x, int y)
    {
        Tool.Run("xdotool", display, "mousemove", "--window", Window, I(x), I(y), "mousedown", "1", "sleep", Hold);
        // A press that ends the page or the window leaves no frame to show it: then the release goes after a while.
        var until = Environment.TickCount64 + 3000;
        while (Environment.TickCount64 < until && State().GetValueOrDefault("mouse") != "down" && !process.HasExited) Thread.Sleep(15);
    }

    /// <summary>Clicks the middle of a pressable widget whose path ends with the given name.</summary>
    public void Click(string name)
    {
        var rect = "";
        WaitUntil(() =>
        {
            rect = State().Where(kv => kv.Key.StartsWith("rect:", StringComparison.Ordinal)
                    && (kv.Key == "rect:" + name || kv.Key.EndsWith("/" + name, StringComparison.Ordinal)))
                .Select(kv => kv.Value).FirstOrDefault() ?? "";
            return rect.Length > 0;
        }, $"a widget named {name}");
        var v = rect.Split(',').Select(p => int.Parse(p, CultureInfo.InvariantCulture)).ToArray();
        Click(v[0] + v[2] / 2, v[1] + v[3] / 2);
    }

    /// <summary>
    /// Clicks the middle of a pressable widget whose path ends with <paramref name="name"/> ("Hole",
    /// "SwipeQuality/Viewport/Content/Option 8"), moving the pointer there first and letting it rest, as a hand does.
    /// </summary>
    public void ClickOn(string name)
    {
        var (x, y) = PointAt(name);
        Click(x, y);
    }

    /// <summary>Moves the pointer, without a press, to the middle of the widget whose path ends with <paramref name="name"/>.</summary>
    public (int X, int Y) PointAt(string name)
    {
        var rect = "";
        WaitUntil(() =>
        {
            rect = State().FirstOrDefault(kv => kv.Key.StartsWith("rect:", StringComparison.Ordinal)
                && (kv.Key == "rect:" + name || kv.Key.EndsWith("/" + name, StringComparison.Ordinal))).Value ?? "";
            return rect.Length > 0;
        }, $"a widget named {name}");
        var v = rect.Split(',').Select(p => int.Parse(p, CultureInfo.InvariantCulture)).ToArray();
        var (x, y) = (v[0] + (v[2] / 2), v[1] + (v[3] / 2));
        Tool.Run("xdotool", display, "mousemove", "--window", Window, I(x), I(y));
        Thread.Sleep(50);
        return (x, y);
    }

    /// <summary>The text shown by the widget whose path ends with <paramref name="name"/>; empty when none shows.</summary>
    public string Value(string name) =>
        State().FirstOrDefault(kv => !kv.Key.StartsWith("rect:", StringComparison.Ordinal)
            && (kv.Key == name || kv.Key.EndsWith("/" + name, StringComparison.Ordinal))).Value ?? "";

    /// <summary>The back key on the main menu: the first press asks, the second quits.</summary>
    public void Quit()
    {
        Key("Escape");
        WaitUntil(() => Value("QuitHint/Text").Length > 0, "the quit hint");
        Key("Escape");
    }

    public void Key(string key) =>
        Tool.Run("xdotool", display, "keydown", key, "sleep", Hold, "keyup", key);

    public void Type(string text) =>
        Tool.Run("xdotool", display, "type", "--delay", "30", "--", text);

    public void Screenshot(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        Tool.Run("import", display, "-window", Window, path);
    }

    public bool HasExited => process.HasExited;

    public int WaitForExit(int ms = 10000)
    {
        if (!process.WaitForExit(ms)) throw new TimeoutException("The app did not exit.");
        return process.ExitCode;
    }

    public void WaitUntil(Func<bool> condition, string what, int ms = 15000)
    {
        var until = DateTime.UtcNow.AddMilliseconds(ms);
        while (DateTime.UtcNow < until)
        {
            if (condition()) return;
            if (process.HasExited) throw new InvalidOperationException($"The app exited ({process.ExitCode}) while waiting for {what}.\n{Log}");
            Thread.Sleep(30);
        }
        throw new TimeoutException($"Timed out waiting for {what}.\n{Log}");
    }

    public void WaitForPage(string page) => WaitUntil(() => Page == page, $"page {page}");

    public void Dispose()
    {
        try
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.WaitForExit(3000);
        }
        catch (InvalidOperationException)
        {
        }
        process.Dispose();
    }

    private static string I(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// How to start the app, output redirected: a release build's executable when TOLERIX_APP names one
    /// (so the same tests check what users get), else the app built beside this test build.
    /// </summary>
    public static ProcessStartInfo StartInfo()
    {
        var release = Environment.GetEnvironmentVariable("TOLERIX_APP");
        var psi = new ProcessStartInfo(string.IsNullOrEmpty(release) ? "dotnet" : release)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (string.IsNullOrEmpty(release)) psi.ArgumentList.Add(AppDll());
        return psi;
    }

    /// <summary>The built app beside this test build (same configuration).</summary>
    public static string AppDll()
    {
        var here = AppContext.BaseDirectory;
        var dir = new DirectoryInfo(here);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Tolerix.slnx"))) dir = dir.Parent;
        if (dir is null) throw new InvalidOperationException("The repository root was not found.");
        var config = here.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}", StringComparison.Ordinal) ? "Release" : "Debug";
        var dll = Path.Combine(dir.FullName, "src", "Tolerix", "bin", config, "net10.0", "Tolerix.dll");
        if (!File.Exists(dll)) throw new InvalidOperationException($"The app is not built: {dll}");
        return dll;
    }
}
