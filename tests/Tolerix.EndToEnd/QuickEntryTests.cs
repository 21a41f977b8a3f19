namespace Tolerix.EndToEnd;

[Collection("window")]
public class QuickEntryTests
{
    private readonly DisplayFixture fx;

    public QuickEntryTests(DisplayFixture fx) => this.fx = fx;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(360, 640)]
    public void TypedOnTheMenu_25H7g6AndEnter_OpensTheFitComputed(int width, int height)
    {
        using var app = new AppProcess(fx.Display, fx.NewDataDir(), "--size", $"{width}x{height}");
        app.WaitForPage("FirstMainScene");
        app.Screenshot(Path.Combine(fx.ShotsDir, $"menu-quick-entry-{width}x{height}.png"));

        // No field has the keyboard: what is typed goes into the quick entry, one key at a time.
        var typed = "";
        foreach (var c in "25H7/g6")
        {
            app.Type(c.ToString());
            typed += c;
            var now = typed;
            app.WaitUntil(() => app.Value("QuickEntry") == now, $"{now} typed");
        }
        app.Key("Return");
        app.WaitForPage("Fits");
        app.WaitUntil(() => app.Value("TR_max") == "41" && app.Value("TR_min") == "7", "41 and 7 of 25 H7/g6");
        app.Screenshot(Path.Combine(fx.ShotsDir, $"quick-entry-fit-{width}x{height}.png"));
    }
}
