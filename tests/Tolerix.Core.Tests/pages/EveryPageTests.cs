using Tolerix.Controls;
using Tolerix.Pages;
using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Core.Tests.Pages;

/// <summary>What holds on every registered page: it idles, and at the smallest window in either language its rows keep inside the width and its texts are whole and readable.</summary>
public sealed class EveryPageTests : PageFixture
{
    public static TheoryData<string> Pages() => new(PageNames.All);

    [Theory]
    [MemberData(nameof(Pages))]
    public void Page_LeftAlone_DrawsNothing(string page)
    {
        Open(page);

        Assert.True(Idles(), $"{page} keeps drawing while nothing changes");
    }

    public static TheoryData<string, string, int, int> PagesAndLanguages()
    {
        var rows = new TheoryData<string, string, int, int>();
        foreach (var page in PageNames.All)
            foreach (var language in new[] { "en", "ru" })
                foreach (var (width, height) in new[] { (360, 640), (540, 960), (1280, 800), (1920, 1080) })
                    rows.Add(page, language, width, height);
        return rows;
    }

    [Theory]
    [MemberData(nameof(PagesAndLanguages))]
    public void Page_AtEveryWindowSize_KeepsRowsInsideTheWidthAndTextsWholeAndReadable(string page, string language, int width, int height)
    {
        Open(page, width: width, height: height, language: language);

        var shown = Page.Root.Descendants().Where(w => w.ActiveInHierarchy && w.WorldRect.Width > 0).ToList();
        Assert.All(shown.Where(w => w.Parent is VerticalLayoutGroup { Name: "Content" or "Results" or "ResultsMore" }), w =>
            Assert.True(w.WorldRect.X >= 0 && w.WorldRect.Right <= width + 0.5f, $"{w} is outside the window's width"));
        var texts = shown.OfType<Text>().Where(t => t.PlainText.Length > 0).ToList();
        Assert.All(texts, t => Assert.True(t.FontSize >= Palette.FontSmall, $"{t} '{t.PlainText}' is drawn at {t.FontSize} px"));
        // A picker's options are scaled by their distance from the centre and clipped by the picker itself.
        Assert.All(texts.Where(t => !t.Wrap && !InPicker(t)), t =>
            Assert.True(t.PreferredTextWidth <= t.WorldRect.Width + 1, $"{t} '{t.PlainText}' needs {t.PreferredTextWidth} px"));
        Assert.All(texts.Where(t => t.Wrap), t =>
            Assert.True(t.PreferredTextHeight <= t.WorldRect.Height + 1, $"{t} '{t.PlainText}' needs {t.PreferredTextHeight} px of height"));
    }

    // The page's scrolling brings a picker under the still pointer, down to the end and up to the top: the turns
    // that go on, and those after a short pause at the end, are the page's and go nowhere; a rested wheel turns it.
    [Theory]
    [MemberData(nameof(Pages))]
    public void Wheel_ScrollingThePage_NeverTurnsAPickerBroughtUnderTheStillPointer(string page)
    {
        Open(page);
        if (Page.Root.FindDeep("Scroll") is not ScrollView view) return;
        foreach (var down in new[] { true, false })
        {
            var pickers = Page.GetAll<SnapScrolling>().Where(p => p.scrollRect.ActiveInHierarchy).ToList();
            view.NormalizedPosition = new System.Numerics.Vector2(0, down ? 0 : 1);
            Host.Step();
            var there = pickers.Select(p => p.scrollRect.WorldRect).ToList();
            view.NormalizedPosition = new System.Numerics.Vector2(0, down ? 1 : 0);
            Settle();
            var i = Enumerable.Range(0, pickers.Count).LastOrDefault(k => pickers[k].panCount > 1
                && view.WorldRect.Contains(there[k].Center) && !pickers[k].scrollRect.WorldRect.Contains(there[k].Center), -1);
            if (i < 0) continue; // no picker comes to rest under a point of the page
            var at = there[i].Center;
            var turn = down ? -1 : 1;
            var values = pickers.Select(p => p.Value).ToList();
            var handed = Tolerix.Standards.Constants.Buffer_Tip2.Variable;

            for (var n = 0; n < 40; n++) Host.Wheel(turn, at);
            for (var guard = 0; guard < 300 && view.IsMoving; guard++) Host.Step();
            Host.Wait(0.5);
            for (var n = 0; n < 10; n++) Host.Wheel(turn, at);
            for (var guard = 0; guard < 300 && view.IsMoving; guard++) Host.Step();

            Assert.Equal(down ? 0 : 1, view.NormalizedPosition.Y, 2);
            Assert.True(pickers[i].scrollRect.WorldRect.Contains(at), "the picker is under the pointer now");
            Assert.Equal(values, pickers.Select(p => p.Value));
            Assert.Same(handed, Tolerix.Standards.Constants.Buffer_Tip2.Variable);

            Host.Wait(1.5);
            Host.Wheel(pickers[i].Value > 0 ? 1 : -1, at);
            Settle();
            Assert.NotEqual(values[i], pickers[i].Value);
        }
    }

    // Return on a toggle and Enter in a field leave the keyboard where the user is: the next Tab goes on from there.
    [Theory]
    [MemberData(nameof(Pages))]
    public void EnterOrReturn_OnAControl_KeepsTheKeyboardThere(string page)
    {
        Open(page);
        var order = TabOrder();
        var lost = new List<string>();
        for (var i = 0; i < order.Count - 1; i++)
        {
            Open(page);
            for (var k = 0; k <= i; k++) Host.PressKey(Key.Tab);
            var w = Page.Root.Focused;
            if (w is not (Toggle or InputField)) continue;
            if (w is InputField f) Host.Type(f.Value.Length > 0 ? "" : "1");
            Host.PressKey(Key.Enter);
            Settle();
            if (Page.Name != page) continue;
            if (Page.Root.Focused is null || Page.Root.Focused.IsDestroyed) lost.Add(order[i]);
            // Tab goes on from there, not from the header again.
            Host.PressKey(Key.Tab);
            if (Page.Root.Focused?.Name == order[0]) lost.Add(order[i] + " then Tab");
        }
        Assert.Empty(lost);
    }

    [Theory]
    [MemberData(nameof(Pages))]
    public void Tab_EveryControlItReaches_ShowsTheFocusRing(string page)
    {
        Open(page);
        var order = TabOrder();
        var missing = new List<string>();
        foreach (var _ in order)
        {
            Host.PressKey(Key.Tab);
            Host.Step();
            var focused = Page.Root.Focused!;
            // Drawn, and not cut away by a clip around it.
            var clips = new Stack<RectF>();
            clips.Push(new RectF(0, 0, 540, 960));
            var ring = false;
            foreach (var c in Host.Engine.DrawList.Commands.ToArray())
            {
                if (c.Kind == DrawKind.PushClip) clips.Push(c.Rect);
                else if (c.Kind == DrawKind.PopClip) clips.Pop();
                else if (c.Kind == DrawKind.RectOutline && c.Color == Palette.Text && c.Thickness >= 2 && c.Rect.Contains(focused.WorldRect.Center)
                    && c.Rect.Width >= focused.WorldRect.Width - (2 * c.Thickness)
                    && clips.All(k => k.X <= c.Rect.X && k.Right >= c.Rect.Right && Overlap(k, c.Rect)))
                    ring = true;
            }
            if (!ring) missing.Add(focused.Name);
        }
        Assert.Empty(missing);
    }

    // Some of its height shows (a control at the top edge of the column shows all but the ring's top).
    private static bool Overlap(RectF clip, RectF ring) => Math.Min(clip.Bottom, ring.Bottom) - Math.Max(clip.Y, ring.Y) > ring.Height / 2;

    private static bool InPicker(Widget w)
    {
        for (var at = w.Parent; at is not null; at = at.Parent)
            if (at is PickerView) return true;
        return false;
    }
}
