namespace Tolerix.EndToEnd;

[Collection("window")]
public class GdtSketchTour
{
    private readonly DisplayFixture fx;

    public GdtSketchTour(DisplayFixture fx) => this.fx = fx;

    [Fact]
    public void Tour()
    {
        using var app = new AppProcess(fx.Display, fx.NewDataDir(), "--page", "GD&T", "--size", "540x960");
        app.WaitForPage("GD&T");
        foreach (var k in new[] { "Bienie", "PBienie", "Prof", "ProfP", "Paral", "Perp", "Ugol", "Soos", "Sum", "Poz", "Peres", "Pryam", "Pl", "Kr", "Cyl", "Prod" })
        {
            app.Click("Type_" + k);
            Thread.Sleep(150);
            app.Click("Helper");
            app.WaitUntil(() => app.State().Any(kv => kv.Key.EndsWith("/HelpClose", StringComparison.Ordinal)), "help");
            Thread.Sleep(150);
            app.Screenshot(Path.Combine(fx.ShotsDir, $"tour-{k}.png"));
            app.Key("Escape");
            app.WaitUntil(() => app.State().Any(kv => kv.Key.EndsWith("/Type_Pl", StringComparison.Ordinal) && kv.Key.StartsWith("rect:")), "back");
        }
    }
}
