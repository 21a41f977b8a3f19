using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Controls;

/// <summary>
/// A label whose text follows a key chosen by the page: once per frame, a new
/// <see cref="currentInfoMessage"/> switches the shown entry to the key named like that member.
/// </summary>
public abstract class SwitchLabel<TKey> : Behaviour where TKey : struct, Enum
{
    public TKey currentInfoMessage;
    public TKey previosMessage;
    public LocalizedText targetLocalizeStringEvent;

    protected SwitchLabel(LocalizedText target, TKey start)
    {
        targetLocalizeStringEvent = target;
        previosMessage = start;
        currentInfoMessage = start;
    }

    public Text Text => targetLocalizeStringEvent.Target;

    public override void Update() => Apply();

    /// <summary>Applies a changed key now (the frame hook does the same).</summary>
    public void Apply()
    {
        if (EqualityComparer<TKey>.Default.Equals(currentInfoMessage, previosMessage)) return;
        previosMessage = currentInfoMessage;
        targetLocalizeStringEvent.Key = currentInfoMessage.ToString();
    }

    /// <summary>
    /// Adds the text's localisation and the label to the page. The text starts with <paramref name="layoutKey"/>
    /// (the entry the layout shows until the page picks another), by default the start member's key.
    /// </summary>
    protected static T Attach<T>(Page page, Text text, T label) where T : SwitchLabel<TKey>
    {
        page.Add(label.targetLocalizeStringEvent);
        label.targetLocalizeStringEvent.Refresh();
        // The label starts as what it shows: a key the layout chose is then switched away from and back to.
        if (Enum.TryParse<TKey>(label.targetLocalizeStringEvent.Key, out var shown))
            label.previosMessage = label.currentInfoMessage = shown;
        page.Add(label);
        return label;
    }

    protected static LocalizedText Target(Text text, string? layoutKey, TKey start) => new(text, layoutKey ?? start.ToString());
}
