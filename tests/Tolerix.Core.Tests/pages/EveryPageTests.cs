using Tolerix.Controls;
using Tolerix.Pages;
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

    public static TheoryData<string, string> PagesAndLanguages()
    {
        var rows = new TheoryData<string, string>();
        foreach (var page in PageNames.All)
            foreach (var language in new[] { "en", "ru" })
                rows.Add(page, language);
        return rows;
    }

    [Theory]
    [MemberData(nameof(PagesAndLanguages))]
    public void Page_AtTheSmallestWindow_KeepsRowsInsideTheWidthAndTextsWholeAndReadable(string page, string language)
    {
        Open(page, width: 360, height: 640, language: language);

        var shown = Page.Root.Descendants().Where(w => w.ActiveInHierarchy && w.WorldRect.Width > 0).ToList();
        Assert.All(shown.Where(w => w.Parent is VerticalLayoutGroup { Name: "Content" }), w =>
            Assert.True(w.WorldRect.X >= 0 && w.WorldRect.Right <= 360.5f, $"{w} is outside the window's width"));
        var texts = shown.OfType<Text>().Where(t => t.PlainText.Length > 0).ToList();
        Assert.All(texts, t => Assert.True(t.FontSize >= Palette.FontSmall, $"{t} '{t.PlainText}' is drawn at {t.FontSize} px"));
        // A picker's options are scaled by their distance from the centre and clipped by the picker itself.
        Assert.All(texts.Where(t => !t.Wrap && !InPicker(t)), t =>
            Assert.True(t.PreferredTextWidth <= t.WorldRect.Width + 1, $"{t} '{t.PlainText}' needs {t.PreferredTextWidth} px"));
        Assert.All(texts.Where(t => t.Wrap), t =>
            Assert.True(t.PreferredTextHeight <= t.WorldRect.Height + 1, $"{t} '{t.PlainText}' needs {t.PreferredTextHeight} px of height"));
    }

    private static bool InPicker(Widget w)
    {
        for (var at = w.Parent; at is not null; at = at.Parent)
            if (at is PickerView) return true;
        return false;
    }
}
