using System.Globalization;
using Tolerix.Saves;
using Tolerix.Standards;

namespace Tolerix.EndToEnd;

/// <summary>The window at rest and under a moving pointer, as a desk user meets it.</summary>
[Collection("window")]
public class DeskTests
{
    private readonly DisplayFixture fx;

    public DeskTests(DisplayFixture fx) => this.fx = fx;

    [Theory]
    [InlineData("FirstMainScene", "")]
    [InlineData("Tolerance", "")]
    [InlineData("Tolerance", "25")]
    [InlineData("Tolerance_forms", "")]
    [InlineData("Fits", "")]
    [InlineData("Angle", "")]
    [InlineData("GD&T", "")]
    [InlineData("Casting", "")]
    [InlineData("RRC", "")]
    public void Page_LeftAlone_PaintsNoFrames(string page, string typed)
    {
        using var app = new AppProcess(fx.Display, fx.NewDataDir(), "--page", page);
        app.WaitForPage(page);
        if (typed.Length > 0) app.Type(typed);
        // Long enough for any settling motion to end, then as long again with nothing happening.
        Thread.Sleep(2000);
        var before = Frames(app);
        Thread.Sleep(2000);
        Assert.Equal(before, Frames(app));
    }

    [Fact]
    public void Pointer_MovedOverAButtonWithoutPressing_TintsIt()
    {
        using var app = new AppProcess(fx.Display, fx.NewDataDir(), "--page", "Tolerance");
        app.WaitForPage("Tolerance");
        var (x, y, w, h) = RectOf(app, "B_OpenAddition");
        // A point inside the button but clear of its caption.
        var (px, py) = (x + 6, y + (h / 2));
        Tool.Run("xdotool", fx.Display, "mousemove", "--window", app.Window, "2", "2");
        Thread.Sleep(300);
        var before = Path.Combine(fx.ShotsDir, "hover-before.png");
        app.Screenshot(before);

        Tool.Run("xdotool", fx.Display, "mousemove", "--window", app.Window, I(x + (w / 2)), I(py));
        app.WaitUntil(() => app.State().GetValueOrDefault("hover", "").Contains("B_OpenAddition", StringComparison.Ordinal), "the button under the pointer");
        Thread.Sleep(300);
        var after = Path.Combine(fx.ShotsDir, "hover-after.png");
        app.Screenshot(after);

        Assert.NotEqual(Pixel(before, px, py), Pixel(after, px, py));
    }

    [Fact]
    public void SavedEntry_RightClickDelete_GoesFromTheFile_UndoBringsItBack()
    {
        var dir = fx.NewDataDir();
        var list = new SaveDataT2();
        list.SaveData.Add(new SaveCell(new Fits_gen { Size = 25, Tolerance = "f", Quality = "7", ES = -20, EI = -41 }));
        list.SaveData.Add(new SaveCell(new Fits_gen { Size = 40, Tolerance = "H", Quality = "7", ES = 25, EI = 0, TypeSystem = 1 }));
        File.WriteAllBytes(Path.Combine(dir, SaveFile.FileName), SaveFile.Encode(list));
        using var app = new AppProcess(fx.Display, dir);
        app.WaitForPage("FirstMainScene");

        var (x, y, w, h) = RectOf(app, "Item1");
        Tool.Run("xdotool", fx.Display, "mousemove", "--window", app.Window, I(x + (w / 2)), I(y + (h / 2)), "mousedown", "3", "sleep", "0.08", "mouseup", "3");
        app.WaitUntil(() => app.State().ContainsKey("rect:EntryMenu/Actions/Delete"), "the entry's menu");
        app.Screenshot(Path.Combine(fx.ShotsDir, "saved-entry-menu.png"));
        app.Click("Delete");
        app.WaitUntil(() => Stored(dir).Count == 1, "the file without the entry");
        Assert.Equal(40f, Stored(dir)[0]);
        app.Screenshot(Path.Combine(fx.ShotsDir, "saved-entry-deleted.png"));

        app.Click("Undo");
        app.WaitUntil(() => Stored(dir).Count == 2, "the entry back in the file");
        Assert.Equal([25f, 40f], Stored(dir));
    }

    private static List<float> Stored(string dir)
    {
        try
        {
            return SaveFile.Decode(File.ReadAllBytes(Path.Combine(dir, SaveFile.FileName))).SaveData.Select(c => ((Fits_gen)c.Variable!).Size).ToList();
        }
        catch (IOException)
        {
            return [];
        }
    }

    private static long Frames(AppProcess app) =>
        long.Parse(app.State().GetValueOrDefault("frames", "0"), CultureInfo.InvariantCulture);

    private static (int X, int Y, int W, int H) RectOf(AppProcess app, string name)
    {
        var rect = "";
        app.WaitUntil(() =>
        {
            rect = app.State().FirstOrDefault(kv => kv.Key.StartsWith("rect:", StringComparison.Ordinal) && kv.Key.EndsWith("/" + name, StringComparison.Ordinal)).Value ?? "";
            return rect.Length > 0;
        }, name);
        var v = rect.Split(',').Select(p => int.Parse(p, CultureInfo.InvariantCulture)).ToArray();
        return (v[0], v[1], v[2], v[3]);
    }

    private string Pixel(string png, int x, int y) =>
        Tool.Run("convert", fx.Display, png, "-format", $"%[pixel:p{{{I(x)},{I(y)}}}]", "info:").Trim();

    private static string I(int v) => v.ToString(CultureInfo.InvariantCulture);
}
