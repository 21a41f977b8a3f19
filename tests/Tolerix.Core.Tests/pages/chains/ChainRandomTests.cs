using System.Numerics;
using Tolerix.Chains;
using Tolerix.Events;
using Tolerix.Pages.Chains;
using Tolerix.Platform;

namespace Tolerix.Core.Tests.Pages.Chains;

/// <summary>
/// Seeded random work on a table of links that stays on the page: grabs, drags that end anywhere,
/// long presses, menu buttons, wheel, keys. No component may fail, the model's families and the
/// panels must agree, and leaving must leave nothing subscribed.
/// </summary>
public sealed class ChainRandomTests : ChainPageFixture
{
    private static readonly Key[] Keys = [Key.Tab, Key.Enter, Key.Delete, Key.Escape, Key.Left, Key.Right, Key.Backspace];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void RandomWorkOnTheTable_NothingFails_ModelAndPanelsAgree(int seed)
    {
        var failures = new List<string>();
        var thread = Environment.CurrentManagedThreadId;
        void Watch(string line)
        {
            if (Environment.CurrentManagedThreadId == thread && (line.Contains(" failed", StringComparison.Ordinal) || line.Contains("LEAK", StringComparison.Ordinal)))
                failures.Add(line);
        }
        Log.Written += Watch;
        try
        {
            Open(Table([Link("WP1", 50, 0, -39, x: -10, y: 20), Link("WP2", 30, 0, -33, x: 10), Link("WP3", 20, 100, -100, x: 0, y: -20, kind: TypeSizeCell.ClosingLink)],
                [Link("WP4", 25), Link("WP5", 12, kind: TypeSizeCell.Compensator)]));
            var random = new Random(seed);
            for (int step = 0; step < 800; step++)
            {
                var panels = Host.Page.GetAll<Handle>().Where(h => !h.IsDestroyed && h.WP.ActiveInHierarchy).ToList();
                // Anything pressable but the way back, which would end the walk.
                var back = Host.Find("Back");
                var targets = Host.Page.Root.Descendants().Where(w => w.RaycastTarget && w.ActiveInHierarchy && w.WorldRect.Width > 0
                    && !w.IsChildOf(back) && !w.WorldRect.Overlaps(back.WorldRect)).ToList();
                Vector2 p = panels.Count > 0 && random.Next(2) == 0
                    ? panels[random.Next(panels.Count)].WP.WorldRect.Center
                    : targets.Count > 0 ? targets[random.Next(targets.Count)].WorldRect.Center : new Vector2(270, 480);
                switch (random.Next(8))
                {
                    case 0: Host.Click(p); break;
                    case 1:
                    case 2:
                        var to = p + new Vector2(random.Next(-150, 150), random.Next(-250, 250));
                        Drag(p, to, steps: random.Next(2, 10));
                        break;
                    case 3: Host.Press(p); Host.Step(random.Next(20, 45)); Host.Release(p); break;
                    case 4: Host.Wheel(random.Next(2) == 0 ? 1 : -1, p); break;
                    case 5:
                        var key = Keys[random.Next(Keys.Length)];
                        // The back key only while something is open to close, so the walk stays on the page.
                        if (key != Key.Escape || Host.Find("CreateMenu").Active || Host.Find("SettingPanel").Active) Host.PressKey(key);
                        break;
                    case 6: Host.Type(random.Next(2) == 0 ? "12,5" : "-0.02"); break;
                    default: Host.Step(random.Next(1, 130)); break;
                }
                Assert.Equal(Tolerix.Pages.PageNames.Chains, Host.Page.Name);
                AssertModelMatchesPanels();
            }
            Host.Engine.Pages.Load(Tolerix.Pages.PageNames.MainMenu);
            Host.Step();
        }
        finally
        {
            Log.Written -= Watch;
        }
        Assert.Empty(failures);
        Assert.Empty(EventManager.FindLeakedSubscriptions());
    }

    /// <summary>Every link of the model has one live panel, in the space the model puts it.</summary>
    private void AssertModelMatchesPanels()
    {
        var live = Host.Page.GetAll<Handle>().Where(h => !h.IsDestroyed).ToList();
        var table = Project.WorkPanel.SelectMany(f => f).ToList();
        var ids = table.Select(c => c.Id).Concat(Project.HomePanel.Select(c => c.Id)).ToList();
        Assert.Equal(ids.Count, ids.Distinct().Count());
        Assert.Equal(ids.Order(), live.Select(h => h.MyData.Id).Order());
        foreach (var h in live.Where(h => !h.IsDragged))
            Assert.Equal(table.Contains(h.MyData) ? HandleVisual.WorkTable : HandleVisual.HomeTable, h.HV.CurrentCanvas);
    }
}
