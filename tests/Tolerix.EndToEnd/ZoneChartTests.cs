namespace Tolerix.EndToEnd;

[Collection("window")]
public class ZoneChartTests
{
    private readonly DisplayFixture fx;

    public ZoneChartTests(DisplayFixture fx) => this.fx = fx;

    [Theory]
    [InlineData(360, 640)]
    [InlineData(540, 960)]
    public void PointingAtAZone_ReadsIt_AndTheHeaderLeadsBack(int width, int height)
    {
        using var app = new AppProcess(fx.Display, fx.NewDataDir(), "--page", "Tolerance_forms", "--size", $"{width}x{height}");
        app.WaitForPage("Tolerance_forms");
        app.WaitUntil(() => app.State().Keys.Any(k => k.EndsWith("/Zoneh", StringComparison.Ordinal)), "the chart");

        app.PointAt("Holes/ZoneH");
        app.WaitUntil(() => app.Value("Details").StartsWith("25 H7: ES +0.021", StringComparison.Ordinal), "the zone pointed at");
        app.Screenshot(Path.Combine(fx.ShotsDir, $"zone-chart-pointed-{width}x{height}.png"));
        app.ClickOn("Header/Back");
        app.WaitForPage("FirstMainScene");
    }
}
