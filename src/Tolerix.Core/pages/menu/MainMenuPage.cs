using Tolerix.Controls;
using Tolerix.Platform;
using Tolerix.Platform.UI;
using Tolerix.Saves;

namespace Tolerix.Pages.Menu;

/// <summary>
/// The main menu: the page buttons, the saved list and the settings at the foot, built in that reading order;
/// <see cref="MainMenuLayout"/> arranges them for the window (buttons above the list when narrow, beside it when wide).
/// </summary>
public static class MainMenuPage
{
    /// <summary>The calculator pages the menu opens; each button is named after its page.</summary>
    public static readonly string[] PageButtons = PageNames.Calculators;

    public static void Build(Page page)
    {
        ArgumentNullException.ThrowIfNull(page);
        PageLayout.Header(page, "MainMenu_Title", back: false);
        var lsd = page.Add(new Load_Save_Data());
        var menu = page.Add(new Manager_MainMenu { LSD = lsd });
        var buttons = page.Add(new ButtonMenu());
        var body = page.Root.Add(new Widget("Body"));
        body.Stretch(0, 0, 0, Palette.HeaderHeight);
        page.Add(new SavedListActions(menu, lsd, page.Root));

        // Page buttons, then the zone chart.
        var group = body.Add(new Widget("ButtonGroup"));
        var pageButtons = new List<Button>();
        foreach (var name in PageButtons)
        {
            var button = group.Add(new Button(name) { Color = Palette.Text, CornerRadius = Palette.Radius });
            button.Label.Color = Palette.OnText;
            button.Label.Bold = true;
            LocalizedText.Create(page, PageLayout.Fit(button.Label), PageNames.CaptionKey(name));
            button.Label.Margins = new Padding(Palette.Gap, Palette.Gap, 0, 0);
            button.Clicked += () => menu.StartPageProgram(name);
            pageButtons.Add(button);
        }
        var forms = group.Add(new Button(PageNames.ToleranceForms) { CornerRadius = Palette.Radius });
        forms.Label.Margins = new Padding(Palette.Gap, Palette.Gap, 0, 0);
        LocalizedText.Create(page, PageLayout.Fit(forms.Label), "Forms_Title");
        forms.Clicked += buttons.ToleranceManager;
        pageButtons.Add(forms);

        // A zone or a fit typed straight in.
        var entry = body.Add(new InputField("QuickEntry") { CharacterLimit = 40, FontSize = Palette.FontBody });
        // The hint may take two lines in half a narrow window.
        entry.Placeholder.FontSize = Palette.FontSmall;
        entry.Placeholder.Wrap = true;
        LocalizedText.Create(page, entry.Placeholder, "Entry_Placeholder");
        page.Add(new QuickEntry(entry, ErrorMessage.Create(page, page.Root, "EntryToast")));

        // The saved list, or the hint in its place.
        var area = body.Add(new Widget("ListArea"));
        var notice = area.Add(new Text("SaveNotice") { FontSize = Palette.FontSmall, Bold = true, Color = Palette.TextDark, Alignment = TextAnchor.MiddleLeft, Wrap = true });
        menu.NoticeText = notice;
        var list = area.Add(new ScrollView("SavePanel"));
        var plate = new VerticalLayoutGroup("PlateSave")
        {
            ChildControlWidth = true,
            ChildControlHeight = true,
            ChildForceExpandWidth = true,
            VerticalFit = ContentFit.PreferredSize,
        };
        Layout.TopOf(plate);
        list.SetContent(plate);
        lsd.PlateSave = plate;
        var label = area.Add(new Text("PanelLabel") { FontSize = Palette.FontBody, Color = Palette.TextMuted, Alignment = TextAnchor.MiddleCenter });
        LocalizedText.Create(page, PageLayout.Fit(label), "MainMenu_PanelLabel");
        var save = area.Add(new Button("ButtonSave"));
        LocalizedText.Create(page, PageLayout.Fit(save.Label), "MainMenu_ShowList");
        save.Clicked += menu.ShowListNow;

        // Settings at the foot.
        var settings = body.Add(new Widget("Settings"));
        var autoSave = Setting(page, settings, "AutoSave", "MainMenu_AutoSave");
        autoSave.ValueChanged += menu.AutoSaveData;
        var showList = Setting(page, settings, "ShowSavePanel", "MainMenu_ShowSavePanel");
        showList.ValueChanged += menu.ShowingSaveArea;
        var autoLanguage = Setting(page, settings, "AutoLanguage", "MainMenu_AutoLanguage");
        autoLanguage.ValueChanged += menu.AutoLanguage;
        var languageLabel = settings.Add(new Text("LabelLang") { FontSize = Palette.FontBody, Alignment = TextAnchor.MiddleLeft });
        LocalizedText.Create(page, PageLayout.Fit(languageLabel), "MainMenu_Language");
        var language = settings.Add(new Dropdown("CurrentLanguage"));

        menu.AutoSave = autoSave;
        menu.AutoLanguge = autoLanguage;
        menu.ShowSaveArea = showList;
        menu.LabelLang = languageLabel;
        menu.CurrentLanguage = language;
        menu.ButtonGroup = group;
        menu.SavePanel = list;
        menu.ButtonSave = save;
        menu.PanelLabel = label;

        page.Add(new MainMenuLayout
        {
            Body = body,
            ButtonGroup = group,
            Buttons = pageButtons,
            QuickEntry = entry,
            ListArea = area,
            Notice = notice,
            List = list,
            Hint = label,
            ShowList = save,
            Settings = settings,
            Toggles = [autoSave, showList, autoLanguage],
            LanguageLabel = languageLabel,
            Language = language,
        });
        AboutPanel.Create(page);
    }

    private static Toggle Setting(Page page, Widget settings, string name, string key)
    {
        var toggle = settings.Add(new Toggle(name));
        LocalizedText.Create(page, PageLayout.Fit(toggle.Label), key);
        return toggle;
    }
}
