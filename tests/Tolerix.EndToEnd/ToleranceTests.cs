namespace Tolerix.EndToEnd;

[Collection("window")]
public class ToleranceTests
{
    private readonly DisplayFixture fx;

    public ToleranceTests(DisplayFixture fx) => this.fx = fx;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(360, 640)]
    public void Size25_HoleH7PickedWithClicks_ShowsLimitSizes(int width, int height)
    {
        using var app = new AppProcess(fx.Display, fx.NewDataDir(), "--page", "Tolerance", "--size", $"{width}x{height}");
        app.WaitForPage("Tolerance");

        ClickOn(app, "size/Input");
        // One key at a time, each seen by the page (its inch text updates as it is typed) before the next.
        app.Type("2");
        app.WaitUntil(() => Value(app, "ConvertorSize") == "0.07874 in", "the 2 typed");
        app.Type("5");
        app.WaitUntil(() => Value(app, "ConvertorSize") == "0.98425 in", "the 5 typed");
        app.Key("Return");
        app.WaitUntil(() => Value(app, "T_MaxSize") == "25.000", "the zone of 25 h7");
        ClickOn(app, "Hole");
        app.WaitUntil(() => Value(app, "Value") == "25H7", "the hole letter");
        ClickOn(app, "SwipeTolerance/Viewport/Content/Option 10"); // "H"
        ClickOn(app, "SwipeQuality/Viewport/Content/Option 8"); // "7"
        var shot = Path.Combine(fx.ShotsDir, $"tolerance-25-H7-{width}x{height}.png");
        try
        {
            app.WaitUntil(() => Value(app, "T_MaxSize") == "25.021", "the maximum size of 25 H7");
        }
        finally
        {
            app.Screenshot(shot);
        }

        Assert.Equal("25.000", Value(app, "T_MinSize"));
        Assert.Equal("0.98425 in", Value(app, "ConvertorSize"));
        Assert.True(Images.DistinctColours(shot, fx.Display) > 20, "the screenshot is blank");
    }

    /// <summary>Clicks the middle of a pressable widget found by the end of its path; the pointer comes to rest first.</summary>
    private void ClickOn(AppProcess app, string name)
    {
        var rect = "";
        app.WaitUntil(() =>
        {
            rect = app.State().FirstOrDefault(kv => kv.Key.EndsWith("/" + name, StringComparison.Ordinal) && kv.Key.StartsWith("rect:", StringComparison.Ordinal)).Value ?? "";
            return rect.Length > 0;
        }, name);
        var v = rect.Split(',').Select(p => int.Parse(p, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        var (x, y) = (v[0] + (v[2] / 2), v[1] + (v[3] / 2));
        Tool.Run("xdotool", fx.Display, "mousemove", "--window", app.Window, x.ToString(System.Globalization.CultureInfo.InvariantCulture), y.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Thread.Sleep(50);
        app.Click(x, y);
    }

    private static string Value(AppProcess app, string name) =>
        app.State().FirstOrDefault(kv => kv.Key.EndsWith("/" + name, StringComparison.Ordinal) && !kv.Key.StartsWith("rect:", StringComparison.Ordinal)).Value ?? "";
}
