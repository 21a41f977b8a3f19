using Tolerix.Controls;
using Tolerix.Platform;
using Tolerix.Platform.UI;
using Tolerix.Saves;

namespace Tolerix.Pages;

/// <summary>A page that shows only its title and a way back, until its calculator exists.</summary>
public static class PlaceholderPage
{
    public static void Build(Page page)
    {
        page.Add(new Background_Function());
        var root = page.Root;
        root.Add(new Image("Background") { Color = Theme.Background }).Stretch();
        var title = root.Add(new Text("Title") { FontSize = 28, AutoSize = true, AutoSizeMin = 14, AutoSizeMax = 28, Color = Theme.TextBlue, Bold = true });
        LocalizedText.Create(page, title, PageNames.CaptionKey(page.Name));
        title.TopBand(24, 48, 16, 16);
        var note = root.Add(new Text("Note") { FontSize = 18, Color = Theme.Grey, Wrap = true });
        LocalizedText.Create(page, note, "Placeholder_Note");
        note.TopBand(84, 48, 16, 16);
        var back = root.Add(new Button("Back"));
        LocalizedText.Create(page, back.Label, "Placeholder_Back");
        back.TopBand(140, 56, 40, 40);
        back.Clicked += () => page.Engine.Pages.Load(PageNames.MainMenu);
    }
}
