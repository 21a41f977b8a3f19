using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Controls;

/// <summary>The main menu's language drop-down: one option per language in its own name.</summary>
public sealed class LangageSelection : Behaviour
{
    /// <summary>The drop-down may be used once filled (automatic language is off).</summary>
    public static bool InteractableAfter;

    public Dropdown m_Dropdown;
    public bool m_InitializeOperation;

    private bool applying;
    private Localization? subscribed;

    public LangageSelection(Dropdown dropdown) => m_Dropdown = dropdown;

    public static LangageSelection Create(Page page, Dropdown dropdown) => page.Add(new LangageSelection(dropdown));

    public override void Start()
    {
        m_Dropdown.ValueChanged += OnSelectionChanged;
        m_Dropdown.SetOptions(["Загрузка..."]);
        m_Dropdown.Interactable = false;
        m_InitializeOperation = true;
        StartTask(Initialize());
    }

    private System.Collections.IEnumerator Initialize()
    {
        // The service starts (and picks its startup language) before the list is filled.
        yield return null;
        var loc = Engine.Localization;
        LocaleSelection.EnsureStarted(loc);
        m_InitializeOperation = false;
        var languages = loc.Languages;
        var options = new List<string>(languages.Count);
        var selected = 0;
        for (var i = 0; i < languages.Count; i++)
        {
            var l = languages[i];
            options.Add(NativeName(l));
            if (l == loc.Selected) selected = i;
        }
        applying = true;
        if (options.Count == 0)
        {
            m_Dropdown.SetOptions(["No Locales Available"]);
            m_Dropdown.Interactable = false;
        }
        else
        {
            m_Dropdown.SetOptions(options);
            m_Dropdown.SetValueWithoutNotify(selected);
            m_Dropdown.Interactable = InteractableAfter;
        }
        applying = false;
        subscribed = loc;
        loc.SelectedChanged += OnLanguageChanged;
    }

    private static string NativeName(Language l)
    {
        try
        {
            var name = l.NativeName;
            // Capitalised as a list entry is ("Русский", not "русский").
            return string.IsNullOrEmpty(name) ? l.Code : char.ToUpper(name[0], l.Culture) + name[1..];
        }
        catch (System.Globalization.CultureNotFoundException)
        {
            return l.Code;
        }
    }

    private void OnLanguageChanged(Language l)
    {
        if (subscribed is null) return;
        var i = IndexOf(subscribed, l);
        if (i < 0) return;
        applying = true;
        m_Dropdown.SetValueWithoutNotify(i);
        applying = false;
    }

    private static int IndexOf(Localization loc, Language l)
    {
        for (var i = 0; i < loc.Languages.Count; i++)
            if (loc.Languages[i] == l) return i;
        return -1;
    }

    /// <summary>The user chose a language: it becomes the selected one (and the one the next start takes).</summary>
    public void OnSelectionChanged(int index)
    {
        if (applying || m_InitializeOperation || !IsOnPage) return;
        var loc = Engine.Localization;
        if (index < 0 || index >= loc.Languages.Count) return;
        applying = true;
        loc.Selected = loc.Languages[index];
        applying = false;
        if (InteractableAfter) Engine.Settings.SetInt(SettingsLocaleSelector.Key, index);
    }

    public override void OnDestroy()
    {
        m_Dropdown.ValueChanged -= OnSelectionChanged;
        if (subscribed is not null) subscribed.SelectedChanged -= OnLanguageChanged;
        subscribed = null;
    }
}
