using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Controls;

/// <summary>A text that shows the entry of a key in the selected language and follows language changes.</summary>
public sealed class LocalizedText : Behaviour
{
    private string key;
    private Localization? subscribed;

    public LocalizedText(Text target, string key)
    {
        Target = target;
        this.key = key;
    }

    /// <summary>Binds <paramref name="target"/> to <paramref name="key"/> and shows its text at once.</summary>
    public static LocalizedText Create(Page page, Text target, string key)
    {
        var l = page.Add(new LocalizedText(target, key));
        l.Subscribe();
        l.Refresh();
        return l;
    }

    public Text Target { get; }

    /// <summary>Raised after the text was rewritten (a new key or a new language).</summary>
    public event Action<string>? Changed;

    public string Key
    {
        get => key;
        set
        {
            if (string.Equals(key, value, StringComparison.Ordinal)) return;
            key = value;
            Refresh();
        }
    }

    /// <summary>The entry's text in the current language.</summary>
    public string GetLocalizedString() => IsOnPage ? Engine.Localization.Get(key) : key;

    public void Refresh()
    {
        if (!IsOnPage) return;
        var text = Engine.Localization.Get(key);
        Target.Value = text;
        Changed?.Invoke(text);
    }

    public override void Start()
    {
        Subscribe();
        Refresh();
    }

    private void Subscribe()
    {
        if (subscribed is not null) return;
        subscribed = Engine.Localization;
        subscribed.SelectedChanged += OnLanguage;
    }

    private void OnLanguage(Language _) => Refresh();

    public override void OnDestroy()
    {
        if (subscribed is not null) subscribed.SelectedChanged -= OnLanguage;
        subscribed = null;
    }
}
