using System.Numerics;
using Tolerix.Core.Tests.Saves;
using Tolerix.Pages;
using Tolerix.Platform;
using Tolerix.Platform.Headless;

namespace Tolerix.Core.Tests.Pages;

/// <summary>
/// Seeded random presses, drags, wheel turns, keys and text on every page: whatever a user does,
/// no component or widget may fail (a failure is logged by the engine rather than thrown), and no
/// destroyed page may stay subscribed to the bus.
/// </summary>
[Collection(HandoverStatics.Name)]
public sealed class RandomInputTests : SavesFixture
{
    private static readonly Key[] Keys = [Key.Tab, Key.Enter, Key.Backspace, Key.Delete, Key.Left, Key.Right, Key.Up, Key.Down, Key.Home, Key.End, Key.A, Key.C, Key.V, Key.X];
    private static readonly string[] Texts = ["25", "1,5", "-0.021", "(3)", "9999999", "abc", "0", ".", ",", "1e40", "NaN", "Ø±°"];

    public static TheoryData<string, int> PagesAndSeeds()
    {
        var rows = new TheoryData<string, int>();
        foreach (var page in PageNames.All)
            foreach (var seed in new[] { 1, 2, 3 })
                rows.Add(page, seed);
        return rows;
    }

    [Theory]
    [MemberData(nameof(PagesAndSeeds))]
    public void RandomInput_OnPage_NothingFails(string page, int seed)
    {
        var host = new HeadlessHost(new EngineOptions { Data = Folder, Settings = SettingsStore.InMemory() }, PageCatalog.RegisterAll);
        var failures = new List<string>();
        var thread = Environment.CurrentManagedThreadId; // other tests log from their own threads
        void Watch(string line)
        {
            if (Environment.CurrentManagedThreadId != thread) return;
            if (line.Contains(" failed", StringComparison.Ordinal) || line.Contains("LEAK", StringComparison.Ordinal)) failures.Add(line);
        }
        Log.Written += Watch;
        try
        {
            host.Start(page);
            var random = new Random(seed);
            for (var step = 0; step < 600; step++)
            {
                // Back only once in a while, and never on the menu, which would quit.
                // Mostly aim at something pressable, so the walk goes deep into the page.
                var targets = host.Page.Root.Descendants().Where(w => w.RaycastTarget && w.ActiveInHierarchy && w.WorldRect.Width > 0).ToList();
                var p = targets.Count > 0 && random.Next(4) != 0
                    ? targets[random.Next(targets.Count)].WorldRect.Center
                    : new Vector2(random.Next(540), random.Next(960));
                switch (random.Next(7))
                {
                    case 0: host.Click(p); break;
                    case 1: host.Press(p); host.MoveMouse(p + new Vector2(random.Next(-200, 200), random.Next(-200, 200))); host.Release(host.Engine.Input.MousePosition); break;
                    case 2: host.Wheel(random.Next(2) == 0 ? 1 : -1, p); break;
                    case 3: host.PressKey(Keys[random.Next(Keys.Length)], shift: random.Next(4) == 0, control: random.Next(4) == 0); break;
                    case 4: host.Type(Texts[random.Next(Texts.Length)]); break;
                    case 5: host.Step(random.Next(1, 30)); break;
                    default:
                        if (host.Page.Name != PageNames.MainMenu && random.Next(10) == 0) host.Back();
                        else host.Click(p);
                        break;
                }
                if (host.Engine.QuitRequested) break;
            }

            // Leaving the page must leave nothing of it subscribed to the bus.
            if (!host.Engine.QuitRequested)
            {
                host.Engine.Pages.Load(host.Page.Name == PageNames.MainMenu ? PageNames.Tolerance : PageNames.MainMenu);
                host.Step();
            }
        }
        finally
        {
            Log.Written -= Watch;
        }

        Assert.Empty(failures);
        Assert.Empty(Tolerix.Events.EventManager.FindLeakedSubscriptions());
    }
}
