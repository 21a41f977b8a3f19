using System.Globalization;
using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Controls;

/// <summary>
/// Three number fields sharing one widget: degrees, minutes and seconds; <see cref="Current"/> picks the one addressed.
/// Like <see cref="EnterSizePanel"/>, a part out of its range or no number is red and the page's toast says why.
/// </summary>
public sealed class EnterSizePanel3 : Behaviour
{
    public const string Format = "0.######";

    public List<InputField> input = new();
    public int Current;
    public Widget? curtain;
    public Widget RT_SizePanel;
    public bool iOpenKeyBoard;
    public float BottomOld;
    public NumberStyles style;
    public CultureInfo? culture;
    public bool trig;
    public float MaxSize = 180;

    private bool measured;

    public event Action? OnEnterSize;

    /// <summary>A part changed: every edit of its text and the end of editing; <see cref="Current"/> is that part.</summary>
    public event Action? Changed;

    /// <summary>Where the parts say why a text gives no value; the page's toast unless set.</summary>
    public ErrorMessage? Toast;

    private readonly NumberEntry.Teller teller = new();
    private readonly List<string?> judged = new();
    private readonly List<bool> marked = new();

    public EnterSizePanel3(Widget panel) => RT_SizePanel = panel;

    /// <summary>
    /// Builds a panel named <paramref name="name"/> filling <paramref name="parent"/> with three
    /// inputs side by side ("Degrees", "Minutes", "Seconds") and adds the component to the page.
    /// </summary>
    public static EnterSizePanel3 Create(Page page, Widget parent, string name, float gap = 8)
    {
        var panel = parent.Add(new Widget(name));
        panel.Stretch();
        var c = page.Add(new EnterSizePanel3(panel));
        string[] names = ["Degrees", "Minutes", "Seconds"];
        for (var i = 0; i < 3; i++)
        {
            var f = panel.Add(new InputField(names[i]) { TextColor = EnterSizePanel.NormalColor });
            f.AnchorMin = new(i / 3f, 0);
            f.AnchorMax = new((i + 1) / 3f, 1);
            f.OffsetMin = new(i == 0 ? 0 : gap / 2, 0);
            f.OffsetMax = new(i == 2 ? 0 : -gap / 2, 0);
            c.AddField(f);
        }
        return c;
    }

    /// <summary>Adds a field to the list (in the order degrees, minutes, seconds) and wires its editing.</summary>
    public void AddField(InputField field)
    {
        var index = input.Count;
        input.Add(field);
        judged.Add(field.Value);
        marked.Add(false);
        field.ValueChanged += _ =>
        {
            SetCurrent(index);
            Mark(index, atEnd: false);
            Changed?.Invoke();
        };
        field.EditingStarted += _ =>
        {
            SetCurrent(index);
            ShowKeyboard(true);
        };
        field.EditingEnded += _ =>
        {
            SetCurrent(index);
            SetSize();
            ShowKeyboard(false);
        };
    }

    private InputField? Field => Current >= 0 && Current < input.Count ? input[Current] : null;

    public float Size
    {
        get => Parse(Field?.Value ?? "");
        set
        {
            Field?.SetValueWithoutNotify(NumberText.Format(value, Format));
            if (iOpenKeyBoard) Entered();
        }
    }

    /// <summary>The largest degrees, minutes and seconds a field takes.</summary>
    public static readonly float[] Max = [180, 59, 59.99f];

    /// <summary>The typed number as it is (not clamped, so a wrong part is seen as typed); 0 when it is none.</summary>
    public float Parse(string text)
    {
        style = NumberText.Style;
        NumberEntry.TryParse(text, out var value, out var read);
        culture = read;
        return value;
    }

    /// <summary>What part <paramref name="index"/> holds: empty, a number in its range, or no usable value.</summary>
    public NumberEntry.Verdict Judge(int index) => NumberEntry.Judge(input[index].Value, 0, Max[index]);

    /// <summary>The three parts, an empty one as 0; false when a part is no number or out of its range.</summary>
    public bool TryRead(float[] parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        var ok = true;
        for (var i = 0; i < input.Count; i++)
        {
            var verdict = Judge(i);
            parts[i] = verdict == NumberEntry.Verdict.Number && NumberText.TryRead(input[i].Value, out var v) is not null ? v : 0;
            ok &= verdict is NumberEntry.Verdict.Number or NumberEntry.Verdict.Empty;
        }
        return ok;
    }

    /// <summary>Each part in the colour its text calls for: red only while it is out of range or no number.</summary>
    public void ResetColors()
    {
        for (var i = 0; i < input.Count; i++) Recolor(i);
    }

    private bool Bad(int index) => Judge(index) is NumberEntry.Verdict.OutOfRange or NumberEntry.Verdict.Unreadable or NumberEntry.Verdict.Typing;

    private void Recolor(int index)
    {
        judged[index] = input[index].Value;
        marked[index] = Bad(index);
        input[index].TextColor = marked[index] ? Palette.Unavailable : EnterSizePanel.NormalColor;
    }

    private void Mark(int index, bool atEnd)
    {
        Recolor(index);
        var verdict = Judge(index);
        if (!marked[index])
        {
            teller.Forget();
            return;
        }
        if ((atEnd || verdict != NumberEntry.Verdict.Typing) && (Toast ??= IsOnPage ? Page.Get<ErrorMessage>() : null) is { } toast)
            teller.Tell(toast, input[index].Value,
                NumberEntry.Reason(Engine.Localization, verdict, input[index].Value, 0, Max[index], NumberEntry.RangeKey, null));
    }

    private void Entered()
    {
        OnEnterSize?.Invoke();
        Changed?.Invoke();
    }

    /// <summary>Addresses a field and its largest value.</summary>
    public void SetCurrent(int Cur)
    {
        Current = Cur;
        if (Cur >= 0 && Cur < Max.Length) MaxSize = Max[Cur];
    }

    /// <summary>Out of its range the part stays as typed (the page marks it); otherwise it is written back in the field's format.</summary>
    public bool OutOfRange => Field is { } f && NumberText.TryRead(f.Value, out var v) is not null && (v < 0 || v > MaxSize);

    public void SetSize()
    {
        if (Field is { } f && (OutOfRange || NumberText.TryRead(f.Value, out _) is null))
        {
            if (f.Value.Trim().Length > 0) Mark(Current, atEnd: true);
            if (iOpenKeyBoard) Entered();
            return;
        }
        Size = Size;
    }

    public void ShowKeyboard(bool show) => iOpenKeyBoard = show;

    public void OnKeyboardStatusChanged(string status)
    {
        KeyboardShift.Reset(RT_SizePanel, curtain);
        Log.Write($"OnStatusChanged: {status}");
    }

    public override void AfterLayout()
    {
        if (measured) return;
        measured = true;
        var h = Engine.Screen.Height;
        var w = RT_SizePanel;
        BottomOld = w.Parent is { } p
            ? p.AnchorMin.Y * h + (p.AnchorMax.Y - p.AnchorMin.Y) * h * w.AnchorMin.Y
            : w.AnchorMin.Y * h;
    }

    public override void Update() =>
        trig = KeyboardShift.Apply(Input, iOpenKeyBoard, trig, BottomOld, RT_SizePanel, curtain);

    // A part the page wrote without notice (the angle typed elsewhere) is judged again before the frame is drawn.
    public override void LateUpdate()
    {
        for (var i = 0; i < input.Count; i++)
            if (!ReferenceEquals(judged[i], input[i].Value)) Recolor(i);
    }
}
