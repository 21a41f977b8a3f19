using Tolerix.Platform;

namespace Tolerix.Controls;

/// <summary>The last resort: English.</summary>
public sealed class DefaultLocaleSelector : IStartupLocaleSelector
{
    public Language? GetStartupLocale(Localization available) => available.Find(Localization.Fallback) ?? available.Languages.FirstOrDefault();
}
