using Tolerix.Pages;
using Tolerix.Pages.Menu;
using Tolerix.Platform;
using Tolerix.Platform.UI;
using Tolerix.Sheets;

namespace Tolerix.Core.Tests.Pages.Menu;

public sealed class AboutPanelTests : PageFixture
{
    private List<string> PanelTexts() =>
        [.. Find("AboutPanel").Descendants().OfType<Text>().Where(t => t.ActiveInHierarchy).Select(t => t.PlainText.Replace('\u00A0', ' ').Replace('\u202F', ' '))];

    [Fact]
    public void Keyboard_TabReachesAbout_EnterOpens_BackKeyClosesWithoutQuitting()
    {
        Open(PageNames.MainMenu);
        var steps = 0;
        while (Page.Root.Focused?.Name != "About" && steps++ < 40) Host.PressKey(Key.Tab);

        Host.PressKey(Key.Enter);
        Settle();

        Assert.True(IsShown("AboutPanel"));
        Assert.False(IsShown("Tolerance"), "the menu under the panel is out of the Tab order");
        Host.Back();
        Settle();
        Assert.False(IsShown("AboutPanel"));
        Assert.Equal(PageNames.MainMenu, Page.Name);
        Assert.False(Host.Engine.QuitRequested);
        Assert.True(IsShown("Tolerance"));
    }

    [Fact]
    public void Mouse_OpensThePanel_WithVersionStandardsFoldersAndDepartures()
    {
        Open(PageNames.MainMenu);

        Host.Click("About");
        Settle();

        var texts = PanelTexts();
        Assert.Contains("Tolerix " + AppInfo.Version, texts);
        Assert.Contains("Fits: " + PageStandards.Iso286 + "; " + PageStandards.AsmeB41, texts);
        Assert.Contains("Castings: GOST 26645-85", texts);
        Assert.Contains(texts, t => t.StartsWith("Dimensional chains: no standard", StringComparison.Ordinal));
        Assert.Contains("Saved list and log: " + Folder.Path, texts);
        Assert.Contains(texts, t => t.Contains("IT5 over 500 to 630 mm is 30 µm", StringComparison.Ordinal));
        Assert.Equal(AboutPanel.Departures.Length, AboutPanel.Departures.Count(k => texts.Contains(Host.Engine.Localization.Get(k).Replace('\u00A0', ' ').Replace('\u202F', ' '))));
        // The close button is at the foot of the panel's scrolling column: reached as a keyboard user reaches it.
        Page.Root.SetFocus(Find("AboutClose"));
        Host.PressKey(Key.Enter);
        Settle();
        Assert.False(IsShown("AboutPanel"));
    }

    [Fact]
    public void Russian_CaptionsFollowTheLanguage()
    {
        Open(PageNames.MainMenu, language: "ru");

        Host.Click("About");

        Assert.Contains("Отливки: GOST 26645-85", PanelTexts());
    }
}
