namespace Tolerix.EndToEnd;

/// <summary>Automatic saving holds when the app opens on a calculator page instead of the menu.</summary>
[Collection("window")]
public class FirstPageAutoSaveTests
{
    private readonly DisplayFixture fx;

    public FirstPageAutoSaveTests(DisplayFixture fx) => this.fx = fx;

    [Fact]
    public void StartedOnTolerance_AutomaticSavingOn_TheCalculationIsListedOnTheMenu()
    {
        using var app = new AppProcess(fx.Display, fx.NewDataDir(), "--page", "Tolerance");
        app.WaitForPage("Tolerance");
        app.ClickOn("size/Input");
        app.Type("2");
        app.WaitUntil(() => app.Value("ConvertorSize") == "0.07874\u00A0in", "the 2 typed");
        app.Type("5");
        app.WaitUntil(() => app.Value("Value") == "25h7", "the zone of 25 h7");

        // The first Escape ends the edit, the second leaves the page.
        app.Key("Escape");
        app.WaitUntil(() => !app.State().GetValueOrDefault("focus", "").EndsWith("Input", StringComparison.Ordinal), "the field left");
        app.Key("Escape");
        app.WaitForPage("FirstMainScene");

        app.WaitUntil(() => app.State().Any(kv => kv.Key.Contains("/Item1/", StringComparison.Ordinal) && kv.Value.Contains("25h7", StringComparison.Ordinal)), "25h7 in the saved list");
        app.Quit();
        Assert.Equal(0, app.WaitForExit());
    }
}
