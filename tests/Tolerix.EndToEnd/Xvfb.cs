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
        for (var n = 90 + Random.Shared.Next(400); ; n++)
        {
            if (File.Exists($"/tmp/.X11-unix/X{n}") || File.Exists($"/tmp/.X{n}-lock")) continue;
            var p = Process.Start(new ProcessStartInfo("Xvfb", $":{n} -screen 0 1280x1024x24 -nolisten tcp")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            })!;
            p.ErrorDataReceived += (_, _) => { };
            p.BeginErrorReadLine();
            p.BeginOutputReadLine();
            var until = DateTime.UtcNow.AddSeconds(10);
            while (DateTime.UtcNow < until && !p.HasExited && !File.Exists($"/tmp/.X11-unix/X{n}")) Thread.Sleep(20);
            if (p.HasExited) continue;
            process = p;
            Display = $":{n}";
            return;
        }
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
