using System.Globalization;

namespace Tolerix.EndToEnd;

/// <summary>A link's process typed in the window, seen by the analysis, saved and there again after a restart.</summary>
[Collection("window")]
public class ProcessTests
{
    private readonly DisplayFixture fx;

    public ProcessTests(DisplayFixture fx) => this.fx = fx;

    private static (int X, int Y, int W, int H)? Rect(AppProcess app, string name)
    {
        var rect = app.State().FirstOrDefault(kv => kv.Key.StartsWith("rect:", StringComparison.Ordinal) && kv.Key.EndsWith("/" + name, StringComparison.Ordinal)).Value;
        if (rect is null) return null;
        var v = rect.Split(',').Select(p => int.Parse(p, CultureInfo.InvariantCulture)).ToArray();
        return (v[0], v[1], v[2], v[3]);
    }

    /// <summary>Opens the saved chain from the menu.</summary>
    private static void OpenTheSavedChain(AppProcess app)
    {
        app.WaitForPage("FirstMainScene");
        app.WaitUntil(() => Rect(app, "Item1") is not null, "the saved chain listed");
        app.Click("Item1");
        app.WaitForPage("RRC");
        app.WaitUntil(() => app.Value("InfoPanel/size") == "20.0\u00A0mm", "the reopened closing link");
    }

    /// <summary>Opens the chain's analysis and scrolls to the links' processes.</summary>
    private void OpenAnalysis(AppProcess app)
    {
        app.ClickOn("InfoPanel/B_Analysis");
        app.WaitUntil(() => app.Value("T_RunStatus") == "100000\u00A0samples, seed 1", "the run finished");
        var (x, y) = app.PointAt("AnalysisScroll");
        app.WaitUntil(() =>
        {
            Tool.Run("xdotool", fx.Display, "mousemove", "--window", app.Window, I(x), I(y), "click", "5");
            return Rect(app, "B_CloseAnalysis") is { } r && r.Y + r.H <= 960;
        }, "the end of the column");
    }

    [Fact]
    public void ProcessTypedInTheEditor_ShownByTheAnalysis_KeptAcrossARestart()
    {
        var dir = fx.NewDataDir();
        AnalysisTests.StoreThreeLinkChain(dir, direct: false);
        // The 50 (0/−39) at σ 4 µm about −12 µm: Cp 39/24 = 1.625, Cpk 12/12 = 1.
        const string Line = "σ 4\u00A0µm, \u221212\u00A0µm; Cp 1.625, Cpk 1;";
        using (var app = new AppProcess(fx.Display, dir, "--size", "540x960"))
        {
            try
            {
                OpenTheSavedChain(app);
                app.WaitUntil(() => Rect(app, "WTM/WP3") is not null, "the 50 on the table");

                // A long press on the 50 brings its menu; Edit opens the link editor on it.
                var p = Rect(app, "WTM/WP3")!.Value;
                app.Press(p.X + (p.W / 2), p.Y + (p.H / 2));
                app.WaitUntil(() => Rect(app, "CM_Edit") is not null, "the link's menu");
                Tool.Run("xdotool", fx.Display, "mouseup", "1");
                app.ClickOn("CM_Edit");
                app.WaitUntil(() => Rect(app, "TogProcessSigma") is not null, "the link editor");
                app.ClickOn("TogProcessSigma");
                app.WaitUntil(() => Rect(app, "ProcessSigma/Input") is not null, "the σ and mean rows");
                ChainTests.TypeInto(app, "ProcessSigma/Input", "4");
                ChainTests.TypeInto(app, "ProcessMean/Input", "-12");
                app.Key("Return");
                app.WaitUntil(() => app.Value("ProcessNote") == "σ 4\u00A0µm, mean \u221212\u00A0µm, Cp 1.625, Cpk 1", "the process's note");
                app.Screenshot(Path.Combine(fx.ShotsDir, "process-editor.png"));
                app.ClickOn("TogMeanDeviation");
                app.WaitUntil(() => app.Value("ProcessMean/Input") == "-0.012", "the mean rewritten in mm");
                app.Screenshot(Path.Combine(fx.ShotsDir, "process-editor-mm.png"));
                app.ClickOn("B_Accept");
                app.WaitUntil(() => !app.State().ContainsKey("rect:CreateMenu"), "the editor closed");

                OpenAnalysis(app);
                app.WaitUntil(() => app.Value("Process2").StartsWith(Line, StringComparison.Ordinal), "the 50's process in the analysis");
                app.Screenshot(Path.Combine(fx.ShotsDir, "process-analysis.png"));
                app.Key("Escape");
                app.WaitUntil(() => Rect(app, "B_Run") is null, "the panel closed");
                app.ClickOn("B_Save");
                app.WaitUntil(() => !app.Value("T_PName").EndsWith('*'), "the project saved");
                app.Key("Escape");
                app.WaitForPage("FirstMainScene");
                app.Quit();
                Assert.Equal(0, app.WaitForExit());
            }
            finally
            {
                if (!app.HasExited) app.Screenshot(Path.Combine(fx.ShotsDir, "process-last.png"));
            }
        }

        Assert.True(File.Exists(Path.Combine(dir, Tolerix.Saves.SideFile.NameFor(Tolerix.Saves.SaveFile.FileName))));
        using var again = new AppProcess(fx.Display, dir, "--size", "540x960");
        try
        {
            OpenTheSavedChain(again);
            OpenAnalysis(again);
            again.WaitUntil(() => again.Value("Process2").StartsWith(Line, StringComparison.Ordinal), "the 50's process after the restart");
        }
        finally
        {
            again.Screenshot(Path.Combine(fx.ShotsDir, "process-restarted.png"));
        }
    }

    private static string I(int v) => v.ToString(CultureInfo.InvariantCulture);
}
