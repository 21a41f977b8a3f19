using System.Collections;
using System.Globalization;
using Tolerix.Events;
using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Controls;

/// <summary>
/// The page's error toast: on "ErrorMessage" it shows the entry "Code" + code over the page and
/// hides 2 s (page time) after the message; every message starts its own timer.
/// </summary>
public sealed class ErrorMessage : Behaviour
{
    public const string EventName = "ErrorMessage";

    /// <summary>Seconds a message stays up.</summary>
    public const float ShowSeconds = 2;

    public Widget textMessage;
    public Text text;
    public Text? etalonTextSize;
    public LocalizedText localizeCodeError;

    private bool subscribed;

    public ErrorMessage(Widget panel, Text text, LocalizedText localized, Text? etalon = null)
    {
        textMessage = panel;
        this.text = text;
        localizeCodeError = localized;
        etalonTextSize = etalon;
    }

    /// <summary>
    /// Builds a hidden toast named <paramref name="name"/> near the bottom of <paramref name="parent"/>
    /// (a rounded panel with the text "Text") and adds it to the page.
    /// </summary>
    public static ErrorMessage Create(Page page, Widget parent, string name = "ErrorMessage", Text? etalon = null)
    {
        var panel = parent.Add(new Image(name) { Color = Palette.Toast, CornerRadius = Palette.RadiusLarge });
        panel.AnchorMin = new(0.08f, 0.06f);
        panel.AnchorMax = new(0.92f, 0.06f);
        panel.Pivot = new(0.5f, 0);
        panel.OffsetMin = new(0, 0);
        panel.OffsetMax = new(0, 96);
        var label = panel.Add(new Text("Text") { Color = Palette.White, Wrap = true, FontSize = Palette.FontBody });
        label.Stretch(16, 8, 16, 8);
        panel.Active = false;
        var localized = page.Add(new LocalizedText(label, "Code1"));
        return page.Add(new ErrorMessage(panel, label, localized, etalon));
    }

    public override void Start()
    {
        if (!subscribed)
        {
            EventManager.SubscribeToEvent(EventName, OnMessage);
            subscribed = true;
        }
        if (etalonTextSize is not null) text.FontSize = etalonTextSize.FontSize;
    }

    private void OnMessage(DefinedEvent? e)
    {
        var code = e?.GetIntParameter("code") ?? 0;
        Show(code);
    }

    /// <summary>Shows the text of code <paramref name="code"/> and starts its hiding timer.</summary>
    public void Show(int code)
    {
        localizeCodeError.Key = "Code" + code.ToString(CultureInfo.InvariantCulture);
        text.Value = localizeCodeError.GetLocalizedString();
        textMessage.Active = true;
        textMessage.SetAsLastSibling();
        StartTask(HideLater());
    }

    /// <summary>Shows a text the page composed (a range, a confirmation) for the same time.</summary>
    public void ShowText(string message)
    {
        text.Value = message;
        textMessage.Active = true;
        textMessage.SetAsLastSibling();
        StartTask(HideLater());
    }

    private IEnumerator HideLater()
    {
        yield return new WaitSeconds(ShowSeconds);
        textMessage.Active = false;
    }

    public override void OnDestroy()
    {
        if (subscribed) EventManager.UnsubscribeToEvent(EventName, OnMessage);
        subscribed = false;
    }
}
