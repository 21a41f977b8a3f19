using System.Globalization;

namespace Tolerix.EndToEnd;

[Collection("window")]
public class ChainTests
{
    private readonly DisplayFixture fx;

    public ChainTests(DisplayFixture fx) => this.fx = fx;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(360, 640)]
    public void ThreeLinkChain_BuiltWithTheMouse_SavedAndReopenedAfterARestart(int width, int height)
    {
        var dir = fx.NewDataDir();
        var size = $"{width}x{height}";
        using (var app = new AppProcess(fx.Display, dir, "--page", "RRC", "--size", size))
        {
            app.WaitForPage("RRC");
            try
            {
                AddFreeLink(app, "60", "-0.03");
            }
            finally
            {
                app.Screenshot(Path.Combine(fx.ShotsDir, $"chain-editor-{size}.png"));
                File.Copy(app.StateFile, Path.Combine(fx.ShotsDir, $"chain-editor-{size}.txt"), true);
            }
            AddFreeLink(app, "40", "-0.02");
            app.WaitUntil(() => Rect(app, "FGL/WP2") is not null, "both links on the shelf");
            app.Screenshot(Path.Combine(fx.ShotsDir, $"chain-shelf-{size}.png"));

            // Both links onto the table, the 40 below the 60.
            var table = Rect(app, "WorkTable")!.Value;
            var top = (X: table.X + (table.W / 2), Y: table.Y + (table.H / 3));
            var below = (X: top.X + 40, Y: top.Y + 60);
            DragFrom(app, "FGL/WP1", top);
            app.WaitUntil(() => Rect(app, "WTM/WP1") is not null, "the 60 on the table");
            DragFrom(app, "FGL/WP2", below);
            app.WaitUntil(() => Rect(app, "WTM/WP2") is not null, "the 40 on the table");

            // The 40's right end onto the 60's right end: the chain turns back.
            var a = Rect(app, "WTM/WP1")!.Value;
            var b = Rect(app, "WTM/WP2")!.Value;
            var grab = (X: b.X + (b.W / 2), Y: b.Y + (b.H / 2));
            var drop = (X: grab.X + (a.X + a.W - (b.X + b.W)), Y: grab.Y - (b.Y - a.Y) + 4);
            Drag(app, grab, drop);
            // Then down again, the docked end held in line.
            Drag(app, drop, (drop.X + 10, drop.Y + 60));
            app.WaitUntil(() => State(app, "B_FindAndCalculate"), "the open chain of two");

            app.ClickOn("B_FindAndCalculate");
            app.WaitUntil(() => app.Value("InfoPanel/size") == "20.0\u00A0mm", "the closing link computed");
            Assert.Equal(("+20\u00A0µm (ES)", "−30\u00A0µm (EI)"), (app.Value("InfoPanel/ES"), app.Value("InfoPanel/EI")));
            Assert.EndsWith("*", app.Value("T_PName"), StringComparison.Ordinal);
            app.Screenshot(Path.Combine(fx.ShotsDir, $"chain-closed-{size}.png"));

            app.ClickOn("B_Save");
            app.WaitUntil(() => !app.Value("T_PName").EndsWith('*'), "the project saved");
            app.Key("Escape");
            app.WaitForPage("FirstMainScene");
            app.Quit();
            Assert.Equal(0, app.WaitForExit());
        }

        using var again = new AppProcess(fx.Display, dir, "--size", size);
        again.WaitForPage("FirstMainScene");
        again.WaitUntil(() => again.State().Keys.Any(k => k.StartsWith("rect:", StringComparison.Ordinal) && k.EndsWith("/Item1", StringComparison.Ordinal)), "the saved project listed");
        again.Click("Item1");
        again.WaitForPage("RRC");
        try
        {
            again.WaitUntil(() => again.Value("InfoPanel/size") == "20.0\u00A0mm", "the reopened closing link");
            Assert.Equal(("+20\u00A0µm (ES)", "−30\u00A0µm (EI)"), (again.Value("InfoPanel/ES"), again.Value("InfoPanel/EI")));
            Assert.NotNull(Rect(again, "WTM/WP1"));
            Assert.NotNull(Rect(again, "WTM/WP2"));
        }
        finally
        {
            again.Screenshot(Path.Combine(fx.ShotsDir, $"chain-reopened-{size}.png"));
        }
    }

    [Fact]
    public void DirectProblem_BuiltWithTheMouse_StatisticalLimitsOfTheSolutionInsideTheGivenOnes()
    {
        var dir = fx.NewDataDir();
        using var app = new AppProcess(fx.Display, dir, "--page", "RRC", "--size", "540x960");
        app.WaitForPage("RRC");
        try
        {
            // Direct problem, statistical, normal law, t = 3: the shares once came out as for worst case and the free
            // link's grade from micrometres, giving ±104 µm for the ±100 asked.
            // A press can be lost on a loaded machine: the settings are set again until the summary shows them.
            for (int round = 0; !(app.Value("txtMetodCalc").Contains("Statistical", StringComparison.Ordinal) && app.Value("txtMetodCalc").Contains("t = 3.00", StringComparison.Ordinal)); round++)
            {
                Assert.True(round < 4, "the settings did not take: " + app.Value("txtMetodCalc"));
                if (Rect(app, "TogTypePartial") is null) app.ClickOn("B_Settings");
                app.WaitUntil(() => Rect(app, "TogTypePartial") is not null, "the settings");
                WaitAtRest(app, "TogTypePartial");
                // Pressed again the method stays chosen; the summary cannot tell, as the panel covers it.
                app.ClickOn("TogTypePartial");
                for (int attempt = 0; attempt < 4 && !app.Value("txtPercentRisk").Contains("0.27", StringComparison.Ordinal); attempt++)
                {
                    if (Rect(app, "ddRiskFactor") is null) break;
                    app.ClickOn("ddRiskFactor");
                    try
                    {
                        app.WaitUntil(() => Rect(app, "Item 0: 1.0") is not null, "the list of risk factors", 3000);
                    }
                    catch (TimeoutException)
                    {
                        continue;
                    }
                    for (int i = 0; i < 8; i++) app.Key("Down");
                    app.Key("Return");
                    Thread.Sleep(400);
                }
                for (int press = 0; Rect(app, "TogTypePartial") is not null; press++)
                {
                    Assert.True(press < 4, "the settings did not close");
                    if (Rect(app, "SP_Accept") is not null) app.ClickOn("SP_Accept");
                    try
                    {
                        app.WaitUntil(() => Rect(app, "TogTypePartial") is null, "the settings closed", 3000);
                    }
                    catch (TimeoutException)
                    {
                    }
                }
                // The summary is written in the frame after the panel closes.
                try
                {
                    app.WaitUntil(() => app.Value("txtMetodCalc").Contains("Statistical", StringComparison.Ordinal), "the summary", 3000);
                }
                catch (TimeoutException)
                {
                }
            }

            // Closing link 39.9…40.1, a known 120 (0/−0.087), a standard balancing 45 (h) and a free one of 35.
            app.ClickOn("B_AddLink");
            app.WaitUntil(() => app.State().ContainsKey("rect:CreateMenu"), "the link editor");
            app.ClickOn("TogClosingLink");
            app.WaitUntil(() => Rect(app, "MinCloseSize/Input") is not null, "the limits");
            TypeInto(app, "MinCloseSize/Input", "39.9");
            TypeInto(app, "MaxCloseSize/Input", "40.1");
            app.Key("Return");
            app.ClickOn("B_Accept");
            app.WaitUntil(() => !app.State().ContainsKey("rect:CreateMenu"), "the editor closed");
            AddFreeLink(app, "120", "-0.087");
            AddBalancingLink(app, "45", standard: true);
            AddBalancingLink(app, "35", standard: false);
            app.WaitUntil(() => Rect(app, "FGL/WP4") is not null, "four links on the shelf");

            var table = Rect(app, "WorkTable")!.Value;
            int cx = table.X + (table.W / 2), top = table.Y + 70;
            // Each onto the table first; docking then works with the table's own sizes.
            DragFrom(app, "FGL/WP2", (cx, top));
            app.WaitUntil(() => Rect(app, "WTM/WP2") is not null, "the 120 on the table");
            DragFrom(app, "FGL/WP3", (cx - 60, top + 150));
            app.WaitUntil(() => Rect(app, "WTM/WP3") is not null, "the 45 on the table");
            DragFrom(app, "FGL/WP4", (cx + 60, top + 250));
            app.WaitUntil(() => Rect(app, "WTM/WP4") is not null, "the 35 on the table");
            DragFrom(app, "FGL/WP1", (cx, top + 350));
            app.WaitUntil(() => Rect(app, "WTM/WP1") is not null, "the closing link on the table");

            // The 45's left end onto the 120's left end, then down a row, held in line.
            Dock(app, "WTM/WP3", left: true, "WTM/WP2", standingLeft: true);
            var r45 = Rect(app, "WTM/WP3")!.Value;
            Drag(app, (r45.X + (r45.W / 2), r45.Y + (r45.H / 2)), (r45.X + (r45.W / 2), r45.Y + (r45.H / 2) + 80));
            // The 35 end to end after the 45, the closing link after the 35, then up onto the 120's right end.
            Dock(app, "WTM/WP4", left: true, "WTM/WP3", standingLeft: false);
            Dock(app, "WTM/WP1", left: true, "WTM/WP4", standingLeft: false);
            var rk = Rect(app, "WTM/WP1")!.Value;
            var r120 = Rect(app, "WTM/WP2")!.Value;
            Drag(app, (rk.X + (rk.W / 2), rk.Y + (rk.H / 2)), (rk.X + (rk.W / 2), r120.Y + (r120.H / 2)));
            app.WaitUntil(() => app.Value("InfoPanel/size").Length > 0, "the chain closed");
            app.Screenshot(Path.Combine(fx.ShotsDir, "chain-direct-built-540x960.png"));

            app.ClickOn("InfoPanel/B_Analysis");
            app.WaitUntil(() => app.Value("T_RunStatus").EndsWith("seed 1", StringComparison.Ordinal), "the run finished");
            Assert.Contains("Gauss", app.Value("T_Conditions"), StringComparison.Ordinal);
            var given = Limits(app.Value("T_Given"));
            var statistical = Limits(app.Value("T_Statistical"));
            Assert.Equal((100.0, -100.0), given);
            Assert.True(statistical.Upper <= given.Upper && statistical.Lower >= given.Lower, $"{app.Value("T_Statistical")} inside {app.Value("T_Given")}");
            Assert.True(statistical.Upper > statistical.Lower);
        }
        finally
        {
            app.Screenshot(Path.Combine(fx.ShotsDir, "chain-direct-540x960.png"));
            File.Copy(app.StateFile, Path.Combine(fx.ShotsDir, "chain-direct-540x960.txt"), true);
        }
    }

    /// <summary>"+65 / −65 µm" as numbers.</summary>
    private static (double Upper, double Lower) Limits(string text)
    {
        var parts = text.Replace('\u2212', '-').Replace("\u00A0", " ", StringComparison.Ordinal).Replace("µm", "", StringComparison.Ordinal).Split('/');
        return (double.Parse(parts[0].Trim(), CultureInfo.InvariantCulture), double.Parse(parts[1].Trim(), CultureInfo.InvariantCulture));
    }

    /// <summary>Drags a table panel so that one of its ends lands on an end of another panel, and waits for the joint.</summary>
    private void Dock(AppProcess app, string moving, bool left, string standing, bool standingLeft)
    {
        var m = Rect(app, moving)!.Value;
        var s = Rect(app, standing)!.Value;
        var from = (X: m.X + (left ? 0 : m.W), Y: m.Y + (m.H / 2));
        var to = (X: s.X + (standingLeft ? 0 : s.W), Y: s.Y + (s.H / 2));
        var grab = (X: m.X + (m.W / 2), Y: m.Y + (m.H / 2));
        Drag(app, grab, (grab.X + to.X - from.X, grab.Y + to.Y - from.Y));
        Thread.Sleep(300);
    }

    private static void AddBalancingLink(AppProcess app, string size, bool standard)
    {
        app.ClickOn("B_AddLink");
        app.WaitUntil(() => app.State().ContainsKey("rect:CreateMenu"), "the link editor");
        app.ClickOn("TogCompensator");
        app.WaitUntil(() => Rect(app, "UseOnlyStandart") is not null, "the balancing link's rows");
        TypeInto(app, "Size/Input", size);
        app.Key("Return");
        if (!standard)
        {
            // On its box, at the left of the row.
            var t = Rect(app, "UseOnlyStandart")!.Value;
            app.Click(t.X + 16, t.Y + (t.H / 2));
            Thread.Sleep(300);
        }
        app.ClickOn("B_Accept");
        app.WaitUntil(() => !app.State().ContainsKey("rect:CreateMenu"), "the editor closed");
    }

    private static void AddFreeLink(AppProcess app, string size, string lower)
    {
        app.ClickOn("B_AddLink");
        app.WaitUntil(() => app.State().ContainsKey("rect:CreateMenu"), "the link editor");
        app.ClickOn("TogFreeFits");
        app.WaitUntil(() => Rect(app, "deviation_EI/Input") is not null, "the deviation fields");
        TypeInto(app, "Size/Input", size);
        TypeInto(app, "deviation_EI/Input", lower);
        app.Key("Return");
        app.ClickOn("B_Accept");
        app.WaitUntil(() => !app.State().ContainsKey("rect:CreateMenu"), "the editor closed");
    }

    /// <summary>Focuses a field, replaces its text and waits until the page shows it.</summary>
    internal static void TypeInto(AppProcess app, string field, string text)
    {
        // A press can be lost on a loaded machine: press again until the field has the keyboard.
        for (int attempt = 0; ; attempt++)
        {
            app.ClickOn(field);
            try
            {
                app.WaitUntil(() => app.State().GetValueOrDefault("focus", "").EndsWith(field, StringComparison.Ordinal), "the focus in " + field, 3000);
                break;
            }
            catch (TimeoutException) when (attempt < 3)
            {
            }
        }
        app.Key("ctrl+a");
        app.Key("BackSpace");
        app.WaitUntil(() => app.Value(field).Length == 0, field + " emptied");
        app.Type(text);
        app.WaitUntil(() => app.Value(field) == text, text + " typed into " + field);
    }

    private static bool State(AppProcess app, string button) => Rect(app, button) is not null && app.Value("InfoPanel/size").Length == 0;

    private void DragFrom(AppProcess app, string name, (int X, int Y) to)
    {
        var r = Rect(app, name)!.Value;
        Drag(app, (r.X + (r.W / 2), r.Y + (r.H / 2)), to);
    }

    /// <summary>Press, move in small steps with the button held, release: a hand's drag.</summary>
    private void Drag(AppProcess app, (int X, int Y) from, (int X, int Y) to)
    {
        app.Press(from.X, from.Y);
        var args = new List<string>();
        for (int i = 1; i <= 12; i++)
        {
            args.AddRange(["mousemove", "--window", app.Window, I(from.X + ((to.X - from.X) * i / 12)), I(from.Y + ((to.Y - from.Y) * i / 12)), "sleep", "0.04"]);
        }
        args.AddRange(["sleep", "0.15", "mouseup", "1", "sleep", "0.15"]);
        Tool.Run("xdotool", fx.Display, [.. args]);
    }

    private static (int X, int Y, int W, int H)? Rect(AppProcess app, string name)
    {
        var rect = app.State().FirstOrDefault(kv => kv.Key.StartsWith("rect:", StringComparison.Ordinal)
            && (kv.Key == "rect:" + name || kv.Key.EndsWith("/" + name, StringComparison.Ordinal))).Value;
        if (rect is null) return null;
        var v = rect.Split(',').Select(p => int.Parse(p, CultureInfo.InvariantCulture)).ToArray();
        return (v[0], v[1], v[2], v[3]);
    }

    /// <summary>Waits until a widget stays in one place between two dumps, so a press is not aimed at where it was a frame ago.</summary>
    private static void WaitAtRest(AppProcess app, string name)
    {
        (int X, int Y, int W, int H)? last = null;
        app.WaitUntil(() =>
        {
            var now = Rect(app, name);
            var still = now is not null && now == last;
            last = now;
            if (!still) Thread.Sleep(150);
            return still;
        }, $"{name} at rest");
    }

    private static string I(int v) => v.ToString(CultureInfo.InvariantCulture);
}
