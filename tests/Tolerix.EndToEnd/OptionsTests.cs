using System.Diagnostics;

namespace Tolerix.EndToEnd;

/// <summary>Options that cannot work are refused in one line before any window opens.</summary>
[Collection("window")]
public class OptionsTests
{
    private readonly DisplayFixture fx;

    public OptionsTests(DisplayFixture fx) => this.fx = fx;

    public static TheoryData<string[], string> Refused() => new()
    {
        { ["--data-dir", ""], "--data-dir" },
        { ["--config-dir", ""], "--config-dir" },
        { ["--dump-state", "/nonexistent-folder/state.txt"], "--dump-state" },
        { ["saved", "--data-dir", ""], "--data-dir" },
    };

    [Theory, MemberData(nameof(Refused))]
    public async Task UnusableOption_OneLineExitTwoNoWindow(string[] args, string named)
    {
        var psi = AppProcess.StartInfo();
        if (!args.Contains("--data-dir"))
        {
            psi.ArgumentList.Add("--data-dir");
            psi.ArgumentList.Add(fx.NewDataDir());
        }

        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = fx.Display;
        using var p = Process.Start(psi)!;
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        var err = p.StandardError.ReadToEndAsync(timeout.Token);
        var output = p.StandardOutput.ReadToEndAsync(timeout.Token);
        try
        {
            await p.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            p.Kill();
            Assert.Fail("the app opened instead of refusing the option");
        }

        Assert.Equal(2, p.ExitCode);
        var lines = (await err + await output).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains(named, Assert.Single(lines), StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", await err, StringComparison.Ordinal);
    }
}
