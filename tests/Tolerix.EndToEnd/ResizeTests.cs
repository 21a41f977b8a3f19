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

    // The calculation a user makes first on each page, the value it ends in, and the drawing that goes with it.
    [Theory]
    [InlineData("Tolerance", "en", "T_MaxSize", "25.021", "ResultFrame")]
    [InlineData("Fits", "en", "TR_min", "7", "FitDiagram")]
    [InlineData("Fits", "ru", "TR_min", "7", "FitDiagram")]
    [InlineData("Angle", "en", "T_alpha_min", "5°42′14.3″", "Sheme")]
    [InlineData("GD&T", "en", "Result", "0.004", "Frame")]
    public void DeskWindow_AWholeCalculation_InputsInTheLeftHalf_ResultsAndDrawingInTheRight_NothingBelowTheFold(
        string page, string language, string last, string expected, string drawing)
    {
        var dir = fx.NewDataDir();
        if (language == "ru") File.WriteAllText(Path.Combine(dir, "settings.json"), "{\"AutoLanguage\":0,\"CurrentLanguage\":1}");
        using var app = new AppProcess(fx.Display, dir, "--page", page, "--size", "1280x800");
        app.WaitForPage(page);
        switch (page)
        {
            case "Tolerance": // 25 H7
                TypeInto(app, "size/Input", "25");
                app.ClickOn("Hole");
                app.WaitUntil(() => app.Value("ShowAnswerSize/Value") == "25H7", "25 H7");
                break;
            case "Fits": // 25 H7/g6
                TypeInto(app, "size/Input", "25");
                app.WaitUntil(() => app.Value("T_Hole_Fits") == "H8", "the fit of 25 H8");
                app.ClickOn("Swipe_Basic_Quality/Viewport/Content/Option 2"); // "7"
                app.WaitUntil(() => app.Value("T_Hole_Fits") == "H7", "H7");
                app.ClickOn("Swipe_Landing/Viewport/Content/Option 6"); // "g6"
                app.WaitUntil(() => app.Value("T_Shaft_Fits") == "g6", "g6");
                break;
            case "Angle": // a 1:10 cone 50 mm long
                TypeInto(app, "ES_Taper/Input", "10");
                TypeInto(app, "ES_L/Input", "50");
                break;
            case "GD&T": // flatness of a 10 mm face
                app.ClickOn("Type_Pl");
                app.WaitUntil(() => app.Value("TypeName") == "Flatness", "flatness chosen");
                TypeInto(app, "Size", "10");
                break;
        }
        app.WaitUntil(() => app.Value(last) == expected, $"{last} = {expected}");
        app.Screenshot(Path.Combine(fx.ShotsDir, $"desk-{page.Replace('&', 'n')}-1280x800-{language}.png"));

        // What a pane shows, not what a picker keeps scrolled out of its own window.
        static bool Own(string path, string pane) => path.StartsWith(pane + "/Viewport/", StringComparison.Ordinal)
            && path.IndexOf("/Viewport/", pane.Length + 10, StringComparison.Ordinal) < 0;
        var boxes = app.Boxes();
        var controls = app.State().Where(kv => kv.Key.StartsWith("rect:", StringComparison.Ordinal))
            .ToDictionary(kv => kv.Key[5..], kv => Numbers(kv.Value));
        // The inputs' controls, and their captions and notes.
        var inputs = controls.Where(c => Own(c.Key, "Scroll"))
            .Concat(boxes.Where(b => Own(b.Key, "Scroll")).Select(b => KeyValuePair.Create(b.Key, new[] { b.Value.X, b.Value.Y, b.Value.W, b.Value.H }))).ToList();
        var results = boxes.Where(b => Own(b.Key, "ResultsScroll")).ToList();
        Assert.NotEmpty(inputs);
        Assert.Contains(results, b => b.Key.EndsWith("/" + last, StringComparison.Ordinal));
        Assert.Contains(results, b => b.Key.EndsWith("/" + drawing, StringComparison.Ordinal));
        Assert.All(inputs, c => Assert.True(c.Value[0] >= 0 && c.Value[0] + c.Value[2] <= 640 && c.Value[1] >= 56 && c.Value[1] + c.Value[3] <= 800,
            $"the input {c.Key} at {string.Join(',', c.Value)}"));
        Assert.All(results, b => Assert.True(b.Value.X >= 640 && b.Value.X + b.Value.W <= 1280 && b.Value.Y >= 56 && b.Value.Y + b.Value.H <= 800,
            $"the result {b.Key} at {b.Value}"));
    }

    private static void TypeInto(AppProcess app, string field, string text)
    {
        app.ClickOn(field);
        app.Type(text);
        // Every key seen before Return ends the edit.
        app.WaitUntil(() => app.Value(field) == text, $"{text} in {field}");
        app.Key("Return");
    }

    private static int[] Numbers(string csv) => csv.Split(',').Select(p => int.Parse(p, CultureInfo.InvariantCulture)).ToArray();

    private static string I(int v) => v.ToString(CultureInfo.InvariantCulture);

    private static List<(int X, int Y, int Width, int Height, int Right, int Bottom)> Rects(AppProcess app) =>
        app.State()
            .Where(kv => kv.Key.StartsWith("rect:", StringComparison.Ordinal) && !kv.Key.Contains("/Viewport/", StringComparison.Ordinal))
            .Select(kv => kv.Value.Split(',').Select(v => int.Parse(v, CultureInfo.InvariantCulture)).ToArray())
            .Select(v => (v[0], v[1], v[2], v[3], v[0] + v[2], v[1] + v[3]))
            .ToList();
}
