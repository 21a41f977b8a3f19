using System.Numerics;

namespace Tolerix.Platform.UI;

/// <summary>
/// A caption that opens a list of text options. The open list is the child
/// "Dropdown List" (a scroll view: "Dropdown List/Viewport/Content"); its first content
/// child is the inactive "Item" template, then one "Item i: text" per option, each with an
/// "Item Label" text that the page may recolour while the list is open.
/// </summary>
public class Dropdown : Selectable
{
    private readonly List<string> options = new();
    private int value;
    private ScrollView? list;

    public Dropdown(string name = "") : base(name)
    {
        Color = Palette.Surface;
        OutlineColor = Palette.Border;
        OutlineWidth = 1.5f;
        CaptionText = Add(new Text("Label")
        {
            FontSize = Palette.FontBody,
            Color = Palette.TextDark,
            Alignment = TextAnchor.MiddleLeft,
            Overflow = TextOverflow.Ellipsis,
        });
        CaptionText.Stretch(12, 0, 34, 0);
    }

    /// <summary>Shows the selected option; its colour is the page's to set.</summary>
    public Text CaptionText { get; }

    public IReadOnlyList<string> Options => options;

    /// <summary>Colour the option texts start with when the list opens.</summary>
    public Rgba ItemTextColor { get; set; } = Palette.TextDark;

    /// <summary>Rows shown before the list scrolls.</summary>
    public int MaxVisibleItems { get; set; } = 6;

    /// <summary>Row height; 0 takes the caption's height.</summary>
    public float ItemHeight { get; set; }

    public event Action<int>? ValueChanged;

    /// <summary>Raised after the list has opened and its items exist.</summary>
    public event Action? Shown;

    public event Action? Hidden;

    public bool IsExpanded => list is not null;

    /// <summary>The open list, or null.</summary>
    public ScrollView? List => list;

    /// <summary>The row the keyboard points at while the list is open.</summary>
    public int HighlightedIndex { get; private set; } = -1;

    public int Value
    {
        get => value;
        set => SetValue(value, true);
    }

    public void SetValueWithoutNotify(int index) => SetValue(index, false);

    private void SetValue(int index, bool notify)
    {
        if (options.Count == 0) return;
        index = Math.Clamp(index, 0, options.Count - 1);
        if (index == value) return;
        value = index;
        RefreshShownValue();
        if (notify) ValueChanged?.Invoke(value);
    }

    public void ClearOptions()
    {
        options.Clear();
        value = 0;
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<string> texts)
    {
        options.AddRange(texts);
        RefreshShownValue();
    }

    /// <summary>Replaces the options, keeping the index where it still exists.</summary>
    public void SetOptions(IEnumerable<string> texts)
    {
        options.Clear();
        options.AddRange(texts);
        value = options.Count == 0 ? 0 : Math.Clamp(value, 0, options.Count - 1);
        RefreshShownValue();
    }

    public void RefreshShownValue()
    {
        CaptionText.Value = value >= 0 && value < options.Count ? options[value] : "";
        if (list is not null) Hide();
        Invalidate();
    }

    public override bool Focusable => Interactable;

    public override bool FocusOnPress => true;

    protected internal override bool HandlesClick => true;

    public override bool OnClick(PointerEvent e)
    {
        if (!Interactable) return true;
        if (!IsExpanded) Show();
        base.OnClick(e);
        return true;
    }

    public void Show()
    {
        if (list is not null || !Interactable || options.Count == 0 || Root is not { } root) return;
        var h = ItemHeight > 0 ? ItemHeight : MathF.Max(32, RectSize.Y);
        var n = options.Count;
        var screen = root.RectSize.Y;
        var below = screen - WorldRect.Bottom - 4;
        var above = WorldRect.Y - 4;
        var wanted = Math.Min(n, Math.Max(1, MaxVisibleItems)) * h + 2;
        var downwards = below >= wanted || below >= above;
        var height = MathF.Max(h, MathF.Min(wanted, downwards ? below : above));

        list = new ScrollView("Dropdown List")
        {
            Overlay = true,
            Color = Palette.Surface,
            OutlineColor = Palette.Border,
            OutlineWidth = 1.5f,
            CornerRadius = Palette.RadiusSmall,
            MovementType = MovementType.Clamped,
            ScrollSensitivity = h,
        };
        if (downwards)
        {
            list.AnchorMin = new Vector2(0, 0);
            list.AnchorMax = new Vector2(1, 0);
            list.Pivot = new Vector2(0.5f, 1);
            list.OffsetMin = new Vector2(0, -height);
            list.OffsetMax = Vector2.Zero;
        }
        else
        {
            list.AnchorMin = new Vector2(0, 1);
            list.AnchorMax = new Vector2(1, 1);
            list.Pivot = new Vector2(0.5f, 0);
            list.OffsetMin = Vector2.Zero;
            list.OffsetMax = new Vector2(0, height);
        }
        list.Viewport.Stretch(1, 1, 1, 1);
        var content = list.Content;
        content.SizeDelta = new Vector2(0, n * h);
        var template = content.Add(new Widget("Item") { Active = false });
        template.Add(new Text("Item Label"));
        for (var i = 0; i < n; i++)
        {
            var item = content.Add(new DropdownItem(this, i, options[i], i == value));
            item.TopBand(i * h, h);
        }
        Add(list);
        HighlightedIndex = value;
        // Open with the selected row in view.
        var viewH = height - 2;
        content.AnchoredPosition = new Vector2(0, Math.Clamp(value * h - (viewH - h) / 2, 0, MathF.Max(0, n * h - viewH)));
        root.OpenPopup(list, Hide);
        Shown?.Invoke();
    }

    public void Hide()
    {
        if (list is null) return;
        var l = list;
        list = null;
        HighlightedIndex = -1;
        Root?.ReleasePopup(l);
        l.Destroy();
        Invalidate();
        Hidden?.Invoke();
    }

    internal void SelectItem(int index)
    {
        Value = index;
        Hide();
    }

    /// <summary>The option rows of the open list, in order.</summary>
    public IEnumerable<DropdownItem> Items =>
        list is null ? [] : list.Content.Children.OfType<DropdownItem>();

    public override void OnKey(Key key, InputState input)
    {
        if (!Interactable) return;
        if (!IsExpanded)
        {
            switch (key)
            {
                case Key.Enter or Key.Space: Show(); break;
                case Key.Up: Value = value - 1; break;
                case Key.Down: Value = value + 1; break;
            }
            return;
        }
        switch (key)
        {
            case Key.Up: Highlight(HighlightedIndex - 1); break;
            case Key.Down: Highlight(HighlightedIndex + 1); break;
            case Key.Home: Highlight(0); break;
            case Key.End: Highlight(options.Count - 1); break;
            case Key.Enter or Key.Space: SelectItem(HighlightedIndex); break;
        }
    }

    private void Highlight(int index)
    {
        if (list is null || options.Count == 0) return;
        HighlightedIndex = Math.Clamp(index, 0, options.Count - 1);
        var h = list.Content.RectSize.Y / options.Count;
        var view = list.Viewport.RectSize.Y;
        var y = list.ContentPosition.Y;
        var top = HighlightedIndex * h;
        if (top < y) y = top;
        else if (top + h > y + view) y = top + h - view;
        list.ContentPosition = new Vector2(0, y);
        Invalidate();
    }

    public override void OnFocusChanged(bool focused)
    {
        if (!focused) Hide();
    }

    protected override void OnDestroyed() => Hide();

    protected override void DrawOver(DrawList list, UiContext ctx)
    {
        base.DrawOver(list, ctx);
        var r = WorldRect;
        var c = new Vector2(r.Right - 18, r.Y + r.Height / 2);
        var arrow = ctx.Fade(Palette.Text);
        if (IsExpanded)
            list.Triangle(new Vector2(c.X - 6, c.Y + 3), new Vector2(c.X + 6, c.Y + 3), new Vector2(c.X, c.Y - 4), arrow);
        else
            list.Triangle(new Vector2(c.X - 6, c.Y - 3), new Vector2(c.X, c.Y + 4), new Vector2(c.X + 6, c.Y - 3), arrow);
    }
}
