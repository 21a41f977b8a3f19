namespace Tolerix.EndToEnd;

[Collection("window")]
public class GdtTests
{
    private readonly DisplayFixture fx;

    public GdtTests(DisplayFixture fx) => this.fx = fx;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(360, 640)]
    public void Flatness10_IT8LevelA_ShowsTheToleranceAndTheHelpPanel(int width, int height)
    {
        using var app = new AppProcess(fx.Display, fx.NewDataDir(), "--page", "GD&T", "--size", $"{width}x{height}");
        app.WaitForPage("GD&T");

        app.Click("Type_Pl");
        app.WaitUntil(() => Value(app, "TypeName") == "Flatness", "flatness chosen");
        app.Click("Size");
        app.Type("10");
        app.Key("Return");
        var shot = Path.Combine(fx.ShotsDir, $"gdt-flatness-10-IT8-A-{width}x{height}.png");
        try
        {
            app.WaitUntil(() => Value(app, "Result") == "0.004", "the flatness tolerance of 10 mm at IT8 A");
        }
        finally
        {
            app.Screenshot(shot);
        }

        Assert.True(Images.DistinctColours(shot, fx.Display) > 20, "the screenshot is blank");

        app.Click("Helper");
        var help = Path.Combine(fx.ShotsDir, $"gdt-help-flatness-{width}x{height}.png");
        try
        {
            app.WaitUntil(() => Value(app, "Help_Base") == "Datum: not given", "the help panel");
        }
        finally
        {
            app.Screenshot(help);
        }

        app.Key("Escape");
        app.WaitUntil(() => Value(app, "Result") == "0.004", "the page again after Escape");
        Assert.Equal("GD&T", app.Page);
    }

    private static string Value(AppProcess app, string name) =>
        app.State().FirstOrDefault(kv => kv.Key.EndsWith("/" + name, StringComparison.Ordinal) && !kv.Key.StartsWith("rect:", StringComparison.Ordinal)).Value ?? "";
}
