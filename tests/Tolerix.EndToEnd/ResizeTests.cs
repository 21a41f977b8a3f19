using System.Globalization;

namespace Tolerix.EndToEnd;

[Collection("window")]
public class ResizeTests
{
    private readonly DisplayFixture fx;

    public ResizeTests(DisplayFixture fx) => this.fx = fx;

    [Fact]
    public void Resize_ToTheSmallestWindow_LaysThePageOutInsideIt()
    {
        using var app = new AppProcess(fx.Display, fx.NewDataDir(), "--page", "Tolerance");
        app.WaitForPage("Tolerance");
        Tool.Run("xdotool", fx.Display, "windowsize", app.Window, "360", "640");
        app.WaitUntil(() => Rects(app).All(r => r.Right <= 361 && r.Bottom <= 641) && Rects(app).Any(), "the page laid out at 360x640");
        app.Screenshot(Path.Combine(fx.ShotsDir, "tolerance-resized-360x640.png"));

        // Every pressable widget is still on screen and none has collapsed.
        Assert.All(Rects(app), r => Assert.True(r.Width > 0 && r.Height > 0 && r.X >= 0 && r.Y >= 0, $"{r} is off screen or empty"));
    }

    [Theory]
    [InlineData("Fits", 1280, 800)]
    [InlineData("Angle", 1000, 700)]
    [InlineData("RRC", 1200, 1000)]
    public void Resize_ToAWideWindow_EveryTextAndDrawingFollows(string page, int width, int height)
    {
        using var app = new AppProcess(fx.Display, fx.NewDataDir(), "--page", page);
        app.WaitForPage(page);
        Tool.Run("xdotool", fx.Display, "windowsize", app.Window, I(width), I(height));
        app.WaitUntil(() => app.State().GetValueOrDefault("window") == $"{width}x{height}", $"the page laid out at {width}x{height}");
        var boxes = app.Boxes().Where(b => !b.Key.Contains("/Viewport/", StringComparison.Ordinal)).ToList();
        Assert.Equal(width, app.Boxes()["Header"].W);
        Assert.All(boxes, b => Assert.True(b.Value.X >= 0 && b.Value.Y >= 0 && b.Value.X + b.Value.W <= width + 1 && b.Value.Y + b.Value.H <= height + 1, $"{b.Key} {b.Value}"));
    }

    [Theory]
    [InlineData("Tolerance", "size/Input", "25", "T_MaxSize", "T_MaxSize")]
    [InlineData("Fits", "size/Input", "25", "T_Hole_max", "FitDiagram")]
    [InlineData("Angle", "ES_Angle/Input", "30", "RB_Result/Value", "Sheme")]
    public void WideWindow_PutsTheInputsLeftAndTheResultsAndDrawingRight(string page, string input, string typed, string result, string drawing)
    {
        using var app = new AppProcess(fx.Display, fx.NewDataDir(), "--page", page, "--size", "1280x800");
        app.WaitForPage(page);
        app.ClickOn(input);
        app.Type(typed);
        app.Key("Return");
        app.WaitUntil(() => app.Boxes().Keys.Any(k => k.EndsWith("/" + drawing, StringComparison.Ordinal))
            && app.Boxes().Keys.Any(k => k.EndsWith("/" + result, StringComparison.Ordinal)), $"the {result} and the {drawing}");
        app.Screenshot(Path.Combine(fx.ShotsDir, $"{page}-1280x800.png"));
        var boxes = app.Boxes();
        (int X, int Y, int W, int H) Box(string name) => boxes.First(b => b.Key.EndsWith("/" + name, StringComparison.Ordinal)).Value;

        var (ix, iy, iw, ih) = Box(input);
        Assert.True(ix >= 0 && ix + iw <= 640 && iy + ih <= 800, $"{input} at {ix},{iy},{iw},{ih}");
        var (rx, ry, rw, rh) = Box(result);
        Assert.True(rx >= 640 && rx + rw <= 1281 && ry >= 0 && ry + rh <= 800, $"{result} at {rx},{ry},{rw},{rh}");
        var (dx, _, dw, _) = Box(drawing);
        Assert.True(dx >= 640 && dx + dw <= 1281, $"{drawing} at x {dx}, {dw} wide");
    }

    private static string I(int v) => v.ToString(CultureInfo.InvariantCulture);

    private static List<(int X, int Y, int Width, int Height, int Right, int Bottom)> Rects(AppProcess app) =>
        app.State()
            .Where(kv => kv.Key.StartsWith("rect:", StringComparison.Ordinal) && !kv.Key.Contains("/Viewport/", StringComparison.Ordinal))
            .Select(kv => kv.Value.Split(',').Select(v => int.Parse(v, CultureInfo.InvariantCulture)).ToArray())
            .Select(v => (v[0], v[1], v[2], v[3], v[0] + v[2], v[1] + v[3]))
            .ToList();
}
