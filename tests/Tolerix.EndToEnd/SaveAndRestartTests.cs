using System.Globalization;

namespace Tolerix.EndToEnd;

[Collection("window")]
public class SaveAndRestartTests
{
    private readonly DisplayFixture fx;

    public SaveAndRestartTests(DisplayFixture fx) => this.fx = fx;

    [Fact]
    public void AutomaticSaving_TwoCalculations_AreListedAfterARestart_AndOneReopensWithItsValues()
    {
        var dir = fx.NewDataDir();
        string offer;
        using (var app = new AppProcess(fx.Display, dir))
        {
            app.WaitForPage("FirstMainScene");

            // A zone: 25 H7.
            app.Click("Tolerance");
            app.WaitForPage("Tolerance");
            TypeSize25(app);
            app.ClickOn("Hole");
            app.WaitUntil(() => app.Value("Value") == "25H7", "the hole letter");
            app.ClickOn("SwipeTolerance/Viewport/Content/Option 10"); // "H"
            app.ClickOn("SwipeQuality/Viewport/Content/Option 8"); // "7"
            app.WaitUntil(() => app.Value("T_MaxSize") == "25.021", "the maximum size of 25 H7");
            app.Key("Escape");
            app.WaitForPage("FirstMainScene");
            app.WaitUntil(() => ItemTexts(app, "Item1").Contains("25H7"), "the zone in the saved list");

            // A class found by its limits: 25 +0.025/0, one of its offers taken.
            app.Click("Tolerance");
            app.WaitForPage("Tolerance");
            TypeSize25(app);
            app.ClickOn("B_OpenAddition");
            app.ClickOn("deviation_ES/Input");
            TypeEach(app, "deviation_ES", "0.025");
            app.WaitUntil(() => app.Value("T_MaxSize") == "25.025", "the upper limit");
            app.ClickOn("deviation_EI/Input");
            TypeEach(app, "deviation_EI", "0");
            app.WaitUntil(() => app.Value("T_MinSize") == "25.000", "the lower limit");
            // Editing ends before the offer is pressed: its end rebuilds the offers under the pointer.
            app.Key("Return");
            app.WaitUntil(() => !app.State().ContainsKey("editing"), "the edit ended");
            // Each offer is named by its class.
            app.WaitUntil(() => app.Value("TolerancesT").Length > 0, "an offer");
            offer = app.Value("TolerancesT");
            app.ClickOn($"Container/Offer{offer}/Panel");
            // The offer's own limits replace the given ones.
            app.WaitUntil(() => app.Value("T_MaxSize") is var max && max.Length > 0 && max != "25.025", "the offer taken");
            app.Screenshot(Path.Combine(fx.ShotsDir, "selection-offer-taken.png"));
            // The first Escape closes the selection, the second leaves the page.
            app.Key("Escape");
            app.WaitUntil(() => app.State().ContainsKey("rect:Scroll/Viewport/Content/Buttons/B_OpenAddition"), "the selection closed");
            app.Key("Escape");
            app.WaitForPage("FirstMainScene");
            app.WaitUntil(() => ItemTexts(app, "Item2").Contains("25H7"), "both calculations in the saved list");
            app.Quit();
            Assert.Equal(0, app.WaitForExit());
        }

        using var again = new AppProcess(fx.Display, dir);
        again.WaitForPage("FirstMainScene");
        again.WaitUntil(() => ItemTexts(again, "Item2").Count > 0, "the stored list");
        again.Screenshot(Path.Combine(fx.ShotsDir, "saved-after-restart.png"));
        // Escape closed the selection first, which takes the offer over as the page's zone: the visit's last calculation.
        Assert.Contains("25" + offer, ItemTexts(again, "Item1"));
        Assert.Contains("25H7", ItemTexts(again, "Item2"));
        Assert.Empty(ItemTexts(again, "Item3"));

        again.Click("Item2");
        again.WaitForPage("Tolerance");
        again.WaitUntil(() => again.Value("T_MaxSize") == "25.021", "the reopened zone");
        Assert.Equal(("25H7", "25.000"), (again.Value("Value"), again.Value("T_MinSize")));
        Assert.NotEqual("", offer);
    }

    private void TypeSize25(AppProcess app)
    {
        app.ClickOn("size/Input");
        // One key at a time, each seen by the page (its inch text updates as it is typed) before the next.
        app.Type("2");
        app.WaitUntil(() => app.Value("ConvertorSize") == "0.07874\u00A0in", "the 2 typed");
        app.Type("5");
        app.WaitUntil(() => app.Value("ConvertorSize") == "0.98425\u00A0in", "the 5 typed");
    }

    /// <summary>Types into a field one key at a time, each shown by the field before the next.</summary>
    private static void TypeEach(AppProcess app, string field, string text)
    {
        for (var i = 1; i <= text.Length; i++)
        {
            app.Type(text[(i - 1)..i]);
            var shown = text[..i];
            app.WaitUntil(() => app.Value(field + "/Input") == shown, $"'{shown}' in {field}");
        }
    }


    /// <summary>The texts an entry of the saved list shows.</summary>
    private static List<string> ItemTexts(AppProcess app, string item) =>
        app.State().Where(kv => !kv.Key.StartsWith("rect:", StringComparison.Ordinal) && kv.Key.Contains("/" + item + "/", StringComparison.Ordinal))
            .Select(kv => kv.Value).ToList();
}
