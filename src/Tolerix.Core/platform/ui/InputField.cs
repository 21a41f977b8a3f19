using System.Numerics;
using System.Text;

namespace Tolerix.Platform.UI;

/// <summary>
/// A single-line text field: caret, mouse and Shift selection, clipboard, a character limit,
/// read-only and non-interactable states. Editing starts with focus, or with typing into the focused field, and
/// ends with Enter (the field keeps the keyboard) or when focus leaves; Escape gives back the text the edit
/// started from. What is typed is kept exactly (both decimal separators included).
/// </summary>
public class InputField : Selectable
{
    private const float Inset = 10;

    private string value = "";
    private int caret, anchor;
    private float scrollX;
    private int fontSize = Palette.FontBody;
    private Rgba textColor = Palette.TextDark;
    private TextAnchor alignment = TextAnchor.MiddleLeft;
    private bool readOnly;
    private int characterLimit;
    private bool editing;
    private string editStart = "";

    public InputField(string name = "") : base(name)
    {
        Color = Palette.Surface;
        OutlineColor = Palette.Border;
        OutlineWidth = 1.5f;
        HoverTint = 0.98f;
        Placeholder = Add(new Text("Placeholder")
        {
            FontSize = Palette.FontBody,
            Color = Palette.TextMuted,
            Alignment = TextAnchor.MiddleLeft,
            Overflow = TextOverflow.Ellipsis,
        });
        Placeholder.Stretch(Inset, 0, Inset, 0);
    }

    /// <summary>Shown while the field is empty.</summary>
    public Text Placeholder { get; }

    public string Value
    {
        get => value;
        set => SetValue(value, true);
    }

    public void SetValueWithoutNotify(string text) => SetValue(text, false);

    public int FontSize { get => fontSize; set => Set(ref fontSize, Math.Max(1, value)); }
    public Rgba TextColor { get => textColor; set => Set(ref textColor, value); }

    /// <summary>Only the horizontal part is used; the text is centred vertically.</summary>
    public TextAnchor Alignment { get => alignment; set => Set(ref alignment, value); }

    public bool ReadOnly { get => readOnly; set => Set(ref readOnly, value); }

    /// <summary>Most characters the field holds; 0 means no limit.</summary>
    public int CharacterLimit
    {
        get => characterLimit;
        set
        {
            characterLimit = Math.Max(0, value);
            if (characterLimit > 0 && this.value.Length > characterLimit) SetValue(this.value, true);
        }
    }

    /// <summary>Decides which typed or pasted characters are kept; null keeps all.</summary>
    public Func<char, bool>? CharacterFilter { get; set; }

    public event Action<string>? ValueChanged;
    public event Action<string>? EditingStarted;
    public event Action<string>? EditingEnded;

    public bool IsEditing => IsFocused && editing;

    public int CaretPosition
    {
        get => caret;
        set
        {
            caret = anchor = Math.Clamp(value, 0, this.value.Length);
            Invalidate();
        }
    }

    public int SelectionStart => Math.Min(caret, anchor);
    public int SelectionEnd => Math.Max(caret, anchor);
    public bool HasSelection => caret != anchor;
    public string SelectedText => this.value[SelectionStart..SelectionEnd];

    public void Select(int from, int to)
    {
        anchor = Math.Clamp(from, 0, value.Length);
        caret = Math.Clamp(to, 0, value.Length);
        Invalidate();
    }

    public void SelectAll() => Select(0, value.Length);

    public override bool Focusable => Interactable;

    public override bool FocusOnPress => true;

    protected internal override bool HandlesDrag => Interactable;

    private void SetValue(string text, bool notify)
    {
        text ??= "";
        if (characterLimit > 0) text = WholeCharacters(text, characterLimit);
        if (string.Equals(text, value, StringComparison.Ordinal)) return;
        value = text;
        caret = Math.Min(caret, value.Length);
        anchor = Math.Min(anchor, value.Length);
        Placeholder.Active = value.Length == 0;
        Invalidate();
        if (notify) ValueChanged?.Invoke(value);
    }

    public override void OnFocusChanged(bool focused)
    {
        Invalidate();
        if (focused) BeginEdit();
        else
        {
            anchor = caret;
            EndEdit();
        }
    }

    private void BeginEdit()
    {
        if (editing) return;
        editing = true;
        editStart = value;
        EditingStarted?.Invoke(value);
    }

    private void EndEdit()
    {
        if (!editing) return;
        editing = false;
        EditingEnded?.Invoke(value);
    }

    /// <summary>Escape during an edit: the text it started from comes back, and the edit ends.</summary>
    public void CancelEdit()
    {
        if (!IsEditing) return;
        SetValue(editStart, true);
        caret = anchor = value.Length;
        EndEdit();
    }

    public override void OnFocusedByKeyboard() => SelectAll();

    public override bool OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        if (!Interactable) return true;
        var at = IndexAt(e.Position.X);
        if (e.Shift) caret = at;
        else caret = anchor = at;
        Invalidate();
        return true;
    }

    public override void OnDrag(PointerEvent e)
    {
        if (!Interactable) return;
        caret = IndexAt(e.Position.X);
        Invalidate();
        base.OnDrag(e);
    }

    public override void OnKey(Key key, InputState input)
    {
        if (!Interactable || !IsFocused) return;
        var shift = input.Shift;
        if (input.Control)
        {
            switch (key)
            {
                case Key.A: SelectAll(); return;
                case Key.C: Copy(); return;
                case Key.X:
                    Copy();
                    if (!readOnly) Replace("");
                    return;
                case Key.V:
                    if (!readOnly) Replace(Clean(Clipboard?.GetText() ?? ""));
                    return;
            }
        }
        switch (key)
        {
            case Key.Left:
                if (HasSelection && !shift) caret = anchor = SelectionStart;
                else Move(Step(caret, -1), shift);
                break;
            case Key.Right:
                if (HasSelection && !shift) caret = anchor = SelectionEnd;
                else Move(Step(caret, 1), shift);
                break;
            case Key.Home: Move(0, shift); break;
            case Key.End: Move(value.Length, shift); break;
            case Key.Backspace:
                if (readOnly) break;
                if (!HasSelection) anchor = Step(caret, -1);
                Replace("");
                break;
            case Key.Delete:
                if (readOnly) break;
                if (!HasSelection) anchor = Step(caret, 1);
                Replace("");
                break;
            case Key.Enter:
                // The edit ends; the keyboard stays here, so Tab goes on from this field.
                EndEdit();
                SelectAll();
                break;
        }
        Invalidate();
    }

    public override void OnChar(int codepoint) => OnChars([codepoint]);

    /// <summary>
    /// The characters typed in one frame go in as one change: the text between them, which nobody saw, is
    /// never reported as a value.
    /// </summary>
    public void OnChars(IReadOnlyList<int> codepoints)
    {
        ArgumentNullException.ThrowIfNull(codepoints);
        if (!Interactable || readOnly || !IsFocused) return;
        if (Root?.Context.Input is { Control: true }) return;
        var sb = new StringBuilder();
        foreach (var codepoint in codepoints)
        {
            if (codepoint < 32 || codepoint == 127 || codepoint > 0x10FFFF) continue;
            if (codepoint is >= 0xD800 and <= 0xDFFF) continue;
            sb.Append(char.ConvertFromUtf32(codepoint));
        }
        var s = Clean(sb.ToString());
        if (s.Length > 0) Replace(s);
    }

    private IClipboard? Clipboard => Root?.Context.Clipboard;

    private void Copy()
    {
        if (HasSelection) Clipboard?.SetText(SelectedText);
    }

    /// <summary>One line: line breaks and tabs never enter the field; the filter has its say.</summary>
    private string Clean(string s)
    {
        var sb = new StringBuilder(s.Length);
        foreach (var ch in s)
        {
            if (ch is '\r' or '\n' or '\t' || char.IsControl(ch)) continue;
            if (CharacterFilter is { } f && !f(ch)) continue;
            sb.Append(ch);
        }
        return sb.ToString();
    }

    /// <summary>Puts text in place of the selection, within the character limit.</summary>
    private void Replace(string insert)
    {
        var start = SelectionStart;
        var end = SelectionEnd;
        var kept = value.Length - (end - start);
        if (characterLimit > 0 && kept + insert.Length > characterLimit)
        {
            var room = Math.Max(0, characterLimit - kept);
            insert = WholeCharacters(insert, room);
        }
        if (insert.Length == 0 && start == end) return;
        // A change after Enter starts a new edit.
        BeginEdit();
        var next = string.Concat(value.AsSpan(0, start), insert, value.AsSpan(end));
        caret = anchor = start + insert.Length;
        SetValue(next, true);
        Invalidate();
    }

    /// <summary>
    /// At most <paramref name="limit"/> UTF-16 units of <paramref name="text"/>, ending between two characters as the
    /// reader sees them: half an emoji would be a text no file can store.
    /// </summary>
    public static string WholeCharacters(string text, int limit)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.Length <= limit) return text;
        var end = 0;
        while (end < text.Length)
        {
            var next = end + System.Globalization.StringInfo.GetNextTextElementLength(text.AsSpan(end));
            if (next > limit) break;
            end = next;
        }
        return text[..end];
    }

    private void Move(int to, bool extend)
    {
        caret = Math.Clamp(to, 0, value.Length);
        if (!extend) anchor = caret;
    }

    /// <summary>The next caret stop, never between the halves of a surrogate pair.</summary>
    private int Step(int at, int dir)
    {
        var i = Math.Clamp(at + dir, 0, value.Length);
        if (i > 0 && i < value.Length && char.IsLowSurrogate(value[i]) && char.IsHighSurrogate(value[i - 1])) i += dir;
        return Math.Clamp(i, 0, value.Length);
    }

    private ITextMeasurer Measurer => Root?.Context.Measurer ?? FallbackMeasurer;

    private static readonly ITextMeasurer FallbackMeasurer = new FixedWidthMeasurer();

    private float WidthOf(int chars) => chars <= 0 ? 0 : Measurer.Measure(value.AsSpan(0, chars), fontSize).X;

    private RectF Inner
    {
        get
        {
            var r = WorldRect;
            return new RectF(r.X + Inset, r.Y, MathF.Max(0, r.Width - 2 * Inset), r.Height);
        }
    }

    /// <summary>Where the text starts on screen, after alignment and horizontal scrolling.</summary>
    private float TextLeft()
    {
        var inner = Inner;
        var total = WidthOf(value.Length);
        if (total <= inner.Width)
        {
            scrollX = 0;
            return ((int)alignment % 3) switch
            {
                0 => inner.X,
                1 => inner.X + (inner.Width - total) / 2,
                _ => inner.Right - total,
            };
        }
        // Keep the caret in view, and no empty space after the end of the text.
        var cx = WidthOf(caret);
        if (cx - scrollX > inner.Width) scrollX = cx - inner.Width;
        if (cx - scrollX < 0) scrollX = cx;
        scrollX = Math.Clamp(scrollX, 0, total - inner.Width);
        return inner.X - scrollX;
    }

    /// <summary>The caret index nearest to a screen x.</summary>
    private int IndexAt(float x)
    {
        var left = TextLeft();
        var prevStop = 0;
        var prev = 0f;
        for (var i = 1; i <= value.Length; i++)
        {
            if (i < value.Length && char.IsHighSurrogate(value[i - 1]) && char.IsLowSurrogate(value[i])) continue;
            var w = WidthOf(i);
            if (x < left + (prev + w) / 2) return prevStop;
            prev = w;
            prevStop = i;
        }
        return value.Length;
    }

    protected override void Draw(DrawList list, UiContext ctx)
    {
        base.Draw(list, ctx);
        var inner = Inner;
        var left = TextLeft();
        var h = ctx.Measurer.LineHeight(fontSize);
        var top = inner.Y + (inner.Height - h) / 2;
        ctx.PushClip(list, new RectF(inner.X - 2, inner.Y, inner.Width + 4, inner.Height));
        if (IsFocused && HasSelection)
        {
            var a = left + WidthOf(SelectionStart);
            var b = left + WidthOf(SelectionEnd);
            list.Rect(new RectF(a, top, b - a, h), ctx.Fade(Palette.Selection));
        }
        if (value.Length > 0)
            list.Text(new Vector2(MathF.Round(left), MathF.Round(top + (h - fontSize) / 2)), value, fontSize, ctx.Fade(textColor));
        if (IsFocused && !readOnly)
        {
            var cx = MathF.Round(left + WidthOf(caret));
            list.Rect(new RectF(cx, top, 2, h), ctx.Fade(Palette.Text));
        }
        ctx.PopClip(list);
    }

    protected override void DrawOver(DrawList list, UiContext ctx)
    {
        if (IsFocused) list.RectOutline(WorldRect, ctx.Fade(Palette.Text), 2, CornerRadius);
    }
}
