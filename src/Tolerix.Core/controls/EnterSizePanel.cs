using System.Globalization;
using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Controls;

/// <summary>
/// The number field: reads typed text with either decimal separator, clamps it to
/// [<see cref="MinSize"/>, <see cref="MaxSize"/>] and writes values back in <see cref="FormatText"/>. A text out of
/// range or no number is red, and the field tells the page's toast why by itself.
/// </summary>
public sealed class EnterSizePanel : Behaviour
{
    /// <summary>Colour of ordinary field text.</summary>
    public static readonly Rgba NormalColor = Palette.Text;

    public InputField input;
    public Widget? curtain;
    public string FormatText = "0.######";
    public float MaxSize;
    public float MinSize;
    public Widget RT_SizePanel;
    public bool iOpenKeyBoard;
    public float BottomOld;
    public NumberStyles style;
    public CultureInfo? culture;
    public bool trig;

    private bool measured;

    /// <summary>The user has entered a value (end of editing), or a value was written while editing.</summary>
    public event Action? OnEnterSize;

    /// <summary>The value changed: every edit of the text and the end of editing. Pages compute on this one event.</summary>
    public event Action? Changed;

    public EnterSizePanel(InputField input, Widget? panel = null, Widget? curtain = null)
    {
        this.input = input;
        this.curtain = curtain;
        RT_SizePanel = panel ?? input;
        input.EditingStarted += _ => ShowKeyboard(true);
        input.EditingEnded += _ =>
        {
            SetSize();
            ShowKeyboard(false);
        };
        input.ValueChanged += _ =>
        {
            MarkRange(atEnd: false);
            Changed?.Invoke();
        };
    }

    // Set while the field itself painted its text red for a value out of range.
    private bool rangeMarked;

    private readonly NumberEntry.Teller teller = new();

    // The text last judged: a text the page wrote without notice is judged again before the frame is drawn.
    private string? judged;

    /// <summary>
    /// A value out of range is kept as typed, so the field shows it is not used: red until it is back in range, and
    /// the toast says the range. Text that is no number is red too; its reason waits for the end of the edit while
    /// only a sign or a separator is typed. A page that reds a field for its own reasons resets it itself.
    /// </summary>
    private void MarkRange(bool atEnd)
    {
        judged = input.Value;
        var verdict = NumberEntry.Judge(input.Value, MinSize, MaxSize);
        if (verdict is NumberEntry.Verdict.OutOfRange or NumberEntry.Verdict.Unreadable or NumberEntry.Verdict.Typing)
        {
            SetBadSize();
            rangeMarked = true;
            if ((atEnd || verdict != NumberEntry.Verdict.Typing) && PageToast is { } toast)
                teller.Tell(toast, input.Value, NumberEntry.Reason(Engine.Localization, verdict, input.Value, MinSize, MaxSize, RangeKey, UnitKey));
            return;
        }
        teller.Forget();
        if (rangeMarked)
        {
            rangeMarked = false;
            input.TextColor = NormalColor;
        }
    }

    /// <summary>The text key the range is said with: "Enter a value from {0} to {1}." unless the field names what it holds.</summary>
    public string RangeKey = NumberEntry.RangeKey;

    /// <summary>The unit key written after the largest value in the range text ("unit_mm"); none when null.</summary>
    public string? UnitKey;

    private ErrorMessage? PageToast => Toast ??= IsOnPage ? Page.Get<ErrorMessage>() : null;

    private void Entered()
    {
        OnEnterSize?.Invoke();
        Changed?.Invoke();
    }

    /// <summary>
    /// Builds a field that fills <paramref name="parent"/>: a panel named <paramref name="name"/>
    /// holding the text input "Input", and adds the component to the page.
    /// </summary>
    public static EnterSizePanel Create(Page page, Widget parent, string name, float minSize = 0, float maxSize = 10000, string format = "0.######")
    {
        var panel = parent.Add(new Widget(name));
        panel.Stretch();
        var field = panel.Add(new InputField("Input") { TextColor = NormalColor });
        field.Stretch();
        var c = page.Add(new EnterSizePanel(field, panel) { MinSize = minSize, MaxSize = maxSize, FormatText = format });
        return c;
    }

    /// <summary>The parsed value, clamped; 0 when the text is not a number.</summary>
    public float Size
    {
        get => Parse(input.Value);
        set
        {
            if (input.Value.Length != 0 || value != 0)
                input.SetValueWithoutNotify(value < MinSize ? "" : NumberText.Format(value, FormatText));
            if (iOpenKeyBoard && input.Interactable) Entered();
        }
    }

    /// <summary>
    /// The text is a number outside [<see cref="MinSize"/>, <see cref="MaxSize"/>]: the field keeps it as typed
    /// (it is not clamped behind the user's back) and the page says the range.
    /// </summary>
    public bool OutOfRange => NumberText.TryRead(input.Value, out var v) is not null && (v < MinSize || v > MaxSize);

    /// <summary>Something is typed that is no number ("25.4.1", "abc", "1e3"): never read as 0.</summary>
    public bool Unreadable => input.Value.Trim().Length > 0 && NumberText.TryRead(input.Value, out _) is null;

    /// <summary>Where the field says why a text gives no value; the page's toast unless set.</summary>
    public ErrorMessage? Toast;

    /// <summary>Nothing usable is typed: empty, or not a number while <see cref="MinSize"/> is above 0.</summary>
    public bool isFree => input.Value.Length == 0 || MinSize > Size;

    public float Parse(string text)
    {
        style = NumberText.Style;
        if (!NumberEntry.TryParse(text, out var value, out var read))
        {
            culture = read;
            return 0;
        }
        culture = read;
        if (value < MinSize) value = MinSize == 0 ? Math.Abs(value) : MinSize;
        if (value > MaxSize) value = MaxSize;
        return value;
    }

    public void SetBadSize() => input.TextColor = Palette.Unavailable;

    /// <summary>Clears the page's red; the field's own (out of range, no number) stays while its text is wrong.</summary>
    public void ResetColor() => input.TextColor = OutOfRange || Unreadable ? Palette.Unavailable : NormalColor;

    public void SetFree() => Size = MinSize - 1;

    /// <summary>The typed number as the decimal it names, while it is in range: the digits a float or the format would lose.</summary>
    public decimal? Typed =>
        NumberText.TryReadExact(input.Value, out var v) && v >= (decimal)MinSize && v <= (decimal)MaxSize ? v : null;

    /// <summary>
    /// Writes the parsed value back with the point; a number in range keeps every digit typed (9999.9999 is not
    /// rounded to 10000), a value out of range stays as it was typed.
    /// </summary>
    public void SetSize()
    {
        if (Unreadable)
        {
            MarkRange(atEnd: true);
            if (iOpenKeyBoard && input.Interactable) Entered();
            return;
        }
        if (!OutOfRange)
        {
            if (Typed is { } typed)
            {
                input.SetValueWithoutNotify(Standards.Exact.Text(typed));
                if (iOpenKeyBoard && input.Interactable) Entered();
                return;
            }
            Size = Size;
            return;
        }
        if (iOpenKeyBoard && input.Interactable) Entered();
    }

    /// <summary>A new format is applied to the value shown, digits beyond it rounded: the caller asked for it.</summary>
    public void SetFormat(string format)
    {
        FormatText = format;
        if (OutOfRange) SetSize();
        else Size = Size;
    }

    public void ShowKeyboard(bool show) => iOpenKeyBoard = show;

    /// <summary>The on-screen keyboard changed state (shown, done, cancelled, focus lost).</summary>
    public void OnKeyboardStatusChanged(string status)
    {
        KeyboardShift.Reset(RT_SizePanel, curtain);
        Log.Write($"OnStatusChanged: {status}");
    }

    public override void Start() => NumberText.UsePointCulture();

    public override void AfterLayout()
    {
        if (!measured)
        {
            measured = true;
            BottomOld = KeyboardShift.MeasureBottom(RT_SizePanel);
        }
    }

    public override void Update() =>
        trig = KeyboardShift.Apply(Input, iOpenKeyBoard, trig, BottomOld, RT_SizePanel, curtain);

    public override void LateUpdate()
    {
        if (ReferenceEquals(judged, input.Value)) return;
        judged = input.Value;
        if (OutOfRange || Unreadable)
        {
            SetBadSize();
            rangeMarked = true;
        }
        else if (rangeMarked)
        {
            rangeMarked = false;
            input.TextColor = NormalColor;
        }
    }
}
