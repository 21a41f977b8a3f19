using Tolerix.Controls;
using Tolerix.Pages;
using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Core.Tests.Controls;

[Collection(SharedStatics.Name)]
public sealed class LanguageTests : IDisposable
{
    private LangageSelection? selection;
    private Dropdown? dropdown;
    private Text? label;
    private readonly ControlPage app;

    public LanguageTests()
    {
        ProcessStatics.Reset();
        app = ControlPage.Build(page =>
        {
            label = page.Root.Add(new Text("Lang"));
            dropdown = page.Root.Add(new Dropdown("Languages"));
            selection = LangageSelection.Create(page, dropdown);
        });
    }

    public void Dispose() => ProcessStatics.Reset();

    private Localization Loc => app.Host.Engine.Localization;

    private void DeviceSpeaks(string code)
    {
        foreach (var s in LocaleSelection.StartupSelectors)
            if (s is CustomSystemLocaleSelector c) c.m_Selector = l => l.Find(code);
    }

    [Fact]
    public void Start_LoadingThenNativeNamesWithSelection()
    {
        app.Host.Step(2);
        Assert.Equal(["English", "Русский"], dropdown!.Options);
        Assert.Equal(Loc.Languages.ToList().IndexOf(Loc.Selected), dropdown.Value);
        Assert.False(dropdown.Interactable);
    }

    [Fact]
    public void AutoLanguageOn_DeviceLanguageAvailable_SwitchesAndLocksDropdown()
    {
        app.Host.Step(2);
        DeviceSpeaks("ru");
        MainMenuLanguage.AutoLanguage(true, label, dropdown);
        app.Host.Step();
        Assert.Equal("ru", Loc.Selected.Code);
        Assert.Equal(1, dropdown!.Value);
        Assert.False(dropdown.Interactable);
        Assert.Equal(MainMenuLanguage.NoActiveText, label!.Color);
        Assert.Equal(1, app.Host.Engine.Settings.GetInt("AutoLanguage"));
    }

    [Fact]
    public void AutoLanguageOff_ChosenLanguageStaysAndIsRemembered()
    {
        app.Host.Step(2);
        MainMenuLanguage.AutoLanguage(false, label, dropdown);
        Assert.True(dropdown!.Interactable);
        selection!.OnSelectionChanged(1);
        Assert.Equal("ru", Loc.Selected.Code);
        DeviceSpeaks("en");
        MainMenuLanguage.ReselectLocale();
        Assert.Equal("ru", Loc.Selected.Code);
        Assert.Equal(0, app.Host.Engine.Settings.GetInt("AutoLanguage"));
        Assert.Equal(1, app.Host.Engine.Settings.GetInt("CurrentLanguage"));
    }

    [Fact]
    public void CustomSelector_Disabled_ProposesNothing()
    {
        var s = new CustomSystemLocaleSelector { enabled = false, m_Selector = l => l.Find("ru") };
        Assert.Null(s.GetStartupLocale(Loc));
        s.enabled = true;
        Assert.Equal("ru", s.GetStartupLocale(Loc)!.Code);
    }
}

public sealed class LocalizeDropdownTests
{
    [Fact]
    public void Options_FollowTheLanguageAndKeepTheChoice()
    {
        Dropdown? dd = null;
        var app = ControlPage.Build(page =>
        {
            dd = page.Root.Add(new Dropdown("Material"));
            LocalizeDropdown.Create(page, dd, LocalizedLists.CastingMaterial);
        });
        Assert.Equal("Steel", dd!.Options[3]);
        dd.Value = 3;
        var loc = app.Host.Engine.Localization;
        loc.Selected = loc.Find("ru")!;
        Assert.Equal("Сталь", dd.Options[3]);
        Assert.Equal(3, dd.Value);
    }

    private sealed class Rules : ITehnologyRestrictions
    {
        public bool[] legitimListTehnology { get; } = [true, true, false, true];
        public int Compared = -1;
        public void ComprasTehnology(int curTehnology) => Compared = curTehnology;
        public bool getIlegitim(int tehnology) => tehnology >= 0 && legitimListTehnology[tehnology];
    }

    [Fact]
    public void ColoringDropDown_PaintsImpossibleProcessesRed()
    {
        Dropdown? dd = null;
        var rules = new Rules();
        var app = ControlPage.Build(page =>
        {
            dd = ControlPage.Slot(page, 20, 20, 300, 40).Add(new Dropdown("Process"));
            dd.Stretch();
            dd.SetOptions(["none", "a", "b", "c", "d"]);
            ColoringDropDown.Create(page, dd, rules);
        });
        app.Host.Click(dd!.WorldRect.Center);
        var colours = dd.Items.Select(i => i.Label.Color).ToArray();
        Assert.Equal([dd.ItemTextColor, Rgba.Black, Rgba.Red, Rgba.Black, dd.ItemTextColor], colours);
        dd.Value = 2;
        Assert.Equal(2, rules.Compared);
        Assert.Equal(Rgba.Red, dd.CaptionText.Color);
        dd.Value = 1;
        Assert.Equal(Rgba.Black, dd.CaptionText.Color);
    }
}
