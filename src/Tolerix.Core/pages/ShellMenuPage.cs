using Tolerix.Platform;
using Tolerix.Platform.UI;
using Tolerix.Saves;

namespace Tolerix.Pages;

/// <summary>The main menu's page buttons; the saved list joins them when it exists.</summary>
public static class ShellMenuPage
{
    public static void Build(Page page)
    {
        page.Add(new Background_Function());
        var root = page.Root;
        root.Add(new Image("Background") { Color = Theme.Background }).Stretch();
        var title = root.Add(new Text("Title") { Value = "Tolerix", FontSize = 32, Color = Theme.TextBlue, Bold = true });
        title.TopBand(24, 52);
        var top = 100f;
        foreach (var name in PageNames.Calculators)
        {
            var b = root.Add(new Button(name));
            b.Label.Value = name;
            b.Label.FontSize = 22;
            b.TopBand(top, 60, 48, 48);
            var target = name;
            b.Clicked += () => page.Engine.Pages.Load(target);
            top += 72;
        }
    }
}
