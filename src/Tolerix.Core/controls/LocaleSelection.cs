using System.Runtime.CompilerServices;
using Tolerix.Platform;

namespace Tolerix.Controls;

/// <summary>
/// The startup language selectors in the order they are asked: the device (while automatic language is on),
/// the language chosen in the drop-down, English.
/// </summary>
public static class LocaleSelection
{
    private static readonly ConditionalWeakTable<Localization, object> Started = new();

    public static List<IStartupLocaleSelector> StartupSelectors { get; } =
        [new CustomSystemLocaleSelector(), new SettingsLocaleSelector(), new DefaultLocaleSelector()];

    /// <summary>Asks the selectors in order; the first answer becomes the selected language.</summary>
    public static void Reselect(Localization localization)
    {
        foreach (var s in StartupSelectors)
        {
            if (s.GetStartupLocale(localization) is { } l)
            {
                localization.Selected = l;
                return;
            }
        }
    }

    /// <summary>Chooses the startup language once per localisation service (its first use on this run).</summary>
    public static void EnsureStarted(Localization localization)
    {
        if (Started.TryGetValue(localization, out _)) return;
        Started.Add(localization, new object());
        Reselect(localization);
    }

    /// <summary>Puts the selectors back to their start state (tests).</summary>
    public static void Reset()
    {
        StartupSelectors.Clear();
        StartupSelectors.AddRange([new CustomSystemLocaleSelector(), new SettingsLocaleSelector(), new DefaultLocaleSelector()]);
    }
}
