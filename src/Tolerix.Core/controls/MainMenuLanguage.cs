using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Controls;

/// <summary>
/// The main menu's automatic-language switch and language reselection; the menu's own
/// handlers (AutoLanguage, ReselectLocale) call these.
/// </summary>
public static class MainMenuLanguage
{
    public const string AutoLanguageKey = "AutoLanguage";

    /// <summary>The language label's colour while the language follows the device.</summary>
    public static readonly Rgba NoActiveText = Palette.TextMuted;

    /// <summary>
    /// The automatic-language toggle changed: on follows the device, off unlocks the drop-down.
    /// <paramref name="activeText"/> is the label's colour while the choice is the user's (white unless the layout says otherwise).
    /// </summary>
    public static void AutoLanguage(bool Auto, Text? languageLabel, Dropdown? languageDropdown, Rgba? noActiveText = null, Rgba? activeText = null)
    {
        FollowDevice(Auto);
        var settings = Engine.Current?.Settings;
        if (Auto)
        {
            settings?.SetInt(AutoLanguageKey, 1);
            if (languageLabel is not null) languageLabel.Color = noActiveText ?? NoActiveText;
            LangageSelection.InteractableAfter = false;
            if (languageDropdown is not null) languageDropdown.Interactable = false;
            ReselectLocale();
        }
        else
        {
            if (languageLabel is not null) languageLabel.Color = activeText ?? Palette.Text;
            LangageSelection.InteractableAfter = true;
            if (languageDropdown is not null) languageDropdown.Interactable = true;
            settings?.SetInt(AutoLanguageKey, 0);
            var index = languageDropdown?.Value ?? SelectedIndex(Engine.Current?.Localization);
            if (index >= 0) settings?.SetInt(SettingsLocaleSelector.Key, index);
        }
    }

    /// <summary>Whether the device's language is proposed when the selectors are asked.</summary>
    public static void FollowDevice(bool Auto)
    {
        foreach (var s in LocaleSelection.StartupSelectors)
            if (s is CustomSystemLocaleSelector c) c.enabled = Auto;
    }

    /// <summary>Asks the startup selectors again; the first answer becomes the selected language.</summary>
    public static void ReselectLocale()
    {
        if (Engine.Current?.Localization is { } loc) LocaleSelection.Reselect(loc);
    }

    private static int SelectedIndex(Localization? loc)
    {
        if (loc is null) return -1;
        for (var i = 0; i < loc.Languages.Count; i++)
            if (loc.Languages[i] == loc.Selected) return i;
        return -1;
    }
}
