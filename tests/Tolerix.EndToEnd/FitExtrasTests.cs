using System.Globalization;

namespace Tolerix.EndToEnd;

[Collection("window")]
public class FitExtrasTests
{
    private readonly DisplayFixture fx;

    public FitExtrasTests(DisplayFixture fx) => this.fx = fx;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(360, 640)]
    public void H7g6_AluminiumShaftAt100_TurnsIntoAnInterferenceFit(int width, int height)
    {
        using var app = new AppProcess(fx.Display, fx.NewDataDir(), "--page", "Fits", "--size", $"{width}x{height}");
        app.WaitForPage("Fits");
        app.ClickOn("size/Input");
        foreach (var c in "50")
        {
            var before = app.Value("size/Input");
            app.Type(c.ToString());
            app.WaitUntil(() => app.Value("size/Input") == before + c, $"the {c} typed");
        }

        app.Key("Return");
        app.ClickOn("Swipe_Basic_Quality/Viewport/Content/Option 2"); // "7"
        app.WaitUntil(() => app.Value("T_Hole_Fits") == "H7", "H7");
        app.ClickOn("Swipe_Landing/Viewport/Content/Option 6"); // "g6"
        app.WaitUntil(() => app.Value("T_Shaft_Fits") == "g6", "H7/g6");
        ScrollTo(app, "B_OpenTemperature", height);
        app.ClickOn("B_OpenTemperature");
        app.WaitUntil(() => Rect(app, "ShaftTemp/Input").Length > 0, "the panel");
        Enter(app, "ShaftAlpha/Input", "23", height);
        Enter(app, "ShaftTemp/Input", "100", height);
        var shot = Path.Combine(fx.ShotsDir, $"fits-at-temperature-{width}x{height}.png");
        try
        {
            app.WaitUntil(() => app.Value("TempKind") == "Interference fit", "the fit at 100 °C");
            ScrollTo(app, "TempSecond", height);
        }
        finally
        {
            app.Screenshot(shot);
        }

        // Down to the results and the diagram with the parts at temperature.
        Tool.Run("xdotool", fx.Display, "mousemove", "--window", app.Window, "6", (height / 2).ToString(CultureInfo.InvariantCulture), "click", "--repeat", "12", "--delay", "40", "5");
        Thread.Sleep(300);
        app.Screenshot(Path.Combine(fx.ShotsDir, $"fits-at-temperature-{width}x{height}-results.png"));
        Assert.Equal("+92\u00A0µm", app.Value("ShaftChange"));
        Assert.Equal("83\u00A0µm", app.Value("TempFirst"));
    }

    private void Enter(AppProcess app, string field, string text, int height)
    {
        ScrollTo(app, field, height);
        app.ClickOn(field);
        app.Key("ctrl+a");
        app.Key("BackSpace");
        foreach (var c in text)
        {
            var before = app.Value(field);
            app.Type(c.ToString());
            app.WaitUntil(() => app.Value(field) == before + c, $"{c} typed into {field}");
        }

        app.Key("Return");
    }

    // The wheel over the right margin, where no picker takes it, until the widget is well inside the window.
    private void ScrollTo(AppProcess app, string name, int height)
    {
        for (int guard = 0; guard < 60; guard++)
        {
            var display = fx.Display;
            var rect = Rect(app, name);
            if (rect.Length == 0) return;
            var y = int.Parse(rect.Split(',')[1], CultureInfo.InvariantCulture);
            if (y > 80 && y < height - 120) return;
            Tool.Run("xdotool", display, "mousemove", "--window", app.Window, "6", (height / 2).ToString(CultureInfo.InvariantCulture), "click", y >= height - 120 ? "5" : "4");
            Thread.Sleep(60);
        }
    }

    private static string Rect(AppProcess app, string name) =>
        app.State().FirstOrDefault(kv => kv.Key.StartsWith("rect:", StringComparison.Ordinal) && kv.Key.EndsWith("/" + name, StringComparison.Ordinal)).Value ?? "";
}
