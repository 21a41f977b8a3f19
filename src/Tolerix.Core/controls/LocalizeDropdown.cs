using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Controls;

/// <summary>A drop-down whose options are localisation keys, rebuilt in the new language when it changes.</summary>
public sealed class LocalizeDropdown : Behaviour
{
    public List<string> dropdownOptions;
    public Dropdown tmpDropdown;
    public Language? currentLocale;

    private Localization? subscribed;

    public LocalizeDropdown(Dropdown dropdown, IEnumerable<string> keys)
    {
        tmpDropdown = dropdown;
        dropdownOptions = keys.ToList();
    }

    /// <summary>Fills <paramref name="dropdown"/> with the texts of <paramref name="keys"/> at once and follows the language.</summary>
    public static LocalizeDropdown Create(Page page, Dropdown dropdown, IEnumerable<string> keys)
    {
        var d = page.Add(new LocalizeDropdown(dropdown, keys));
        d.Build();
        return d;
    }

    private void Build()
    {
        if (subscribed is not null) return;
        subscribed = Engine.Localization;
        currentLocale = subscribed.Selected;
        Rebuild();
        subscribed.SelectedChanged += OnLanguage;
    }

    public override void Start() => Build();

    private void OnLanguage(Language l)
    {
        if (l == currentLocale) return;
        currentLocale = l;
        Rebuild();
    }

    private void Rebuild()
    {
        var loc = subscribed!;
        var value = tmpDropdown.Value;
        tmpDropdown.SetOptions(dropdownOptions.Select(loc.Get));
        tmpDropdown.SetValueWithoutNotify(value);
    }

    public override void OnDestroy()
    {
        if (subscribed is not null) subscribed.SelectedChanged -= OnLanguage;
        subscribed = null;
    }
}
