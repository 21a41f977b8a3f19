namespace Tolerix.EndToEnd;

[Collection("window")]
public class GdtTests
{
    private readonly DisplayFixture fx;

    public GdtTests(DisplayFixture fx) => this.fx = fx;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(360, 640)]
    public void Flatness10_IT8LevelA_ShowsTheToleranceHelpAndReopensFromTheList(int width, int height)
    {
        // From the menu, as a user starts: a first start saves automatically.
        using var app = new AppProcess(fx.Display, fx.NewDataDir(), "--size", $"{width}x{height}");
        app.WaitForPage("FirstMainScene");
        app.ClickOn("GD&T");
        app.WaitForPage("GD&T");

        app.ClickOn("Type_Pl");
        app.WaitUntil(() => app.Value("TypeName") == "Flatness", "flatness chosen");
        app.ClickOn("Size");
        app.Type("10");
        // Both keys seen before Return ends the edit: a slow frame could otherwise read "1".
        app.WaitUntil(() => app.Value("Size") == "10", "the size typed");
        app.Key("Return");
        var shot = Path.Combine(fx.ShotsDir, $"gdt-flatness-10-IT8-A-{width}x{height}.png");
        try
        {
            app.WaitUntil(() => app.Value("Result") == "0.004", "the flatness tolerance of 10 mm at IT8 A");
        }
        finally
        {
            app.Screenshot(shot);
        }

        Assert.True(Images.DistinctColours(shot, fx.Display) > 20, "the screenshot is blank");

        app.ClickOn("Helper");
        var help = Path.Combine(fx.ShotsDir, $"gdt-help-flatness-{width}x{height}.png");
        try
        {
            app.WaitUntil(() => app.Value("Help_Base") == "Datum: not given", "the help panel");
        }
        finally
        {
            app.Screenshot(help);
        }

        // Escape closes the help first, then leaves; automatic saving is on at a first start.
        app.Key("Escape");
        app.WaitUntil(() => app.Value("Result") == "0.004", "the page again after Escape");
        app.Key("Escape");
        app.WaitForPage("FirstMainScene");
        var list = Path.Combine(fx.ShotsDir, $"gdt-saved-list-{width}x{height}.png");
        try
        {
            app.WaitUntil(() => app.Value("Item1/EIText") == "0.004", "the calculation in the saved list");
        }
        finally
        {
            app.Screenshot(list);
        }

        app.ClickOn("Item1");
        app.WaitForPage("GD&T");
        app.WaitUntil(() => app.Value("Result") == "0.004", "the saved calculation reopened");
        Assert.Equal("10", app.Value("Size"));
    }
}
