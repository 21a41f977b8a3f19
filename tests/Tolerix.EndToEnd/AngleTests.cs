namespace Tolerix.EndToEnd;

[Collection("window")]
public class AngleTests
{
    private readonly DisplayFixture fx;

    public AngleTests(DisplayFixture fx) => this.fx = fx;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(360, 640)]
    public void AngleInDegreesMinutesSeconds_AT8Picked_ShowsTheToleranceAndItsScheme(int width, int height)
    {
        using var app = new AppProcess(fx.Display, fx.NewDataDir(), "--page", "Angle", "--size", $"{width}x{height}");
        app.WaitForPage("Angle");

        // 30°15′ typed in the three fields: the decimal field follows each of them.
        app.Click("ES_AngleDMS/Degrees");
        app.Type("30");
        app.WaitUntil(() => Value(app, "ES_Angle/Input") == "30", "the degrees typed");
        app.Key("Tab");
        app.Type("15");
        app.WaitUntil(() => Value(app, "ES_Angle/Input") == "30.25", "the minutes typed");
        app.Click("ES_L/Input");
        app.Type("50");
        // Both keys seen before Return ends the edit: in a slow frame Return is read before the "0".
        app.WaitUntil(() => Value(app, "ES_L/Input") == "50", "the length typed");
        app.Key("Return");
        app.WaitUntil(() => Value(app, "T_AT_alpha_shtrih") == "±1′15″", "the AT9 tolerance over 50 mm");
        app.Click("SwipeAngleTolerance/Viewport/Content/Option 7"); // "AT8"
        var shot = Path.Combine(fx.ShotsDir, $"angle-30deg15-AT8-{width}x{height}.png");
        try
        {
            app.WaitUntil(() => Value(app, "T_AT_alpha_shtrih") == "±50″", "the AT8 tolerance over 50 mm");
            // Down to the scheme (it starts some 170 px below the general tolerances button), turning the
            // wheel at the page's margin, away from the picker.
            // Each turn waits for the page to move, so a slow frame never loses count.
            for (var i = 0; i < 40 && Top(app, "AdditToll") > -60; i++)
            {
                var before = Top(app, "AdditToll");
                Tool.Run("xdotool", fx.Display, "mousemove", "--window", app.Window, "6", (height / 2).ToString(System.Globalization.CultureInfo.InvariantCulture), "click", "5");
                app.WaitUntil(() => Top(app, "AdditToll") != before, "the page scrolled by a wheel turn");
            }
            app.WaitUntil(() => Top(app, "AdditToll") <= -60, "the scheme in view");
        }
        finally
        {
            app.Screenshot(shot);
        }

        Assert.Equal("1′43.1″", Value(app, "T_AT_alpha")); // 500 µrad
        Assert.Equal("30°15′±50″", Value(app, "RB_Result/Value"));
        Assert.True(Images.DistinctColours(shot, fx.Display) > 20, "the screenshot is blank");

        app.Click(120, 30); // on the title, so Ctrl+C is the page's
        Tool.Run("xdotool", fx.Display, "keydown", "ctrl", "keydown", "c", "sleep", "0.08", "keyup", "c", "keyup", "ctrl");
        app.WaitUntil(() => app.Log.Contains("Copied the result", StringComparison.Ordinal), "the copy");
        Assert.Equal("30°15' AT8 ±50'' (L = 50 mm)", Tool.Run("xclip", fx.Display, "-o", "-selection", "clipboard"));
    }

    private static string Value(AppProcess app, string name) =>
        app.State().FirstOrDefault(kv => kv.Key.EndsWith("/" + name, StringComparison.Ordinal) && !kv.Key.StartsWith("rect:", StringComparison.Ordinal)).Value ?? "";

    private static int Top(AppProcess app, string name)
    {
        var rect = app.State().FirstOrDefault(kv => kv.Key.StartsWith("rect:", StringComparison.Ordinal) && kv.Key.EndsWith("/" + name, StringComparison.Ordinal)).Value;
        return rect is null ? int.MaxValue : int.Parse(rect.Split(',')[1], System.Globalization.CultureInfo.InvariantCulture);
    }
}
