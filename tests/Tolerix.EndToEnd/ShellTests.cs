using System.Diagnostics;

namespace Tolerix.EndToEnd;

[Collection("window")]
public class ShellTests
{
    private readonly DisplayFixture fx;

    public ShellTests(DisplayFixture fx) => this.fx = fx;

    [Fact]
    public void MainMenu_OpenPageEscapeBack_ThenEscapeTwiceQuits()
    {
        using var app = new AppProcess(fx.Display, fx.NewDataDir());
        app.WaitForPage("FirstMainScene");
        var shot = Path.Combine(fx.ShotsDir, "main-menu.png");
        app.Screenshot(shot);
        Assert.True(Images.DistinctColours(shot, fx.Display) > 20, "the main menu screenshot is blank");

        Assert.Contains(app.State(), kv => kv.Key.EndsWith("/Tolerance/Text", StringComparison.Ordinal) && kv.Value == "Tolerance classes");
        app.Click("Tolerance");
        app.WaitForPage("Tolerance");
        app.Key("Escape");
        app.WaitForPage("FirstMainScene");
        app.Quit();
        Assert.Equal(0, app.WaitForExit());
    }

    [Fact]
    public void NoDisplay_PrintsOneSentence_ExitsTwo()
    {
        var psi = AppProcess.StartInfo();
        psi.ArgumentList.Add("--data-dir");
        psi.ArgumentList.Add(fx.NewDataDir());
        psi.Environment.Remove("DISPLAY");
        psi.Environment.Remove("WAYLAND_DISPLAY");
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEnd();
        var output = p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(20000));
        Assert.Equal(2, p.ExitCode);
        var lines = (err + output).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains("DISPLAY", lines[0], StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", err, StringComparison.Ordinal);
    }
}
