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
    private static void TypeInto(AppProcess app, string field, string text)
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
        var args = new List<string> { "mousemove", "--window", app.Window, I(from.X), I(from.Y), "mousedown", "1", "sleep", "0.1" };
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

    private static string I(int v) => v.ToString(CultureInfo.InvariantCulture);
}
