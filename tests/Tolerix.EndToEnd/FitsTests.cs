using System.Globalization;

namespace Tolerix.EndToEnd;

[Collection("window")]
public class FitsTests
{
    private readonly DisplayFixture fx;

    public FitsTests(DisplayFixture fx) => this.fx = fx;

    [Theory]
    [InlineData(540, 960, "en")]
    [InlineData(360, 640, "en")]
    [InlineData(360, 640, "ru")]
    public void Size25_H7g6PickedWithClicks_ShowsClearancesAndDiagram(int width, int height, string language)
    {
        var dir = fx.NewDataDir();
        if (language == "ru")
        {
            Directory.CreateDirectory(dir);
            File.WriteAllText(Path.Combine(dir, "settings.json"), "{\"AutoLanguage\":0,\"CurrentLanguage\":1}");
        }
        using var app = new AppProcess(fx.Display, dir, "--page", "Fits", "--size", $"{width}x{height}");
        app.WaitForPage("Fits");

        app.ClickOn("size/Input");
        // One key at a time, each seen by the field before the next.
        app.Type("2");
        app.WaitUntil(() => app.Value("size/Input") == "2", "the 2 typed");
        app.Type("5");
        app.WaitUntil(() => app.Value("size/Input") == "25", "the 5 typed");
        app.Key("Return");
        // The page opens on the basic hole H8 with its first fit h8.
        app.WaitUntil(() => app.Value("T_Hole_Fits") == "H8", "the fit of 25 H8");
        app.ClickOn("Swipe_Basic_Quality/Viewport/Content/Option 2"); // "7"
        app.WaitUntil(() => app.Value("T_Hole_Fits") == "H7" && app.Value("T_Shaft_Fits") == "h6", "H7 with its first fit h6");
        app.ClickOn("Swipe_Landing/Viewport/Content/Option 6"); // "g6"
        var shot = Path.Combine(fx.ShotsDir, $"fits-25-H7g6-{width}x{height}-{language}.png");
        var top = Path.Combine(fx.ShotsDir, $"fits-25-H7g6-{width}x{height}-{language}-top.png");
        try
        {
            app.WaitUntil(() => app.Value("TR_max") == "41" && app.Value("TR_min") == "7", "41 and 7 of 25 H7/g6");
            app.Screenshot(top);
            // Down the column to the diagram, the wheel turned over the bottom edge, where no picker is.
            Tool.Run("xdotool", fx.Display, "mousemove", "--window", app.Window, I(width / 2), I(height - 24), "click", "--repeat", "20", "--delay", "40", "5");
            // The panel buttons leave the top of the window once the column has scrolled to its end.
            app.WaitUntil(() => Rect(app, "B_OpenFreeFits").Length > 0 && Top(Rect(app, "B_OpenFreeFits")) < 0, "the end of the page in view");
        }
        finally
        {
            app.Screenshot(shot);
        }

        Assert.Equal("+25.021", app.Value("T_Hole_max"));
        Assert.Equal("\u22120.020(ei)", app.Value("T_Shaft_Fits_EI"));
        Assert.True(Images.DistinctColours(shot, fx.Display) > 20, "the screenshot is blank");
    }

    private static string I(int v) => v.ToString(CultureInfo.InvariantCulture);

    private static int Top(string rect) => int.Parse(rect.Split(',')[1], CultureInfo.InvariantCulture);

    private static string Rect(AppProcess app, string name) =>
        app.State().FirstOrDefault(kv => kv.Key.StartsWith("rect:", StringComparison.Ordinal) && kv.Key.EndsWith("/" + name, StringComparison.Ordinal)).Value ?? "";
}
