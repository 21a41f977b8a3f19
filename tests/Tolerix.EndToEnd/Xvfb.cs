using System.Diagnostics;

namespace Tolerix.EndToEnd;

/// <summary>A private X server for the tests; its own display number, stopped with the fixture.</summary>
public sealed class Xvfb : IDisposable
{
    private readonly Process? process;

    public Xvfb()
    {
        if (Tool.Find("Xvfb") is null)
            throw new InvalidOperationException("Xvfb is not installed: apt-get install xvfb xdotool imagemagick (see .ci/run).");
        // The server picks a free display itself and writes its number to fd 1: two test runs started at the
        // same moment can never share one server (a number we chose and then checked could be taken between).
        var p = Process.Start(new ProcessStartInfo("Xvfb", "-displayfd 1 -screen 0 1280x1024x24 -nolisten tcp")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        })!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        var line = p.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(15)) || line.Result is not { } number || !int.TryParse(number.Trim(), out var n))
        {
            if (!p.HasExited) p.Kill();
            throw new InvalidOperationException("Xvfb did not report its display within 15 s.");
        }

        process = p;
        Display = $":{n}";
    }

    public string Display { get; } = "";

    public void Dispose()
    {
        try
        {
            if (process is { HasExited: false }) process.Kill();
            process?.WaitForExit(3000);
        }
        catch (InvalidOperationException)
        {
        }
        process?.Dispose();
    }
}
