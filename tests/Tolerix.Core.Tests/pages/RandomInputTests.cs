using System.Numerics;
using System.Text.RegularExpressions;
using Xunit.Abstractions;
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
[Collection(SharedStatics.Name)]
public sealed class RandomInputTests : SavesFixture
{
    private static readonly Key[] Keys = [Key.Tab, Key.Enter, Key.Backspace, Key.Delete, Key.Left, Key.Right, Key.Up, Key.Down, Key.Home, Key.End, Key.A, Key.C, Key.V, Key.X];
    private static readonly string[] Texts = ["25", "1,5", "-0.021", "(3)", "9999999", "abc", "0", ".", ",", "1e40", "NaN", "Ø±°"];

    // A warning or an error in the log, in either language the messages are written in.
    private static readonly Regex Trouble = new(
        "fail|could not|cannot|can't|LEAK|UNEXISTENT|undefined|Trying to|no text for|not an integer|There is no page|No save data to|not found|"
        + "Не удалось|Попытка|Не могу|ошибк|уменьшен до|Больше чем|несуществ",
        RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);

    // What the user typed and a number field could not read: the user's own text, not a fault. And the bus's
    // warning for "UpdateLabel" raised on a chain page with no link panel yet, which is the one that listens.
    private static readonly Regex Expected = new(
        "^Не удалось распознать как число: |^\\[EventManager\\] UNEXISTENT EVENT: Trying to trigger event 'UpdateLabel'",
        RegexOptions.CultureInvariant);

    private readonly ITestOutputHelper output;

    public RandomInputTests(ITestOutputHelper output) => this.output = output;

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
            if (Trouble.IsMatch(line) && !Expected.IsMatch(line)) failures.Add(line);
        }
        Log.Written += Watch;
        long onPage = 0, away = 0;
        try
        {
            host.Start(page);
            // The page's name in the seed: each walk takes its own path from the first step.
            var random = new Random(StableSeed(page, seed));
            // Presses that took the walk off its page: they are left alone after, but now and then.
            var leaving = new HashSet<string>(StringComparer.Ordinal);
            for (var step = 0; step < 600; step++)
            {
                var frame = host.Engine.Clock.FrameCount;
                // Mostly aim at something pressable, so the walk goes deep into the page.
                var targets = host.Page.Root.Descendants()
                    .Where(w => w.RaycastTarget && w.ActiveInHierarchy && w.WorldRect.Width > 0)
                    .Where(w => !leaving.Contains(PathOf(w)) || random.Next(20) == 0)
                    .ToList();
                var target = targets.Count > 0 && random.Next(4) != 0 ? targets[random.Next(targets.Count)] : null;
                var p = target?.WorldRect.Center ?? new Vector2(random.Next(540), random.Next(960));
                switch (random.Next(7))
                {
                    case 0: host.Click(p); break;
                    case 1: host.Press(p); host.MoveMouse(p + new Vector2(random.Next(-200, 200), random.Next(-200, 200))); host.Release(host.Engine.Input.MousePosition); break;
                    case 2: host.Wheel(random.Next(2) == 0 ? 1 : -1, p); break;
                    case 3: host.PressKey(Keys[random.Next(Keys.Length)], shift: random.Next(4) == 0, control: random.Next(4) == 0); break;
                    case 4: host.Type(Texts[random.Next(Texts.Length)]); break;
                    case 5: host.Step(random.Next(1, 30)); break;
                    default:
                        // Back only once in a while, and never on the menu, which would quit.
                        if (host.Page.Name != PageNames.MainMenu && random.Next(10) == 0) host.Back();
                        else host.Click(p);
                        break;
                }
                if (host.Engine.QuitRequested) break;
                if (host.Page.Name == page)
                {
                    onPage += host.Engine.Clock.FrameCount - frame;
                    continue;
                }

                // Off the page: the back key leads back from a page it opened, the menu leads to any.
                if (target is not null) leaving.Add(PathOf(target));
                if (host.Page.Name != PageNames.MainMenu) host.Back();
                if (host.Page.Name != page && !host.Engine.QuitRequested)
                {
                    host.Engine.Pages.Load(page);
                    host.Step();
                }
                away += host.Engine.Clock.FrameCount - frame;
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

        output.WriteLine($"{page} seed {seed}: {onPage} frames on the page, {away} away");
        Assert.Empty(failures);
        Assert.Empty(Tolerix.Events.EventManager.FindLeakedSubscriptions());
        // The menu leads away with nearly every press; it still spends four fifths of the walk at home.
        Assert.True(onPage >= 4 * away, $"{onPage} frames on {page}, {away} away");
    }

    private static string PathOf(Tolerix.Platform.UI.Widget w)
    {
        var names = new List<string>();
        for (var x = w; x is not null; x = x.Parent) names.Add(x.Name);
        names.Reverse();
        return string.Join('/', names);
    }

    // FNV-1a: the same seed in every run, unlike string.GetHashCode.
    private static int StableSeed(string page, int seed)
    {
        var h = 2166136261u;
        foreach (var c in page + "#" + seed) h = (h ^ c) * 16777619u;
        return (int)(h & 0x7FFFFFFF);
    }
}
