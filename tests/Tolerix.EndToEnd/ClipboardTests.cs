namespace Tolerix.EndToEnd;

[Collection("window")]
public class ClipboardTests
{
    private readonly DisplayFixture fx;

    public ClipboardTests(DisplayFixture fx) => this.fx = fx;

    [Fact]
    public void CtrlC_OnAComputedZone_PutsItOnTheSystemClipboard()
    {
        using var app = new AppProcess(fx.Display, fx.NewDataDir(), "--page", "Tolerance");
        app.WaitForPage("Tolerance");
        app.Click("size/Input");
        // One key at a time, each seen before the next (the inch text follows the typing).
        app.Type("2");
        app.WaitUntil(() => app.State().Values.Contains("0.07874\u00A0in"), "the 2 typed");
        app.Type("5");
        app.WaitUntil(() => app.State().Values.Contains("0.98425\u00A0in"), "the 5 typed");
        app.Key("Return");
        app.WaitUntil(() => app.State().Values.Contains("24.979"), "the zone of 25 h7");
        app.Click(120, 30); // on the title, away from the field, so Ctrl+C is the page's
        Tool.Run("xdotool", fx.Display, "keydown", "ctrl", "keydown", "c", "sleep", "0.08", "keyup", "c", "keyup", "ctrl");
        app.WaitUntil(() => app.Log.Contains("Copied the result", StringComparison.Ordinal), "the copy");

        var copied = Tool.Run("xclip", fx.Display, "-o", "-selection", "clipboard");
        Assert.Equal("25h7 -0.021; max 25.000, mid 24.9895, min 24.979 mm; IT7 = 21 µm", copied);
    }
}
