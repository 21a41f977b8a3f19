using System.Diagnostics;

namespace Tolerix.EndToEnd;

/// <summary>A private X server for the tests; its own display number, stopped with the fixture.</summary>
public sealed class Xvfb : IDisposable
{
    private readonly Process? process;

    /// <summary>
    /// A server with one screen of <paramref name="screen"/> (WxHxDepth); <paramref name="resources"/> are X resources
    /// ("Xft.dpi: 192") set before any app starts. The server then never resets, or it would forget them
    /// when the last client leaves.
    /// </summary>
    public Xvfb(string screen = "1280x1024x24", string? resources = null)
    {
        if (Tool.Find("Xvfb") is null)
            throw new InvalidOperationException("Xvfb is not installed: apt-get install xvfb xdotool imagemagick (see .ci/run).");
        // The server picks a free display itself and writes its number to fd 1: two test runs started at the
        // same moment can never share one server (a number we chose and then checked could be taken between).
        var p = Process.Start(new ProcessStartInfo("Xvfb", $"-displayfd 1 -screen 0 {screen} -nolisten tcp{(resources is null ? "" : " -noreset")}")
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
        if (resources is null) return;
        var file = Path.Combine(Path.GetTempPath(), $"tolerix-xrdb-{Guid.NewGuid():N}");
        try
        {
            File.WriteAllText(file, resources + "\n");
            Tool.Run("xrdb", Display, "-nocpp", "-merge", file);
        }
        catch
        {
            Dispose();
            throw;
        }
        finally
        {
            File.Delete(file);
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
