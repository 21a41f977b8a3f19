using System.Numerics;
using Tolerix.Core.Tests.Saves;
using Tolerix.Pages;
using Tolerix.Platform;
using Tolerix.Platform.Headless;
using Tolerix.Saves;
using Tolerix.Standards;
using Xunit.Abstractions;

namespace Tolerix.Core.Tests.Pages;

/// <summary>
/// Seeded random visits to every calculator page with automatic saving on: each visit ends by the back key, and
/// the calculation stored then, opened again, shows what the page showed last before leaving.
/// </summary>
[Collection(SharedStatics.Name)]
public sealed class SavedAsShownWalkTests(ITestOutputHelper output) : SavesFixture
{
    private const int Visits = 8;
    private const int StepsPerVisit = 75;

    private static readonly Key[] Keys = [Key.Tab, Key.Enter, Key.Backspace, Key.Delete, Key.Left, Key.Right, Key.Up, Key.Down, Key.Home, Key.End, Key.Space];
    private static readonly string[] Texts = ["25", "1,5", "-0.021", "0.025", "120", "80", "9999999", "abc", "0", ".", "7", "40"];

    public static TheoryData<string, int> PagesAndSeeds()
    {
        var rows = new TheoryData<string, int>();
        foreach (var page in PageNames.Calculators)
            foreach (var seed in new[] { 1, 2, 3 })
                rows.Add(page, seed);
        return rows;
    }

    [Theory]
    [MemberData(nameof(PagesAndSeeds))]
    public void RandomVisits_EveryCalculationSaved_IsTheLastShownOnLeaving(string page, int seed)
    {
        var settings = SettingsStore.InMemory();
        settings.SetInt("AutoSave", 1);
        var host = new HeadlessHost(new EngineOptions { Data = Folder, Settings = settings }, PageCatalog.RegisterAll);
        host.Start(PageNames.MainMenu);
        host.Step(5);
        Assert.True(Constants.Autosave);
        var random = new Random(seed);
        var shownOnLeaving = "";
        host.Engine.Pages.Leaving += left => shownOnLeaving = left.Name == page ? Shown(left) : shownOnLeaving;
        int made = 0, visitsWithCalculation = 0, saved = 0, asShown = 0;
        var faults = new List<string>();

        for (var visit = 0; visit < Visits; visit++)
        {
            Constants.LoadfromSavePanel = false;
            host.Engine.Pages.Load(page);
            host.Step(40);
            var handedAtStart = Constants.Buffer_Tip2.Variable;
            var handed = handedAtStart;
            var shown = Shown(host);
            var madeHere = 0;
            // A step of several frames (a drag and its coasting) may show a result only between its first and last frame.
            host.Page.Add(new EachFrame(() =>
            {
                if (host.Page.Name == page && Shown(host) is { Length: > 0 } text) shown = text;
            }));
            for (var step = 0; step < StepsPerVisit && host.Page.Name == page; step++)
            {
                RandomStep(host, random);
                Track();
            }

            // Leave by the back key: panels close first, as a user's Escape would.
            for (var guard = 0; guard < 6 && host.Page.Name != PageNames.MainMenu; guard++)
            {
                host.Back();
                host.Step(3);
                Track();
            }

            host.Step(10);
            Assert.Equal(PageNames.MainMenu, host.Page.Name);
            // A picker that settles in the frame of the back key still hands over, as the page goes.
            if (!ReferenceEquals(Constants.Buffer_Tip2.Variable, handed) && Constants.Buffer_Tip2.Variable is { } last)
            {
                handed = last;
                madeHere++;
            }

            if (shownOnLeaving.Length > 0) shown = shownOnLeaving;
            made += madeHere;
            if (madeHere == 0) continue;
            visitsWithCalculation++;
            var top = SaveFile.Read(Folder).List?.SaveData.FirstOrDefault()?.Variable;
            if (top is null || !SaveCell.SameCalculation(top, handed))
            {
                faults.Add($"visit {visit}: the list's top {Describe(top)} is not the last calculation handed over {Describe(handed)}");
                continue;
            }

            saved++;
            // Opened again, the stored calculation shows what the page showed last.
            Constants.LoadfromSavePanel = true;
            Constants.Buffer_Tip2.Variable = top;
            host.Engine.Pages.Load(page);
            host.Step(40);
            var reopened = Shown(host);
            if (AsStored(reopened) == AsStored(shown)) asShown++;
            else faults.Add($"visit {visit}: shown on leaving \"{shown}\", saved and reopened \"{reopened}\"");
            for (var guard = 0; guard < 6 && host.Page.Name != PageNames.MainMenu; guard++) host.Back();
            host.Step(5);

            void Track()
            {
                if (host.Page.Name != page) return;
                if (!ReferenceEquals(Constants.Buffer_Tip2.Variable, handed) && Constants.Buffer_Tip2.Variable is { } now)
                {
                    handed = now;
                    madeHere++;
                }

                if (Shown(host) is { Length: > 0 } text) shown = text;
            }
        }

        output.WriteLine($"{page} seed {seed}: {Visits} visits, {made} calculations made, {visitsWithCalculation} visits with one, {saved} saved, {asShown} reopened as shown");
        foreach (var fault in faults) output.WriteLine(fault);
        Assert.Empty(faults);
    }

    private static string Describe(object? r) => r is null ? "nothing" : r.GetType().Name + " " + System.Text.Json.JsonSerializer.Serialize(r, r.GetType(), new System.Text.Json.JsonSerializerOptions { IncludeFields = true, MaxDepth = 4 });

    // Numbers at the precision a record stores them: a size typed as 1200.0259999 is kept as 1200.026.
    private static string AsStored(string text) => System.Text.RegularExpressions.Regex.Replace(text, @"\d+(\.\d+)?",
        m => float.Parse(m.Value, System.Globalization.CultureInfo.InvariantCulture).ToString(System.Globalization.CultureInfo.InvariantCulture));

    // What the page's results say, as Ctrl+C would copy them.
    private static string Shown(HeadlessHost host) => Shown(host.Page);

    private static string Shown(Page page) =>
        string.Join(" | ", page.GetAll<ICopyableResult>().Select(c => c.ResultText()).Where(t => t.Length > 0));

    private sealed class EachFrame(Action look) : Behaviour
    {
        public override void LateUpdate() => look();
    }

    private static void RandomStep(HeadlessHost host, Random random)
    {
        // Never the header's back button: a visit ends by the back key only.
        var targets = host.Page.Root.Descendants()
            .Where(w => w.RaycastTarget && w.ActiveInHierarchy && w.WorldRect.Width > 0 && w.Name != "Back").ToList();
        var p = targets.Count > 0 && random.Next(4) != 0
            ? targets[random.Next(targets.Count)].WorldRect.Center
            : new Vector2(random.Next(540), random.Next(80, 960));
        switch (random.Next(6))
        {
            case 0: host.Click(p); break;
            case 1: host.Press(p); host.MoveMouse(p + new Vector2(random.Next(-200, 200), random.Next(-200, 200))); host.Release(host.Engine.Input.MousePosition); break;
            case 2: host.Wheel(random.Next(2) == 0 ? 1 : -1, p); break;
            case 3: host.PressKey(Keys[random.Next(Keys.Length)], shift: random.Next(4) == 0); break;
            case 4: host.Type(Texts[random.Next(Texts.Length)]); break;
            default: host.Step(random.Next(1, 30)); break;
        }
    }
}
