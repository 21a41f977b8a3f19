using Tolerix.Controls;
using Tolerix.Platform;
using Tolerix.Platform.UI;
using Tolerix.Saves;
using Tolerix.Standards;

namespace Tolerix.Pages.Menu;

/// <summary>The main menu: reads the settings, shows or loads the saved list, opens pages.</summary>
public sealed class Manager_MainMenu : Behaviour
{
    public const string AutoSaveKey = "AutoSave";
    public const string AutoLanguageKey = "AutoLanguage";
    public const string ShowSavePanelKey = "ShowSavePanel";
    public const string CurrentLanguageKey = "CurrentLanguage";

    /// <summary>The language label's colour while the language follows the device.</summary>
    public static readonly Rgba NoActiveText = MainMenuLanguage.NoActiveText;

    public Text? LabelLang;
    public Dropdown? CurrentLanguage;
    public Toggle? AutoSave;
    public Toggle? AutoLanguge;
    public Toggle? ShowSaveArea;
    public Load_Save_Data? LSD;
    public Widget? ButtonGroup;
    public Widget? SavePanel;
    public Widget? ButtonSave;
    public Widget? PanelLabel;
    public Widget? PanelButton;
    public Widget? PanelButtonExtend;
    public Text? NoticeText;

    /// <summary>Whether the list was shown at this start.</summary>
    public bool ListShown { get; private set; }

    private Localization? language;

    private SettingsStore Settings => Engine.Settings;

    public override void Start()
    {
        int autoSave = ReadOrWrite(AutoSaveKey);
        Constants.Autosave = autoSave == 1;
        AutoSave?.SetIsOnWithoutNotify(Constants.Autosave);

        int autoLanguage = ReadOrWrite(AutoLanguageKey);
        AutoLanguge?.SetIsOnWithoutNotify(autoLanguage == 1);
        ReselectLocale(Engine);
        FillLanguages();
        AutoLanguage(autoLanguage == 1);

        bool show = ReadOrWrite(ShowSavePanelKey) == 1;
        ShowSaveArea?.SetIsOnWithoutNotify(show);

        bool loaded;
        if (Constants.RefreshDataT1)
        {
            LSD?.RefreshSaveData();
            loaded = true;
        }
        else
        {
            loaded = LSD?.LoadProgram() ?? false;
        }

        ShowNotice();
        ArrangeList();
        // A save held back by another window's lock finishes later, while the menu is shown.
        if (LSD is not null) LSD.ListBuilt += OnListBuilt;
    }

    private void OnListBuilt()
    {
        ShowNotice();
        ArrangeList();
    }

    private LocalizedText? notice;

    private void ShowNotice()
    {
        if (NoticeText is null) return;
        NoticeText.Active = LSD?.NoticeKey is not null;
        if (LSD?.NoticeKey is not { } key) return;
        if (notice is null) notice = LocalizedText.Create(Page, NoticeText, key);
        else notice.Key = key;
    }

    /// <summary>
    /// The list when it is to be shown and has entries; the button that shows it when it is hidden; the hint
    /// about where calculations go only while there are none. Applied at once, whenever one of them changes.
    /// </summary>
    public void ArrangeList()
    {
        var show = Settings.GetInt(ShowSavePanelKey, 1) == 1;
        var any = LSD?.Items.Count > 0;
        ListShown = show && any;
        if (ListShown)
        {
            Show(SavePanel, PanelButton);
            Hide(ButtonSave, PanelLabel, PanelButtonExtend);
        }
        else
        {
            Hide(SavePanel, PanelButton);
            Show(PanelButtonExtend);
            SetActive(ButtonSave, any);
            SetActive(PanelLabel, !any);
        }
    }

    /// <summary>The "Show the saved list" button: the setting goes on and the list shows now.</summary>
    public void ShowListNow()
    {
        ShowSaveArea?.SetIsOnWithoutNotify(true);
        ShowingSaveArea(true);
    }

    public void StartPageProgram(string PageName)
    {
        Constants.LoadfromSavePanel = false;
        Constants.ButtonSelect = PageName;
        Engine.Pages.Load(PageName);
    }

    public void AutoSaveData(bool Auto)
    {
        Settings.SetInt(AutoSaveKey, Auto ? 1 : 0);
        Constants.Autosave = Auto;
    }

    /// <summary>On: the language follows the device; off: the chosen language is kept.</summary>
    public void AutoLanguage(bool Auto)
        => MainMenuLanguage.AutoLanguage(Auto, LabelLang, CurrentLanguage, NoActiveText, Palette.Text);

    /// <summary>
    /// Applies the stored settings before the first page, whichever it is: a page opened first must save
    /// automatically when the user asked for it.
    /// </summary>
    public static void ApplySettings(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        Constants.Autosave = engine.Settings.GetInt(AutoSaveKey, 1) == 1;
        ReselectLocale(engine);
    }

    /// <summary>The device's language while automatic language is on, otherwise the one chosen last.</summary>
    public static void ReselectLocale() => MainMenuLanguage.ReselectLocale();

    /// <summary>As <see cref="ReselectLocale()"/>, with the device followed as the "AutoLanguage" setting says.</summary>
    public static void ReselectLocale(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        MainMenuLanguage.FollowDevice(engine.Settings.GetInt(AutoLanguageKey, 1) == 1);
        LocaleSelection.Reselect(engine.Localization);
    }

    /// <summary>Shows or hides the list now, and at every later start.</summary>
    public void ShowingSaveArea(bool show)
    {
        Settings.SetInt(ShowSavePanelKey, show ? 1 : 0);
        ArrangeList();
    }

    private int ReadOrWrite(string key)
    {
        if (!Settings.HasKey(key))
        {
            Settings.SetInt(key, 1);
        }

        return Settings.GetInt(key, 1);
    }

    private void FillLanguages()
    {
        if (CurrentLanguage is null)
        {
            return;
        }

        var languages = Engine.Localization.Languages;
        CurrentLanguage.SetOptions(languages.Count == 0 ? ["No Locales Available"] : languages.Select(l => l.NativeName));
        CurrentLanguage.SetValueWithoutNotify(Math.Max(0, IndexOf(Engine.Localization.Selected)));
        CurrentLanguage.ValueChanged += index =>
        {
            var all = Engine.Localization.Languages;
            if (index >= 0 && index < all.Count)
            {
                Engine.Localization.Selected = all[index];
                Settings.SetInt(CurrentLanguageKey, index);
            }
        };
        language = Engine.Localization;
        language.SelectedChanged += ShowSelected;
    }

    // The drop-down shows the language however it was chosen (the device's, when automatic language is switched on).
    private void ShowSelected(Language selected)
    {
        if (CurrentLanguage is not null && IndexOf(selected) is var index && index >= 0)
        {
            CurrentLanguage.SetValueWithoutNotify(index);
        }
    }

    public override void OnDestroy()
    {
        if (LSD is not null) LSD.ListBuilt -= OnListBuilt;
        if (language is not null)
        {
            language.SelectedChanged -= ShowSelected;
            language = null;
        }
    }

    private int IndexOf(Language language)
    {
        var all = Engine.Localization.Languages;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i].Code == language.Code)
            {
                return i;
            }
        }

        return -1;
    }

    private static void SetActive(Widget? widget, bool active)
    {
        if (widget is not null)
        {
            widget.Active = active;
        }
    }

    private static void Show(params Widget?[] widgets)
    {
        foreach (var w in widgets)
        {
            if (w is not null)
            {
                w.Active = true;
            }
        }
    }

    private static void Hide(params Widget?[] widgets)
    {
        foreach (var w in widgets)
        {
            if (w is not null)
            {
                w.Active = false;
            }
        }
    }
}
