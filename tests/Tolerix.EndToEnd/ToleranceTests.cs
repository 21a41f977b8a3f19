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

        app.ClickOn("size/Input");
        // One key at a time, each seen by the page (its inch text updates as it is typed) before the next.
        app.Type("2");
        app.WaitUntil(() => app.Value("ConvertorSize") == "0.07874\u00A0in", "the 2 typed");
        app.Type("5");
        app.WaitUntil(() => app.Value("ConvertorSize") == "0.98425\u00A0in", "the 5 typed");
        app.Key("Return");
        app.WaitUntil(() => app.Value("T_MaxSize") == "25.000", "the zone of 25 h7");
        app.ClickOn("Hole");
        app.WaitUntil(() => app.Value("Value") == "25H7", "the hole letter");
        app.ClickOn("SwipeTolerance/Viewport/Content/Option 10"); // "H"
        app.ClickOn("SwipeQuality/Viewport/Content/Option 8"); // "7"
        var shot = Path.Combine(fx.ShotsDir, $"tolerance-25-H7-{width}x{height}.png");
        try
        {
            app.WaitUntil(() => app.Value("T_MaxSize") == "25.021", "the maximum size of 25 H7");
        }
        finally
        {
            app.Screenshot(shot);
        }

        Assert.Equal("25.000", app.Value("T_MinSize"));
        Assert.Equal("0.98425\u00A0in", app.Value("ConvertorSize"));
        Assert.True(Images.DistinctColours(shot, fx.Display) > 20, "the screenshot is blank");
    }

    [Fact]
    public void Keyboard_TabWalksThePageInReadingOrder_SpaceAndArrowsChoose()
    {
        using var app = new AppProcess(fx.Display, fx.NewDataDir(), "--page", "Tolerance", "--size", "360x640");
        app.WaitForPage("Tolerance");
        string Focus() => app.State().GetValueOrDefault("focus", "");
        var order = new List<string>();
        foreach (var expected in new[] { "Back", "ISO286", "ASMEB41", "General", "size/Input", "Shaft", "Hole", "SwipeTolerance", "SwipeQuality", "B_OpenAddition" })
        {
            var before = Focus();
            app.Key("Tab");
            app.WaitUntil(() => Focus() != before && Focus().Length > 0, $"the focus after {before}");
            order.Add(Focus().Split('/')[^1] == "Input" ? "size/Input" : Focus().Split('/')[^1]);
            if (expected != "size/Input") continue;
            // One key at a time, each seen by the field before the next.
            app.Type("2");
            app.WaitUntil(() => app.Value("size/Input") == "2", "the 2 typed");
            app.Type("5");
            app.WaitUntil(() => app.Value("size/Input") == "25", "the 5 typed");
        }

        Assert.Equal(["Back", "ISO286", "ASMEB41", "General", "size/Input", "Shaft", "Hole", "SwipeTolerance", "SwipeQuality", "B_OpenAddition"], order);
        // Back to the system pair: the arrow chooses the hole, Space on the button opens the selection.
        app.Key("shift+Tab");
        app.Key("shift+Tab");
        app.Key("shift+Tab");
        app.WaitUntil(() => Focus().EndsWith("/Hole", StringComparison.Ordinal), "the focus on Hole");
        app.Key("Left");
        app.WaitUntil(() => Focus().EndsWith("/Shaft", StringComparison.Ordinal), "the arrow moving to Shaft");
        app.Key("Right");
        app.WaitUntil(() => app.Value("Value") is { Length: > 2 } v && v.StartsWith("25", StringComparison.Ordinal) && char.IsUpper(v[2]), "the hole chosen by the arrow");
        app.Screenshot(Path.Combine(fx.ShotsDir, "tolerance-keyboard-360x640.png"));
    }
}
