using System.Numerics;
using Tolerix.Controls;
using Tolerix.Core.Tests.Saves;
using Tolerix.Pages;
using Tolerix.Pages.Menu;
using Tolerix.Pages.Fit;
using Tolerix.Pages.GeometricTolerances;
using Tolerix.Platform;
using Tolerix.Platform.Headless;
using Tolerix.Platform.UI;
using Tolerix.Saves;
using Tolerix.Standards;

namespace Tolerix.Core.Tests.Pages.Menu;

[Collection(SharedStatics.Name)]
public sealed class MainMenuTests : SavesFixture
{
    private readonly SettingsStore settings = SettingsStore.InMemory();

    private static void DeviceSpeaks(string code)
    {
        foreach (var s in LocaleSelection.StartupSelectors)
        {
            if (s is CustomSystemLocaleSelector c)
            {
                c.m_Selector = l => l.Find(code);
            }
        }
    }

    private HeadlessHost Menu(int width = 540, int height = 960)
    {
        var host = new HeadlessHost(new EngineOptions { Data = Folder, Settings = settings }, l =>
        {
            l.Register(PageNames.MainMenu, MainMenuPage.Build);
            foreach (var name in PageNames.All.Where(n => n != PageNames.MainMenu))
            {
                l.Register(name, p => p.Add(new Background_Function()));
            }
        });
        host.Resize(width, height);
        host.Start(PageNames.MainMenu);
        host.Step();
        return host;
    }

    [Fact]
    public void FirstStart_WritesTheThreeKeysAndShowsTheHintUnderTheButtons()
    {
        var host = Menu();

        Assert.Equal((1, 1, 1), (settings.GetInt("AutoSave"), settings.GetInt("AutoLanguage"), settings.GetInt("ShowSavePanel")));
        Assert.False(settings.HasKey("CurrentLanguage"));
        Assert.True(Constants.Autosave);
        Assert.False(host.Find("SavePanel").Active);
        Assert.True(host.Find("PanelLabel").Active);
        Assert.False(host.Find("SaveNotice").Active);
        Assert.True(host.Find("PanelLabel").WorldRect.Y >= host.Find("ButtonGroup").WorldRect.Bottom);
    }

    [Theory]
    [InlineData(360, 640, false)]
    [InlineData(540, 960, false)]
    [InlineData(1080, 960, true)]
    public void Start_WithSavedList_ButtonsAboveItWhenNarrowBesideItWhenWide(int width, int height, bool beside)
    {
        Folder.Write(SaveFile.FileName, SaveFile.Encode(ListOf(Zone())));

        var host = Menu(width, height);

        var (buttons, list, foot) = (host.Find("ButtonGroup").WorldRect, host.Find("SavePanel").WorldRect, host.Find("Settings").WorldRect);
        Assert.True(host.Find("SavePanel").ActiveInHierarchy);
        if (beside) Assert.True(list.X >= buttons.Right && list.Y == buttons.Y, $"{list} beside {buttons}");
        else Assert.True(list.Y >= buttons.Bottom && list.X == buttons.X, $"{list} below {buttons}");
        Assert.True(list.Height >= 150 && list.Bottom <= foot.Y && foot.Bottom <= height, $"{list} between the buttons and {foot}");
        Assert.All(MainMenuPage.PageButtons.Append("Tolerance_forms"), name =>
        {
            var r = host.Find(name).WorldRect;
            Assert.True(r.Height == 48 && r.X >= 0 && r.Right <= width, $"{name} {r}");
        });
    }

    [Fact]
    public void Tab_ReachesThePageButtonsThenTheEntriesThenTheSettings()
    {
        Folder.Write(SaveFile.FileName, SaveFile.Encode(ListOf(Zone(), Zone(40))));
        var host = Menu();
        var order = new List<string>();
        for (var i = 0; i < 13; i++)
        {
            host.PressKey(Key.Tab);
            order.Add(host.Page.Root.Focused?.Name ?? "");
        }

        Assert.Equal(["Tolerance", "Fits", "Angle", "GD&T", "Casting", "RRC", "Tolerance_forms", "QuickEntry", "Item1", "Item2", "AutoSave", "ShowSavePanel", "AutoLanguage"], order);
        host.PressKey(Key.Tab, shift: true);
        host.PressKey(Key.Tab, shift: true);
        host.PressKey(Key.Tab, shift: true);
        host.PressKey(Key.Enter);
        host.Step();
        Assert.Equal("Tolerance", host.Page.Name);
    }

    [Fact]
    public void Menu_HasNoRatingButton_AndNamesTheLanguagesAsTheirSpeakers()
    {
        var host = Menu();

        Assert.Null(host.Page.Root.FindDeep("Assesment"));
        Assert.Equal(["English", "Русский"], host.Find<Dropdown>("CurrentLanguage").Options);
    }

    [Fact]
    public void Items_OnAScreen2400High_AreSmall142Tall211WithGaps10()
    {
        Folder.Write(SaveFile.FileName, SaveFile.Encode(ListOf(Zone(), new GDT(100, 20, 7, 0, "A", "7"), Zone(40))));

        var host = Menu(1080, 2400);

        var rects = new[] { "Item1", "Item2", "Item3" }.Select(n => host.Find(n).WorldRect).ToArray();
        Assert.Equal([142f, 211f, 142f], rects.Select(r => MathF.Round(r.Height, 2)));
        Assert.Equal(10f, MathF.Round(rects[1].Y - (rects[0].Y + rects[0].Height), 2));
        Assert.Equal("⌀ 0.02", host.Find<Text>("EIText").Value);
    }

    [Fact]
    public void PressingAnEntry_OpensItsPageWithTheSameRecord()
    {
        var gdt = new GDT(100, 20, 7, -1, "A", "7");
        Folder.Write(SaveFile.FileName, SaveFile.Encode(ListOf(Zone(), gdt)));
        var host = Menu();

        host.Click("Item2");
        host.Step();

        Assert.Equal("GD&T", host.Page.Name);
        Assert.True(Constants.LoadfromSavePanel);
        Assert.Equal("GD&T", Constants.ButtonSelect);
        var opened = Assert.IsType<GDT>(Constants.Buffer_Tip2.Variable);
        Assert.Equal(Constants.BufferSave_Tip2.SaveData[1].Variable, opened);
        Assert.Equal((100f, 20f, 7, -1f, "7", "A"), (Constants.Buffer.S_N_size, Constants.Buffer.S_EI, Constants.Buffer.S_Size_System, Constants.Buffer.S_ES, Constants.Buffer.S_Quality, Constants.Buffer.S_ZoneTollerance));
    }

    [Fact]
    public void PressingAnOldFitEntry_DoesNothing()
    {
        Folder.Write(SaveFile.FileName, SaveFile.Encode(ListOf(new Landing { Otv = new Fits(10, "f", "7", -28, -13), Val = new Fits(10, "H", "8", 0, 22) })));
        var host = Menu();

        host.Click("Item1");
        host.Step();

        Assert.Equal("FirstMainScene", host.Page.Name);
        Assert.Equal(Rgba.Red, host.Find("RB_Data1").Children.OfType<Text>().First().Color);
        Assert.False(Constants.LoadfromSavePanel);
    }

    [Fact]
    public void PageButton_OpensThePageEmpty_AndTheHandedCalculationHeadsTheListOnReturn()
    {
        Folder.Write(SaveFile.FileName, SaveFile.Encode(ListOf(Zone(10))));
        var host = Menu();
        host.Click("Fits");
        host.Step();
        Assert.Equal(("Fits", false, "Fits"), (host.Page.Name, Constants.LoadfromSavePanel, Constants.ButtonSelect));

        Constants.Buffer_Tip2.Variable = Zone(30);
        Constants.RefreshDataT1 = true;
        host.Back();
        host.Step();

        Assert.Equal("FirstMainScene", host.Page.Name);
        Assert.Equal([30f, 10f], host.Page.Get<Load_Save_Data>()!.Items.Select(i => ((Fits_gen)i.PanelData!).Size));
        Assert.Equal(2, SaveFile.Decode(Folder.Read(SaveFile.FileName)!).SaveData.Count);
    }

    [Fact]
    public void UnreadableList_ShowsTheNoticeOnce()
    {
        Folder.Write(SaveFile.FileName, [9, 9, 9]);

        var host = Menu();

        Assert.True(host.Find("SaveNotice").Active);
        Assert.Equal("The saved list could not be read; the file was set aside under a new name.", host.Find<Text>("SaveNotice").Value);
    }

    [Theory, InlineData(false), InlineData(true)]
    public void Settings_TogglesWriteTheirKeys(bool on)
    {
        settings.SetInt("AutoSave", on ? 0 : 1);
        settings.SetInt("ShowSavePanel", on ? 0 : 1);
        var host = Menu();

        host.Click("AutoSave");
        host.Click("ShowSavePanel");

        Assert.Equal((on ? 1 : 0, on ? 1 : 0, on), (settings.GetInt("AutoSave"), settings.GetInt("ShowSavePanel"), Constants.Autosave));
    }

    [Fact]
    public void AutoLanguageOff_RemembersTheChosenLanguage()
    {
        var host = Menu();

        host.Click("AutoLanguage");

        Assert.Equal(0, settings.GetInt("AutoLanguage"));
        Assert.True(settings.HasKey("CurrentLanguage"));
        Assert.True(host.Find<Dropdown>("CurrentLanguage").Interactable);
    }

    [Theory]
    [InlineData(1, "ru", "ru", false)]
    [InlineData(0, "en", "ru", true)]
    public void Start_LanguageFollowsTheDeviceOrStaysAsChosen(int auto, string device, string selected, bool interactable)
    {
        settings.SetInt("AutoLanguage", auto);
        settings.SetInt("CurrentLanguage", 1);
        DeviceSpeaks(device);

        var host = Menu();

        Assert.Equal(selected, host.Engine.Localization.Selected.Code);
        var dropdown = host.Find<Dropdown>("CurrentLanguage");
        Assert.Equal((interactable, 1, 1), (dropdown.Interactable, dropdown.Value, settings.GetInt("CurrentLanguage")));
        Assert.Equal(interactable ? Palette.Text : MainMenuLanguage.NoActiveText, host.Find<Text>("LabelLang").Color);
    }

    [Fact]
    public void AutoLanguageOn_DropdownFollowsTheDeviceLanguage()
    {
        settings.SetInt("AutoLanguage", 0);
        settings.SetInt("CurrentLanguage", 1);
        DeviceSpeaks("en");
        var host = Menu();
        Assert.Equal("ru", host.Engine.Localization.Selected.Code);

        host.Click("AutoLanguage");

        var dropdown = host.Find<Dropdown>("CurrentLanguage");
        Assert.Equal(("en", 0, false), (host.Engine.Localization.Selected.Code, dropdown.Value, dropdown.Interactable));
    }
}
