using Tolerix.Controls;
using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Pages;

/// <summary>A page that shows only its title, a note and the way back, until its calculator exists.</summary>
public static class PlaceholderPage
{
    public static void Build(Page page)
    {
        var column = PageLayout.Frame(page, PageNames.CaptionKey(page.Name));
        var note = column.Add(new Text("Note") { FontSize = Palette.FontBody, Color = Palette.TextMuted, Alignment = TextAnchor.UpperLeft, Wrap = true, PreferredHeight = 72 });
        LocalizedText.Create(page, PageLayout.Fit(note), "Placeholder_Note");
    }
}
