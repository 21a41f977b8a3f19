using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Pages.Tolerance;

/// <summary>A warning line of the fit page; pages change it only by writing <see cref="currentInfoMessage"/>.</summary>
public sealed class Switch_warning_Fits : Behaviour
{
    public enum InfoMessageKey
    {
        Clear = 0,
        IncreaseClearance = 1,
    }

    public Switch_warning_Fits(Text text) => Text = text ?? throw new ArgumentNullException(nameof(text));

    public InfoMessageKey currentInfoMessage;

    public InfoMessageKey previosMessage;

    /// <summary>The localised text the line shows.</summary>
    public Text Text { get; }

    /// <summary>Entry of the localisation table shown; null keeps the text the layout gave.</summary>
    public string? EntryKey { get; private set; }

    public override void Start() => Engine.Localization.SelectedChanged += OnLanguage;

    public override void OnDestroy() => Engine.Localization.SelectedChanged -= OnLanguage;

    public override void Update()
    {
        if (currentInfoMessage == previosMessage) return;
        previosMessage = currentInfoMessage;
        EntryKey = currentInfoMessage.ToString();
        Text.Value = Engine.Localization.Get(EntryKey);
    }

    private void OnLanguage(Language _)
    {
        if (EntryKey is not null) Text.Value = Engine.Localization.Get(EntryKey);
    }
}
