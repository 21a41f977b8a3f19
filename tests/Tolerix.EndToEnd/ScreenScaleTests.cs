using System.Globalization;

namespace Tolerix.EndToEnd;

/// <summary>The window at the screen's scale, the zoom on top of it, and the window's place kept between runs.</summary>
[Collection("window")]
public class ScreenScaleTests
{
    private readonly DisplayFixture fx;

    public ScreenScaleTests(DisplayFixture fx) => this.fx = fx;

    [Fact]
    public void DoubleDensityScreen_OpensTwiceAsLarge_AndStaysSoWhenResized()
    {
        var plainHeader = Header(fx.Display);
        using var x = new Xvfb("2400x2200x24", "Xft.dpi: 192");
        using var app = new AppProcess(x.Display, fx.NewDataDir(), "--page", "Tolerance");
        app.WaitForPage("Tolerance");
        Assert.Equal((1080, 1920), Geometry(x.Display, app));
        Assert.Equal("2", app.State()["scale"]);
        Assert.Equal(2 * plainHeader.H, RectOf(app, "Header").H);
        app.Screenshot(Path.Combine(fx.ShotsDir, "tolerance-scale-2.png"));

        // Pressing where the dump says a button is reaches it at this scale.
        app.Click("Hole");
        app.WaitUntil(() => app.State().Any(kv => kv.Value == "H"), "the hole's letters");

        Tool.Run("xdotool", x.Display, "windowsize", app.Window, "1200", "1400");
        app.WaitUntil(() => app.State().GetValueOrDefault("window") == "1200x1400", "the page laid out at 1200x1400");
        Assert.Equal(2 * plainHeader.H, RectOf(app, "Header").H);
        AssertAllInside(app, 1200, 1400);
        app.Screenshot(Path.Combine(fx.ShotsDir, "tolerance-scale-2-resized.png"));
    }

    [Fact]
    public void DoubleDensityScreen_TooSmallForTheWindow_OpensTheLargestThatFits()
    {
        using var x = new Xvfb("1280x1024x24", "Xft.dpi: 192");
        using var app = new AppProcess(x.Display, fx.NewDataDir(), "--page", "Tolerance");
        app.WaitForPage("Tolerance");
        Assert.Equal((1080, 1024), Geometry(x.Display, app));
        Assert.Equal("2", app.State()["scale"]);
        AssertAllInside(app, 1080, 1024);
    }

    [Fact]
    public void Zoom_FromKeysAndWheel_ScalesTheLayout_AndIsRemembered()
    {
        var dir = fx.NewDataDir();
        var plain = Header(fx.Display).H;
        using (var app = new AppProcess(fx.Display, dir, "--page", "Tolerance"))
        {
            app.WaitForPage("Tolerance");
            app.Key("ctrl+equal");
            WaitForScale(app, "1.1");
            app.Key("ctrl+plus");
            WaitForScale(app, "1.25");
            Assert.Equal((int)Math.Round(plain * 1.25), RectOf(app, "Header").H);
            AssertAllInside(app, 540, 960);
            app.Screenshot(Path.Combine(fx.ShotsDir, "tolerance-zoom-125.png"));
            app.Key("ctrl+minus");
            WaitForScale(app, "1.1");
            Tool.Run("xdotool", fx.Display, "mousemove", "--window", app.Window, "270", "600", "keydown", "ctrl", "click", "4", "sleep", "0.08", "keyup", "ctrl");
            WaitForScale(app, "1.25");
        }
        using (var again = new AppProcess(fx.Display, dir, "--page", "Tolerance"))
        {
            again.WaitForPage("Tolerance");
            Assert.Equal("1.25", again.State()["scale"]);
            again.Key("ctrl+0");
            WaitForScale(again, "1");
        }
    }

    [Fact]
    public void Window_ComesBackWhereItClosed_OntoTheScreen_AndSizeOptionWins()
    {
        var dir = fx.NewDataDir();
        using (var app = new AppProcess(fx.Display, dir))
        {
            app.WaitForPage("FirstMainScene");
            Tool.Run("xdotool", fx.Display, "windowmove", app.Window, "210", "40", "windowsize", app.Window, "700", "900");
            app.WaitUntil(() => app.State().GetValueOrDefault("window") == "700x900", "the menu at 700x900");
            app.Quit();
            app.WaitForExit();
        }
        using (var again = new AppProcess(fx.Display, dir))
        {
            again.WaitForPage("FirstMainScene");
            Assert.Equal((700, 900), Geometry(fx.Display, again));
            Assert.Equal((210, 40), Position(fx.Display, again));
        }

        // A place on a monitor that has gone lands on the one there is.
        var settings = Path.Combine(dir, "settings.json");
        File.WriteAllText(settings, "{\"WindowX\": 4000, \"WindowY\": 3000, \"WindowWidth\": 600, \"WindowHeight\": 800, \"WindowMaximized\": 0}");
        using (var moved = new AppProcess(fx.Display, dir))
        {
            moved.WaitForPage("FirstMainScene");
            Assert.Equal((600, 800), Geometry(fx.Display, moved));
            Assert.Equal((1280 - 600, 1024 - 800), Position(fx.Display, moved));
        }
        using (var sized = new AppProcess(fx.Display, dir, "--size", "500x900"))
        {
            sized.WaitForPage("FirstMainScene");
            Assert.Equal((500, 900), Geometry(fx.Display, sized));
        }
    }

    private (int X, int Y, int W, int H) Header(string display)
    {
        using var app = new AppProcess(display, fx.NewDataDir(), "--page", "Tolerance");
        app.WaitForPage("Tolerance");
        return RectOf(app, "Header");
    }

    private static void WaitForScale(AppProcess app, string scale) =>
        app.WaitUntil(() => app.State().GetValueOrDefault("scale") == scale, $"the page drawn at {scale}");

    /// <summary>Every text, drawing and control outside a scrolled area lies inside the window.</summary>
    private static void AssertAllInside(AppProcess app, int width, int height)
    {
        var rects = app.State().Where(kv => kv.Key.StartsWith("rect:", StringComparison.Ordinal)).Select(kv => (kv.Key, V: Numbers(kv.Value)))
            .Concat(app.Boxes().Select(b => (b.Key, V: new[] { b.Value.X, b.Value.Y, b.Value.W, b.Value.H })))
            .Where(r => !r.Key.Contains("/Viewport/", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(rects);
        Assert.All(rects, r =>
            Assert.True(r.V[0] >= 0 && r.V[1] >= 0 && r.V[0] + r.V[2] <= width + 1 && r.V[1] + r.V[3] <= height + 1, $"{r.Key}={string.Join(',', r.V)} is outside {width}x{height}"));
    }

    private static (int X, int Y, int W, int H) RectOf(AppProcess app, string name)
    {
        var v = Numbers(app.State()["rect:" + name]);
        return (v[0], v[1], v[2], v[3]);
    }

    private static int[] Numbers(string csv) => csv.Split(',').Select(p => int.Parse(p, CultureInfo.InvariantCulture)).ToArray();

    private static Dictionary<string, int> Shell(string display, AppProcess app) =>
        Tool.Run("xdotool", display, "getwindowgeometry", "--shell", app.Window).Split('\n')
            .Select(l => l.Split('=')).Where(p => p.Length == 2)
            .ToDictionary(p => p[0], p => int.Parse(p[1], CultureInfo.InvariantCulture));

    private static (int W, int H) Geometry(string display, AppProcess app)
    {
        var g = Shell(display, app);
        return (g["WIDTH"], g["HEIGHT"]);
    }

    private static (int X, int Y) Position(string display, AppProcess app)
    {
        var g = Shell(display, app);
        return (g["X"], g["Y"]);
    }
}
