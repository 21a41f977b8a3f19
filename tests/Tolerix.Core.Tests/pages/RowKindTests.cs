using Tolerix.Pages;
using Tolerix.Platform.UI;
using static Tolerix.Pages.PageLayout;

namespace Tolerix.Core.Tests.Pages;

/// <summary>
/// The kit's rows measured on every page, its panels shown: every row of a kind has one height and one text size,
/// whichever page, window and language it stands in.
/// </summary>
public sealed class RowKindTests : PageFixture
{
    // Kinds every page set must show at least once: a kind that vanished would pass unmeasured.
    private static readonly RowKind[] Expected =
    [
        RowKind.Header, RowKind.Section, RowKind.UnitSection, RowKind.Caption, RowKind.Result, RowKind.Number,
        RowKind.Choice, RowKind.Check, RowKind.Picker, RowKind.Offers, RowKind.Table, RowKind.Buttons, RowKind.Notice,
    ];

    public static TheoryData<string, int, int> SizesAndLanguages() => new()
    {
        { "en", 360, 640 }, { "ru", 360, 640 }, { "en", 540, 960 }, { "ru", 540, 960 },
    };

    [Theory]
    [MemberData(nameof(SizesAndLanguages))]
    public void EveryRowOfAKind_HasOneHeightAndOneTextSize_OnEveryPage(string language, int width, int height)
    {
        var rows = new List<(RowKind Kind, string Where, float Height, string Sizes)>();
        foreach (var name in PageNames.All)
        {
            Open(name, width: width, height: height, language: language);
            var marked = Page.Root.Descendants().Where(w => KindOf(w) is not null).ToList();
            // Rows in panels the page opens on a press are measured too: shown, as their buttons would show them.
            foreach (var row in marked)
                for (Widget? w = row; w is not null; w = w.Parent)
                    w.Active = true;
            // Laid out at once: a page's own update would hide its closed panels again.
            Page.Root.ForceLayout();
            rows.AddRange(marked.Select(r => (KindOf(r)!.Value, name + ": " + r.Name, r.WorldRect.Height, Sizes(r))));
        }

        Assert.Empty(Expected.Except(rows.Select(r => r.Kind)));
        Assert.All(rows.GroupBy(r => r.Kind), kind =>
        {
            var heights = kind.GroupBy(r => r.Height).ToList();
            Assert.True(heights.Count == 1, $"{kind.Key} rows are {string.Join("; ", heights.Select(h => $"{h.Key} px: {string.Join(", ", h.Select(r => r.Where).Take(4))}"))}");
            var sizes = kind.GroupBy(r => r.Sizes).ToList();
            Assert.True(sizes.Count == 1, $"{kind.Key} texts are {string.Join("; ", sizes.Select(s => $"{s.Key}: {string.Join(", ", s.Select(r => r.Where).Take(4))}"))}");
        });
    }

    // The sizes a row's own texts are set in (a shrinking text: the size it starts from), and that none is drawn
    // below the smallest, its picker's options included. A value that sizes its own parts (a value over its
    // deviations) and a picker's options, which come from the page's lists, are not the row's.
    private static string Sizes(Widget row)
    {
        var all = row.Descendants().OfType<Text>().ToList();
        Assert.All(all.Where(t => t.ActiveInHierarchy && t.PlainText.Length > 0), t =>
            Assert.True(t.FontSize >= Palette.FontSmall, $"{t} '{t.PlainText}' is drawn at {t.FontSize} px"));
        // A header is measured by its title: what stands beside it (a count, the back button) is of its own size.
        var texts = KindOf(row) == RowKind.Header
            ? row.Find("TitleBar")!.Descendants().OfType<Text>().Take(1).ToList()
            : all.Where(t => Own(t, row)).ToList();
        var sizes = texts.Select(t => t.AutoSize ? t.AutoSizeMax : t.FontSize);
        // A value that sizes its parts itself is measured by the largest it may take.
        var composed = row.Descendants().Where(w => w.GetType().GetProperty("MaxFontSize")?.GetValue(w) is int && Own(w, row))
            .Select(w => (int)w.GetType().GetProperty("MaxFontSize")!.GetValue(w)!);
        return string.Join(",", sizes.Concat(composed).Distinct().Order());
    }

    private static bool Own(Widget t, Widget row)
    {
        for (var w = t.Parent; w is not null && w != row; w = w.Parent)
            if (!(w.GetType() == typeof(Widget) || w is Selectable or InputField or Dropdown or LayoutGroup)) return false;
        return true;
    }
}

/// <summary>What a page draws inside the window, its drawings' labels and its results included, is never below the smallest size.</summary>
public sealed class DrawnSizeTests : PageFixture
{
    public static TheoryData<string, string, int, int> PagesAndSizes()
    {
        var rows = new TheoryData<string, string, int, int>();
        foreach (var page in PageNames.All)
            foreach (var language in new[] { "en", "ru" })
                foreach (var (width, height) in new[] { (360, 640), (540, 960) })
                    rows.Add(page, language, width, height);
        return rows;
    }

    [Theory]
    [MemberData(nameof(PagesAndSizes))]
    public void EveryTextDrawnAcrossTheWindow_IsAtLeastTheSmallestSize(string page, string language, int width, int height)
    {
        Open(page, width: width, height: height, language: language);
        // Results and drawings with something in them: a fit and its diagram, an angle with its scheme.
        if (page == PageNames.Fits) TypeInto("size", "25");
        if (page == PageNames.Angle)
        {
            TypeInto("ES_Angle", "30");
            TypeInto("ES_L", "50");
        }

        Settle();
        // A picker's options past its card's ends are scaled down and cut off by the card.
        var small = Host.Engine.DrawList.Commands.ToArray()
            .Where(c => c.Text is { Length: > 0 } && c.FontSize < Palette.FontSmall && c.Rect.X >= 0 && c.Rect.X < width)
            .Select(c => $"{c.FontSize} px '{c.Text}' at {c.Rect.X}, {c.Rect.Y}").ToList();
        Assert.True(small.Count == 0, string.Join("; ", small.Take(10)));
    }
}
