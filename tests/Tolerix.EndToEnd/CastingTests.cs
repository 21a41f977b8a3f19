using System.Text.RegularExpressions;

namespace Tolerix.EndToEnd;

[Collection("window")]
public partial class CastingTests
{
    private readonly DisplayFixture fx;

    public CastingTests(DisplayFixture fx) => this.fx = fx;

    [GeneratedRegex("<[^>]*>")]
    private static partial Regex Tags();

    private static string Focus(AppProcess app) => app.State().GetValueOrDefault("focus", "");

    /// <summary>Opens a list, moves down to an option with the keys and takes it; waits for each step to be seen.</summary>
    private static void Choose(AppProcess app, string list, int downs)
    {
        var caption = app.Value(list + "/Label");
        app.ClickOn(list);
        app.WaitUntil(() => app.State().Keys.Any(k => k.Contains(list + "/Dropdown List", StringComparison.Ordinal)), $"{list} open");
        for (var i = 0; i < downs; i++) app.Key("Down");
        app.Key("Return");
        app.WaitUntil(() => !app.State().Keys.Any(k => k.Contains(list + "/Dropdown List", StringComparison.Ordinal)) && app.Value(list + "/Label") != caption, $"{list} chosen");
    }

    [Theory]
    [InlineData(540, 960, "en")]
    [InlineData(360, 640, "ru")]
    public void SteelDieCastingInAPermanentMould_ShowsItsDesignationAndAllowances(int width, int height, string language)
    {
        var dir = fx.NewDataDir();
        if (language == "ru") File.WriteAllText(Path.Combine(dir, "settings.json"), "{\"AutoLanguage\":0,\"CurrentLanguage\":1}");
        using var app = new AppProcess(fx.Display, dir, "--page", "Casting", "--size", $"{width}x{height}");
        app.WaitForPage("Casting");

        app.ClickOn("gabarit_Size/Input");
        app.Type("80");
        app.WaitUntil(() => app.Value("gabarit_Size/Input") == "80", "80 typed");
        app.Key("Return");
        app.WaitUntil(() => app.Value("T_accuarysize") == "0.9", "the tolerance of class 7т at 80 mm");
        app.ClickOn("Mass_Size/Input");
        app.Type("5");
        app.WaitUntil(() => app.Value("Mass_Size/Input") == "5", "5 typed");
        app.Key("Return");
        app.WaitUntil(() => app.Value("T_accuaryMass").Length > 0 && app.Value("T_accuaryMass") != "____", "the mass tolerance");
        // High-pressure die casting is the first process, steel the third alloy.
        Choose(app, "dd_tehnology", 1);
        Choose(app, "dd_material", 3);
        app.ClickOn("MultiTurnForm");
        // Tab on to the first indicator: the column scrolls it into view, with the designation above it, for the screenshot.
        for (var i = 0; i < 20 && !Focus(app).EndsWith("gabarit_Tol", StringComparison.Ordinal); i++)
        {
            var before = Focus(app);
            app.Key("Tab");
            app.WaitUntil(() => Focus(app) != before, "the focus moving on");
        }

        var shot = Path.Combine(fx.ShotsDir, $"casting-80-steel-{width}x{height}-{language}.png");
        try
        {
            app.WaitUntil(() => Tags().Replace(app.Value("T_CastingResult"), "") == "7т-__-11-5т", "the designation");
        }
        finally
        {
            app.Screenshot(shot);
        }

        // Class 11 of the surfaces is finer than die-cast steel reaches: it is red in the designation.
        Assert.Contains("<color=red>11</color>", app.Value("T_CastingResult"), StringComparison.Ordinal);
        Assert.Equal("2.0", app.Value("T_accuaryMass"));
        Assert.Equal("1.0", app.Value("T_generalaccuary"));
        // No allowance row and no machining chosen yet: no allowances, and the hint says what to choose.
        Assert.Equal(("____", "____"), (app.Value("T_MinCastingAllowance"), app.Value("T_GeneralCastingAllowance")));
        Assert.True(Images.DistinctColours(shot, fx.Display) > 20, "the screenshot is blank");

        for (var i = 0; i < 20 && !Focus(app).EndsWith("Alowance", StringComparison.Ordinal); i++)
        {
            var before = Focus(app);
            app.Key("Tab");
            app.WaitUntil(() => Focus(app) != before, "the focus moving on");
        }
        for (var i = 0; i < 5; i++) app.Key("Right");
        app.WaitUntil(() => app.Value("T_MinCastingAllowance") == "0.5", "the minimum allowance of row 5");
        Assert.Equal("____", app.Value("T_GeneralCastingAllowance"));
        // On to the machining list: Down steps a closed list along, four steps to fine machining.
        var onRow = Focus(app);
        app.Key("Tab");
        app.WaitUntil(() => Focus(app) != onRow && Focus(app).EndsWith("dd_tFinalProcessing", StringComparison.Ordinal), "the machining list focused");
        for (var i = 0; i < 4; i++) app.Key("Down");
        app.WaitUntil(() => app.Value("T_GeneralCastingAllowance") == "2.0", "the general allowance of fine machining");
        app.Screenshot(Path.Combine(fx.ShotsDir, $"casting-80-steel-allowances-{width}x{height}-{language}.png"));

        // The focus is on a picker, not in a field: Ctrl+C is the page's.
        Tool.Run("xdotool", fx.Display, "keydown", "ctrl", "keydown", "c", "sleep", "0.08", "keyup", "c", "keyup", "ctrl");
        app.WaitUntil(() => app.Log.Contains("Copied the result", StringComparison.Ordinal), "the copy");
        var copied = Tool.Run("xclip", fx.Display, "-o", "-selection", "clipboard");
        Assert.StartsWith("7т-__-11-5т; ", copied, StringComparison.Ordinal);
        Assert.EndsWith(": 2.0", copied, StringComparison.Ordinal);
    }
}
