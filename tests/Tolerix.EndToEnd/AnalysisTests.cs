using System.Globalization;
using Tolerix.Chains;
using Tolerix.Saves;

namespace Tolerix.EndToEnd;

[Collection("window")]
public class AnalysisTests
{
    private readonly DisplayFixture fx;

    public AnalysisTests(DisplayFixture fx) => this.fx = fx;

    private static Cell_RRC Link(string id, float size, float es, float ei, float x, float y, TypeSizeCell kind = TypeSizeCell.FreeFits)
        => new() { Id = id, Size = size, ES = es, EI = ei, X = x, Y = y, typeCell = kind, TypeSystem = -1, Quality = "", Tolerance = "" };

    /// <summary>
    /// A saved project: 100 (0/−54) increasing, 50 (0/−39) and 30 (0/−33) decreasing, closing link 20 (+72/−54),
    /// the inverse problem by the worst case, Gauss law, t = 3. For the direct problem the closing link is given
    /// ±0.1 mm and the 50 is the balancing link the solver sizes.
    /// </summary>
    internal static void StoreThreeLinkChain(string dir, bool direct)
    {
        var k = Link("WP1", 20, direct ? 100 : 72, direct ? -100 : -54, 40, -24, TypeSizeCell.ClosingLink);
        var a = Link("WP2", 100, 0, -54, 0, 24);
        var b = direct
            ? new Cell_RRC { Id = "WP3", Size = 50, X = -25, Y = 8, typeCell = TypeSizeCell.Compensator, typeDeviation = TypeDeviation.Symmetric, TypeSystem = -1, Quality = "", Tolerance = "" }
            : Link("WP3", 50, 0, -39, -25, 8);
        var c = Link("WP4", 30, 0, -33, 15, -8);
        (k.Id_right, k.TypeRightContinue, a.Id_right, a.TypeRightContinue) = ("WP2", AligineLineManager.position.right, "WP1", AligineLineManager.position.right);
        (a.Id_left, a.TypeLeftContinue, b.Id_left, b.TypeLeftContinue) = ("WP3", AligineLineManager.position.left, "WP2", AligineLineManager.position.left);
        (b.Id_right, b.TypeRightContinue, c.Id_left, c.TypeLeftContinue) = ("WP4", AligineLineManager.position.RightThrough, "WP3", AligineLineManager.position.LeftThrough);
        (c.Id_right, c.TypeRightContinue, k.Id_left, k.TypeLeftContinue) = ("WP1", AligineLineManager.position.RightThrough, "WP4", AligineLineManager.position.LeftThrough);
        var project = new RRC2
        {
            ProjectName = "Housing stack",
            typeCalculate = direct ? TypeCalculateRRC.DirectTask : TypeCalculateRRC.InverseTask,
            precissionMethod = TypePrecissionMethod.Complete,
            typeLaw = TypeLaw.Gaus,
            t = 3,
            P = 0.0027f,
            Scale = 0.7f,
            HaveCloseLink = true,
            WorkPanel = [[k, a, b, c]],
        };
        var list = new SaveDataT2();
        list.SaveData.Add(new SaveCell(project));
        File.WriteAllBytes(Path.Combine(dir, SaveFile.FileName), SaveFile.Encode(list));
    }

    [Theory]
    [InlineData(540, 960, "en", false)]
    [InlineData(360, 640, "en", false)]
    [InlineData(540, 960, "ru", false)]
    [InlineData(360, 640, "ru", false)]
    [InlineData(360, 640, "en", true)]
    public void SavedThreeLinkChain_ReopenedFromTheList_AnalysedFromTheStrip(int width, int height, string language, bool direct)
    {
        var dir = fx.NewDataDir();
        StoreThreeLinkChain(dir, direct);
        if (language == "ru") File.WriteAllText(Path.Combine(dir, "settings.json"), "{\"AutoLanguage\":0,\"CurrentLanguage\":1}");
        var size = $"{width}x{height}";
        using var app = new AppProcess(fx.Display, dir, "--size", size);
        app.WaitForPage("FirstMainScene");
        app.WaitUntil(() => app.State().Keys.Any(k => k.StartsWith("rect:", StringComparison.Ordinal) && k.EndsWith("/Item1", StringComparison.Ordinal)), "the saved chain listed");
        app.Click("Item1");
        app.WaitForPage("RRC");
        var shot = $"analysis-{size}-{language}" + (direct ? "-direct" : "");
        var um = "\u00A0" + (language == "ru" ? "мкм" : "µm");
        try
        {
            app.WaitUntil(() => app.Value("InfoPanel/size") == "20.0\u00A0" + (language == "ru" ? "мм" : "mm"), "the reopened closing link");
            app.Screenshot(Path.Combine(fx.ShotsDir, shot + "-strip.png"));

            app.ClickOn("InfoPanel/B_Analysis");
            var done = language == "ru" ? "100000\u00A0испытаний, начальное число 1" : "100000\u00A0samples, seed 1";
            app.WaitUntil(() => app.Value("T_RunStatus") == done, "the run finished");
            if (direct)
            {
                // The balancing link takes what the others leave: +46/−67 µm, so the worst case is the given ±100.
                Assert.Equal("+100 / \u2212100" + um, app.Value("T_Given"));
                Assert.Equal("+100 / \u2212100" + um, app.Value("T_WorstCase"));
                // √(54² + 113² + 33²) = 129.5 µm about a mean deviation of 0.
                Assert.Equal("+65 / \u221265" + um, app.Value("T_Statistical"));
            }
            else
            {
                Assert.Equal("+72 / \u221254" + um, app.Value("T_WorstCase"));
                Assert.Equal("+46 / \u221228" + um, app.Value("T_Statistical"));
            }

            Assert.NotEqual("", app.Value("T_StdDev"));
            app.Screenshot(Path.Combine(fx.ShotsDir, shot + "-top.png"));

            // Down the column to the run's settings and the shares.
            var (x, y) = app.PointAt("AnalysisScroll");
            app.WaitUntil(() =>
            {
                Tool.Run("xdotool", fx.Display, "mousemove", "--window", app.Window, I(x), I(y), "click", "5");
                return Rect(app, "B_CloseAnalysis") is { } r && r.Y + r.H <= height;
            }, "the end of the column");
            Thread.Sleep(500);
            app.Screenshot(Path.Combine(fx.ShotsDir, shot + "-shares.png"));

            app.Key("Escape");
            app.WaitUntil(() => !app.State().Keys.Any(k => k.EndsWith("/B_Run", StringComparison.Ordinal)), "the panel closed");
            Assert.Equal("RRC", app.Page);
        }
        finally
        {
            app.Screenshot(Path.Combine(fx.ShotsDir, shot + "-last.png"));
            File.Copy(app.StateFile, Path.Combine(fx.ShotsDir, shot + ".txt"), true);
        }
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void DeskWindow_AnalysisOpensBesideTheTable_WhichKeepsTheChainInView(string language)
    {
        var dir = fx.NewDataDir();
        StoreThreeLinkChain(dir, direct: false);
        if (language == "ru") File.WriteAllText(Path.Combine(dir, "settings.json"), "{\"AutoLanguage\":0,\"CurrentLanguage\":1}");
        using var app = new AppProcess(fx.Display, dir, "--size", "1280x800");
        app.WaitForPage("FirstMainScene");
        app.WaitUntil(() => app.State().Keys.Any(k => k.StartsWith("rect:", StringComparison.Ordinal) && k.EndsWith("/Item1", StringComparison.Ordinal)), "the saved chain listed");
        app.Click("Item1");
        app.WaitForPage("RRC");
        app.WaitUntil(() => app.Value("InfoPanel/size").StartsWith("20.0", StringComparison.Ordinal), "the reopened closing link");
        app.ClickOn("InfoPanel/B_Analysis");
        var done = language == "ru" ? "100000\u00A0испытаний, начальное число 1" : "100000\u00A0samples, seed 1";
        app.WaitUntil(() => app.Value("T_RunStatus") == done, "the run finished");
        app.Screenshot(Path.Combine(fx.ShotsDir, $"analysis-1280x800-{language}-beside-the-table.png"));

        var boxes = app.Boxes();
        var table = boxes["Main/WorkTable"];
        Assert.True(table.W > 640 && table.Y + table.H <= 800, $"the table at {table}");
        var analysis = boxes.Where(b => b.Key.StartsWith("AnalysisPanel/", StringComparison.Ordinal)).ToList();
        Assert.Contains(analysis, b => b.Key.EndsWith("/Histogram", StringComparison.Ordinal));
        Assert.All(analysis, b => Assert.True(b.Value.X >= table.X + table.W && b.Value.X + b.Value.W <= 1280, $"{b.Key} at {b.Value}"));
        // The four links are still drawn on the table, inside it.
        var links = boxes.Where(b => b.Key.StartsWith("Main/WorkTable/WTM/WP", StringComparison.Ordinal) && b.Key.Count(c => c == '/') == 3).ToList();
        Assert.Equal(4, links.Count);
        Assert.All(links, b => Assert.True(b.Value.X >= table.X && b.Value.X + b.Value.W <= table.X + table.W, $"{b.Key} at {b.Value}"));
    }

    private static (int X, int Y, int W, int H)? Rect(AppProcess app, string name)
    {
        var rect = app.State().FirstOrDefault(kv => kv.Key.StartsWith("rect:", StringComparison.Ordinal) && kv.Key.EndsWith("/" + name, StringComparison.Ordinal)).Value;
        if (rect is null) return null;
        var v = rect.Split(',').Select(p => int.Parse(p, CultureInfo.InvariantCulture)).ToArray();
        return (v[0], v[1], v[2], v[3]);
    }

    private static string I(int v) => v.ToString(CultureInfo.InvariantCulture);
}
