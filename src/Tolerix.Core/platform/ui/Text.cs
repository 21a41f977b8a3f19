using System.Numerics;

namespace Tolerix.Platform.UI;

/// <summary>
/// A label: rich-text colour tags, nine alignments, margins, wrapping, overflow and
/// automatic sizing to the largest font size that fits the rectangle.
/// </summary>
public class Text : Widget
{
    private static readonly ITextMeasurer Fallback = new FixedWidthMeasurer();

    private string text = "";
    private int fontSize = 20;
    private int autoResult;
    private Rgba color = Palette.Text;
    private TextAnchor alignment = TextAnchor.MiddleCenter;
    private bool bold, wrap, autoSize, richText = true;
    private int autoMin = 10, autoMax = 40;
    private Padding margins;
    private TextOverflow overflow;

    private readonly List<RichSpan> spans = new();
    private bool spansStale = true;
    private readonly TextLayout layout = new();
    private LayoutKey laidFor;
    private TextLayout? measureScratch;

    public Text(string name = "", string value = "") : base(name)
    {
        text = value ?? "";
    }

    public string Value
    {
        get => text;
        set
        {
            value ??= "";
            if (string.Equals(text, value, StringComparison.Ordinal)) return;
            text = value;
            spansStale = true;
            Invalidate();
        }
    }

    /// <summary>The font size in pixels; with automatic sizing on, the size it last chose.</summary>
    public int FontSize
    {
        get => autoSize && autoResult > 0 ? autoResult : fontSize;
        set => Set(ref fontSize, Math.Max(1, value));
    }

    public Rgba Color { get => color; set => Set(ref color, value); }
    public TextAnchor Alignment { get => alignment; set => Set(ref alignment, value); }
    public bool Bold { get => bold; set => Set(ref bold, value); }
    public bool Wrap { get => wrap; set => Set(ref wrap, value); }
    public TextOverflow Overflow { get => overflow; set => Set(ref overflow, value); }
    public Padding Margins { get => margins; set => Set(ref margins, value); }

    /// <summary>Tags are read; off, the text is shown exactly as written (a text field's content).</summary>
    public bool RichText
    {
        get => richText;
        set
        {
            if (richText == value) return;
            richText = value;
            spansStale = true;
            Invalidate();
        }
    }

    /// <summary>Picks the largest size between <see cref="AutoSizeMin"/> and <see cref="AutoSizeMax"/> that fits.</summary>
    public bool AutoSize
    {
        get => autoSize;
        set
        {
            if (autoSize == value) return;
            // Switching it off keeps the size it chose.
            if (!value && autoResult > 0) fontSize = autoResult;
            autoSize = value;
            autoResult = 0;
            Invalidate();
        }
    }

    public int AutoSizeMin { get => autoMin; set => Set(ref autoMin, Math.Max(1, value)); }
    public int AutoSizeMax { get => autoMax; set => Set(ref autoMax, Math.Max(1, value)); }

    /// <summary>Lines shown after the last layout.</summary>
    public int LineCount => layout.LineCount;

    /// <summary>Width of the longest line without wrapping, margins included.</summary>
    public float PreferredTextWidth => ContentPreferredSize(0, Context);

    /// <summary>Height of all lines (wrapped at the current width when wrapping), margins included.</summary>
    public float PreferredTextHeight => ContentPreferredSize(1, Context);

    private UiContext? Context => Root?.Context;

    private ITextMeasurer MeasurerOf(UiContext? ctx) => ctx?.Measurer ?? Fallback;

    private List<RichSpan> Spans
    {
        get
        {
            if (!spansStale) return spans;
            spansStale = false;
            if (richText) UI.RichText.Parse(text, spans);
            else
            {
                spans.Clear();
                if (text.Length > 0) spans.Add(new RichSpan(text, null, false));
            }
            return spans;
        }
    }

    /// <summary>The text as shown, without tags.</summary>
    public string PlainText
    {
        get
        {
            var s = Spans;
            return s.Count == 1 ? s[0].Text : string.Concat(s.Select(x => x.Text));
        }
    }

    protected override float ContentPreferredSize(int axis, UiContext? ctx)
    {
        // Layout groups ask several times a pass; the answer only changes with the text or its style.
        var m = MeasurerOf(ctx);
        var w = axis == 0 ? 0 : RectSize.X - margins.Horizontal;
        var key = new MeasureKey(text, FontSize, bold, axis == 1 && wrap, richText, w, margins, m);
        ref var cache = ref axis == 0 ? ref preferredWidthCache : ref preferredHeightCache;
        if (cache.Key == key) return cache.Value;
        var scratch = measureScratch ??= new TextLayout();
        scratch.Build(Spans, m, key.Size, bold, key.Wrap, w, 0, TextOverflow.Overflow);
        var value = axis == 0 ? MathF.Ceiling(scratch.MaxWidth) + margins.Horizontal : scratch.Height + margins.Vertical;
        cache = (key, value);
        return value;
    }

    private (MeasureKey Key, float Value) preferredWidthCache, preferredHeightCache;

    private readonly record struct MeasureKey(
        string Text, int Size, bool Bold, bool Wrap, bool Rich, float Width, Padding Margins, ITextMeasurer Measurer);

    protected override void ArrangeChildren(UiContext ctx) => EnsureLayout(ctx);

    /// <summary>Breaks the text into lines for the current rectangle, choosing a size when automatic.</summary>
    private void EnsureLayout(UiContext? ctx)
    {
        var m = MeasurerOf(ctx);
        var inner = new Vector2(RectSize.X - margins.Horizontal, RectSize.Y - margins.Vertical);
        var key = new LayoutKey(text, fontSize, autoSize, autoMin, autoMax, bold, wrap, richText, overflow, inner, m);
        if (key == laidFor) return;
        laidFor = key;
        var spansNow = Spans;
        if (!autoSize)
        {
            layout.Build(spansNow, m, fontSize, bold, wrap, inner.X, inner.Y, overflow);
            return;
        }
        // Fitting only shrinks as the size grows, so the largest fitting size is found by halving.
        // A size that must break a word between characters does not fit while a smaller one keeps it whole.
        var lo = Math.Min(autoMin, autoMax);
        var hi = Math.Max(autoMin, autoMax);
        var best = lo;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            layout.Build(spansNow, m, mid, bold, wrap, inner.X, inner.Y, TextOverflow.Overflow);
            if (layout.MaxWidth <= inner.X + 0.01f && layout.Height <= inner.Y + 0.01f && !layout.BrokeWord)
            {
                best = mid;
                lo = mid + 1;
            }
            else hi = mid - 1;
        }
        autoResult = best;
        layout.Build(spansNow, m, best, bold, wrap, inner.X, inner.Y, overflow);
    }

    protected override void Draw(DrawList list, UiContext ctx)
    {
        if (text.Length == 0) return;
        EnsureLayout(ctx);
        if (layout.LineCount == 0) return;
        var r = WorldRect;
        var scale = WorldScale;
        var innerX = margins.Left;
        var innerY = margins.Top;
        var innerW = RectSize.X - margins.Horizontal;
        var innerH = RectSize.Y - margins.Vertical;
        var col = (int)alignment % 3;
        var row = (int)alignment / 3;
        var lh = layout.LineHeight;
        var size = layout.FontSize;
        var blockTop = row switch
        {
            0 => innerY,
            1 => innerY + (innerH - layout.Height) / 2,
            _ => innerY + innerH - layout.Height,
        };
        var drawSize = scale.Y == 1 ? size : Math.Max(1, (int)MathF.Round(size * scale.Y));
        var clip = overflow == TextOverflow.Truncate;
        if (clip) ctx.PushClip(list, r);
        foreach (var run in layout.Runs)
        {
            var lw = layout.LineWidths[run.Line];
            var lineX = col switch
            {
                0 => innerX,
                1 => innerX + (innerW - lw) / 2,
                _ => innerX + innerW - lw,
            };
            var x = r.X + (lineX + run.X) * scale.X;
            var y = r.Y + (blockTop + run.Line * lh + (lh - size) / 2) * scale.Y;
            list.Text(new Vector2(MathF.Round(x), MathF.Round(y)), run.Text, drawSize, ctx.Fade(run.Color ?? color), run.Bold);
        }
        if (clip) ctx.PopClip(list);
    }

    private readonly record struct LayoutKey(
        string Text, int Size, bool Auto, int Min, int Max, bool Bold, bool Wrap, bool Rich, TextOverflow Overflow,
        Vector2 Inner, ITextMeasurer Measurer);
}
