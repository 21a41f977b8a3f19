using Tolerix.Platform;

namespace Tolerix.Controls;

/// <summary>The language last chosen in the language drop-down: "CurrentLanguage" is its index among the languages.</summary>
public sealed class SettingsLocaleSelector : IStartupLocaleSelector
{
    public const string Key = "CurrentLanguage";

    public Language? GetStartupLocale(Localization available)
    {
        var settings = Engine.Current?.Settings;
        if (settings is null || !settings.HasKey(Key)) return null;
        var i = settings.GetInt(Key);
        return i >= 0 && i < available.Languages.Count ? available.Languages[i] : null;
    }
}
