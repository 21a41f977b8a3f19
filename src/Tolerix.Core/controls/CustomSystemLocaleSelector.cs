using Tolerix.Platform;

namespace Tolerix.Controls;

/// <summary>The device's language, while automatic language is on and the language has a table.</summary>
public sealed class CustomSystemLocaleSelector : IStartupLocaleSelector
{
    public bool enabled = true;

    /// <summary>The service's device-language lookup (null when the device's language has no table).</summary>
    public Func<Localization, Language?> m_Selector = loc => Localization.DeviceLanguageCode() is { } code ? loc.Find(code) : null;

    public Language? GetStartupLocale(Localization available) => enabled ? m_Selector(available) : null;
}
