using Tolerix.Pages;
using Tolerix.Platform;
using Tolerix.Platform.Headless;
using Tolerix.Platform.UI;

namespace Tolerix.Core.Tests.Pages;

/// <summary>The page kit: pixel rows at every window size, a column that scrolls, one back path, keys on every control.</summary>
public sealed class PageLayoutTests
{
    private sealed class Panel : Behaviour, IBackKeyHandler
    {
        public bool Open { get; set; }

        public bool HandleBack()
        {
            if (!Open) return false;
            Open = false;
            return true;
        }
    }

    private static HeadlessHost Kit(int width, int height, Panel? panel = null, int extraRows = 12)
    {
        var host = new HeadlessHost(register: l =>
        {
            l.Register(PageNames.MainMenu, p => PageLayout.Frame(p, "MainMenu_Title", back: false));
            l.Register("Kit", page =>
            {
                var column = PageLayout.Frame(page, "Page_Tolerance");
                PageLayout.Section(page, column, "Title1", "Label_ResultTitle");
                PageLayout.TogglePair(page, column, "Pair", "Shaft", "Label_Shaft", "Hole", "Label_Hole");
                PageLayout.ResultRow(page, column, "Max", "Label_MaxSize", "T_MaxSize");
                PageLayout.ResultCard(column, "Card");
                for (var i = 0; i < extraRows; i++) PageLayout.ButtonRow(page, PageLayout.Row(column, "Row" + i), "Button" + i, "Button_Close");
                var save = PageLayout.SaveRow(page, column);
                save.Active = true;
                if (panel is not null) page.Add(panel);
            });
        });
        host.Resize(width, height);
        host.Start("Kit");
        host.Step();
        return host;
    }

    [Theory, InlineData(360, 640), InlineData(540, 960)]
    public void Frame_AtEveryWindowSize_KeepsPixelHeightsAndSplitsTheCaptionRow(int width, int height)
    {
        var host = Kit(width, height);

        Assert.Equal(56f, host.Find("Header").WorldRect.Height);
        Assert.Equal((Palette.RowHeight, Palette.ResultRowHeight, Palette.ControlHeight, Palette.CardHeight), (host.Find("Pair").WorldRect.Height, host.Find("Max").WorldRect.Height, host.Find("SaveButton").WorldRect.Height, host.Find("Card").WorldRect.Height));
        var caption = host.Find("Max").Find("Caption")!.WorldRect.Width;
        var value = host.Find("T_MaxSize").WorldRect.Width;
        Assert.Equal(Palette.ResultCaptionShare / Palette.ResultValueShare, caption / value, 2);
        Assert.Equal(width - 32f, host.Find("Max").WorldRect.Width, 1);
    }

    [Fact]
    public void Tab_ReachesEveryControlInReadingOrder_AndScrollsTheColumnToIt()
    {
        var host = Kit(360, 640);
        var order = new List<string>();
        for (var i = 0; i < 16; i++)
        {
            host.PressKey(Key.Tab);
            order.Add(host.Page.Root.Focused!.Name);
        }

        Assert.Equal(["Back", "Shaft", "Hole", "Button0", "Button1"], order.Take(5));
        Assert.Equal("SaveButton", order[15]);
        var save = host.Find("SaveButton").WorldRect;
        Assert.True(save.Bottom <= 640 && save.Y >= 56, $"the focused button {save} is scrolled into view");
    }

    [Fact]
    public void Keys_SpacePressesAButton_ArrowsMoveWithinAPair()
    {
        var host = Kit(540, 960);
        var pressed = 0;
        host.Find<Button>("Button0").Clicked += () => pressed++;
        host.Page.Root.SetFocus(host.Find("Button0"));
        host.PressKey(Key.Space);
        host.PressKey(Key.Enter);
        host.Page.Root.SetFocus(host.Find("Shaft"));
        host.PressKey(Key.Right);

        Assert.Equal(2, pressed);
        Assert.Equal((false, true), (host.Find<Toggle>("Shaft").IsOn, host.Find<Toggle>("Hole").IsOn));
        Assert.Same(host.Find("Hole"), host.Page.Root.Focused);
    }

    [Fact]
    public void TogglePair_LooksLikeOneChoiceOfTwo_AndTheSaveCaptionReadsOnGreen()
    {
        var host = Kit(540, 960);
        var (on, off) = (host.Find<Toggle>("Shaft"), host.Find<Toggle>("Hole"));

        Assert.Equal((ToggleLook.Segment, false), (on.Look, on.Box.Active));
        Assert.Equal((Palette.Text, Palette.Surface), (on.Color, off.Color));
        Assert.True(Palette.ContrastRatio(on.Label.Color, on.Color) >= 4.5f);
        Assert.True(Palette.ContrastRatio(off.Label.Color, off.Color) >= 4.5f);
        var save = host.Find<Button>("SaveButton");
        Assert.True(Palette.ContrastRatio(save.Label.Color, save.Color) >= 4.5f, $"{Palette.ContrastRatio(save.Label.Color, save.Color)}");
    }

    [Fact]
    public void BackButtonAndEscape_TakeOnePath_AnOpenPanelClosesFirst()
    {
        var panel = new Panel { Open = true };
        var host = Kit(540, 960, panel);

        host.Click("Back");
        host.Step();
        Assert.Equal(("Kit", false), (host.Page.Name, panel.Open));
        panel.Open = true;
        host.Back();
        Assert.Equal(("Kit", false), (host.Page.Name, panel.Open));
        host.Click("Back");
        host.Step();
        Assert.Equal(PageNames.MainMenu, host.Page.Name);
    }

    [Fact]
    public void Escape_WhileEditingAField_EndsTheEditFirst()
    {
        var host = new HeadlessHost(register: l =>
        {
            l.Register(PageNames.MainMenu, p => PageLayout.Frame(p, "MainMenu_Title", back: false));
            l.Register("Kit", page =>
            {
                var column = PageLayout.Frame(page, "Page_Tolerance");
                PageLayout.Row(column, "Row").Add(new InputField("Field"));
            });
        });
        host.Start("Kit");
        host.Click("Field");
        host.Type("25");

        host.Back();
        Assert.Equal(("Kit", null), (host.Page.Name, host.Page.Root.Focused));
        host.Back();
        Assert.Equal(PageNames.MainMenu, host.Page.Name);
    }
}
