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
        var title = root.Add(new Text("Title") { Value = page.Name, FontSize = 28, Color = Theme.TextBlue, Bold = true });
        title.TopBand(24, 48);
        var note = root.Add(new Text("Note") { Value = "This calculator is not available yet.", FontSize = 18, Color = Theme.Grey });
        note.TopBand(84, 32);
        var back = root.Add(new Button("Back"));
        back.Label.Value = "Back";
        back.TopBand(140, 56, 40, 40);
        back.Clicked += () => page.Engine.Pages.Load(PageNames.MainMenu);
    }
}
