using Tolerix.Platform;

namespace Tolerix.Controls;

/// <summary>Proposes the interface language when the application starts, or none.</summary>
public interface IStartupLocaleSelector
{
    Language? GetStartupLocale(Localization available);
}
