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

        // Rows sit at fractions of the height; columns inside a 16 px margin.
        (int X, int Y) At(float across, float down) => ((int)(16 + across * (width - 32)), (int)(down * height));
        void ClickAt((int X, int Y) p) => Press(app, p.X, p.Y);

        ClickAt(At(0.72f, 0.175f)); // size field
        // One key at a time, each seen by the page (its inch text updates as it is typed) before the next.
        app.Type("2");
        app.WaitUntil(() => Value(app, "ConvertorSize") == "0.07874 in", "the 2 typed");
        app.Type("5");
        app.WaitUntil(() => Value(app, "ConvertorSize") == "0.98425 in", "the 5 typed");
        app.Key("Return");
        app.WaitUntil(() => Value(app, "T_MaxSize") == "25.000", "the zone of 25 h7");
        ClickAt(At(0.75f, 0.245f)); // "Hole"
        app.WaitUntil(() => Value(app, "Value") == "25H7", "the hole letter");
        ClickAt(At(0.5f, 0.32f)); // letter picker: the centred "H"
        ClickAt(At(0.5f, 0.41f)); // grade picker: the centred "7"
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

    /// <summary>The pointer comes to rest first, so the press lands where it is aimed.</summary>
    private void Press(AppProcess app, int x, int y)
    {
        Tool.Run("xdotool", fx.Display, "mousemove", "--window", app.Window, x.ToString(System.Globalization.CultureInfo.InvariantCulture), y.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Thread.Sleep(50);
        app.Click(x, y);
    }

    private static string Value(AppProcess app, string name) =>
        app.State().FirstOrDefault(kv => kv.Key.EndsWith("/" + name, StringComparison.Ordinal)).Value ?? "";
}
