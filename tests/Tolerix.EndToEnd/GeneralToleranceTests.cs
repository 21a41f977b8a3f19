namespace Tolerix.EndToEnd;

[Collection("window")]
public class GeneralToleranceTests
{
    private readonly DisplayFixture fx;

    public GeneralToleranceTests(DisplayFixture fx) => this.fx = fx;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(360, 640)]
    public void General120Medium_ShowsDeviationAndLimits(int width, int height)
    {
        using var app = new AppProcess(fx.Display, fx.NewDataDir(), "--page", "Tolerance", "--size", $"{width}x{height}");
        app.WaitForPage("Tolerance");

        app.ClickOn("General");
        app.WaitUntil(() => app.State().Keys.Any(k => k.StartsWith("rect:", StringComparison.Ordinal) && k.EndsWith("/Class_c", StringComparison.Ordinal)), "the general panel");
        app.ClickOn("size/Input");
        foreach (var c in "120")
        {
            var before = app.Value("size/Input");
            app.Type(c.ToString());
            app.WaitUntil(() => app.Value("size/Input") == before + c, $"the {c} typed");
        }

        var shot = Path.Combine(fx.ShotsDir, $"general-120-m-{width}x{height}.png");
        try
        {
            app.WaitUntil(() => app.Value("GeneralDeviationValue") == "±0.3\u00A0mm", "the deviation of 120 m");
        }
        finally
        {
            app.Screenshot(shot);
        }

        Assert.Equal("119.7…120.3\u00A0mm", app.Value("GeneralLimitsValue"));
        Assert.Equal("IT13", app.Value("GeneralGradeValue"));
    }
}
