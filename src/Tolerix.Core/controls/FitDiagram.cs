using System.Numerics;
using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Controls;

/// <summary>
/// Tolerance zones against the zero line (the nominal size), to one vertical scale: one bar for a zone,
/// two for a fit, with the largest and smallest clearance or interference marked between them.
/// Values are in the unit the caller names (µm, thousandths of an inch). Pointing at a bar shows its detail.
/// </summary>
public sealed class FitDiagram : Widget
{
    /// <summary>One zone: its name, its upper and lower deviation, and the line shown when it is pointed at.</summary>
    public readonly record struct Bar(string Zone, float Upper, float Lower, string Detail);

    /// <summary>The two limits of the fit (hole minus shaft: clearance positive, interference negative).</summary>
    public readonly record struct Limits(float Max, float Min);

    /// <summary>A part at another temperature: its upper and lower deviation from the same zero line.</summary>
    public readonly record struct Outline(float Upper, float Lower);

    private static readonly Rgba WarmInk = Palette.Orange;

    private static readonly Rgba ClearanceFill = Palette.Green with { A = 0.35f };
    private static readonly Rgba InterferenceFill = Palette.Orange with { A = 0.5f };
    private static readonly Rgba HoleFill = Palette.Selection;
    private static readonly Rgba ShaftFill = Palette.Control;

    private const int Small = Palette.FontSmall;
    private const float Pad = 8;
    private const float HeaderBand = 24;
    private const float LineStep = 19;

    private Bar? first;
    private Bar? second;
    private Limits? fit;
    private Outline? warmFirst;
    private Outline? warmSecond;
    private string warmWord = "";
    private string unit = "";
    private string toleranceLine = "";
    private string windowLine = "";
    private string clearanceWord = "";
    private string interferenceWord = "";
    private string numberFormat = "0.##";
    private int pointed = -1;

    // Texts drawn every frame, made once when the values change.
    private string firstUpper = "", firstLower = "", secondUpper = "", secondLower = "", maxText = "", minText = "", bottomLine = "";
    private RectF firstRect;
    private RectF secondRect;

    public FitDiagram(string name = "FitDiagram") : base(name)
    {
    }

    /// <summary>Builds the diagram in <paramref name="parent"/> and the component that follows the pointer over it.</summary>
    public static FitDiagram Create(Page page, Widget parent, string name = "FitDiagram", float height = 250)
    {
        ArgumentNullException.ThrowIfNull(page);
        ArgumentNullException.ThrowIfNull(parent);
        var d = parent.Add(new FitDiagram(name) { PreferredHeight = height, MinHeight = height });
        page.Add(new Pointer(d));
        return d;
    }

    public bool IsEmpty => first is null && second is null;

    /// <summary>The zone pointed at: 0 the first bar, 1 the second, -1 none.</summary>
    public int Pointed => pointed;

    public Bar? First => first;

    public Bar? Second => second;

    public Limits? Fit => fit;

    public Outline? WarmFirst => warmFirst;

    public Outline? WarmSecond => warmSecond;

    /// <summary>Outlines of the parts at temperature are drawn beside the bars.</summary>
    public bool HasWarm => warmFirst is not null || warmSecond is not null;

    /// <summary>The parts at temperature, drawn as outlines beside their bars, and the legend's word for them; nulls remove them.</summary>
    public void SetWarm(Outline? hole, Outline? shaft, string word)
    {
        if (warmFirst == hole && warmSecond == shaft && warmWord == (word ?? "")) return;
        warmFirst = hole;
        warmSecond = shaft;
        warmWord = word ?? "";
        Invalidate();
    }

    /// <summary>The line under the diagram: the fit tolerance (or a zone's tolerance), with its caption.</summary>
    public string ToleranceLine => toleranceLine;

    public string WindowLine => windowLine;

    public void Clear()
    {
        if (IsEmpty && fit is null && windowLine.Length == 0) return;
        first = second = null;
        fit = null;
        warmFirst = warmSecond = null;
        toleranceLine = windowLine = "";
        pointed = -1;
        Invalidate();
    }

    /// <summary>
    /// The zones to draw (either may be absent), the unit of their values and of the texts, and the captions
    /// of the legend. A value is written in <paramref name="format"/>.
    /// </summary>
    public void SetParts(Bar? hole, Bar? shaft, string unitText, string format = "0.##")
    {
        first = hole;
        second = shaft;
        unit = unitText ?? "";
        numberFormat = format ?? "0.##";
        fit = null;
        toleranceLine = windowLine = bottomLine = "";
        firstUpper = hole is { } h ? Number(h.Upper) : "";
        firstLower = hole is { } h2 ? Number(h2.Lower) : "";
        secondUpper = shaft is { } s ? Number(s.Upper) : "";
        secondLower = shaft is { } s2 ? Number(s2.Lower) : "";
        if (pointed == 0 && hole is null || pointed == 1 && shaft is null) pointed = -1;
        Invalidate();
    }

    /// <summary>The fit's limits, the words for clearance and interference, and the tolerance line.</summary>
    public void SetFit(Limits limits, string clearance, string interference, string tolerance)
    {
        fit = limits;
        clearanceWord = clearance ?? "";
        interferenceWord = interference ?? "";
        toleranceLine = tolerance ?? "";
        maxText = NumberText.Format(MathF.Abs(limits.Max), numberFormat);
        minText = NumberText.Format(MathF.Abs(limits.Min), numberFormat);
        bottomLine = BottomLine();
        Invalidate();
    }

    /// <summary>A second line: the window the fit was asked to lie in (the finder's limits).</summary>
    public void SetWindow(string line)
    {
        windowLine = line ?? "";
        bottomLine = BottomLine();
        Invalidate();
    }

    /// <summary>Follows the pointer: over a bar shows its detail line.</summary>
    public void PointAt(Vector2 p)
    {
        var now = first is not null && Grow(firstRect).Contains(p) ? 0
            : second is not null && Grow(secondRect).Contains(p) ? 1
            : -1;
        if (now == pointed) return;
        pointed = now;
        Invalidate();
    }

    private string BottomLine() => toleranceLine.Length == 0 ? windowLine : windowLine.Length == 0 ? toleranceLine : toleranceLine + "   " + windowLine;

    private static RectF Grow(RectF r) => new(r.X - 4, r.Y - 4, r.Width + 8, r.Height + 8);

    private string Number(float v) => v > 0 ? "+" + NumberText.Format(v, numberFormat) : NumberText.ForScreen(NumberText.Format(v, numberFormat));

    protected override void Draw(DrawList list, UiContext ctx)
    {
        var r = WorldRect;
        list.Rect(r, ctx.Fade(Palette.Surface), Palette.Radius);
        list.RectOutline(r, ctx.Fade(Palette.Border), 1.5f, Palette.Radius);
        if (IsEmpty) return;
        var m = ctx.Measurer;
        var textLines = 1 + (toleranceLine.Length > 0 || windowLine.Length > 0 ? 1 : 0) + (fit is null ? 0 : 1);
        var plot = new RectF(r.X + Pad, r.Y + HeaderBand + Pad, r.Width - (2 * Pad), r.Height - HeaderBand - (2 * Pad) - (textLines * LineStep) - 6);
        if (plot.Height < 20 || plot.Width < 40) return;

        // One scale for both zones and the zero line.
        var hi = 0f;
        var lo = 0f;
        if (first is { } b1)
        {
            hi = MathF.Max(hi, MathF.Max(b1.Upper, b1.Lower));
            lo = MathF.Min(lo, MathF.Min(b1.Upper, b1.Lower));
        }
        if (second is { } b2)
        {
            hi = MathF.Max(hi, MathF.Max(b2.Upper, b2.Lower));
            lo = MathF.Min(lo, MathF.Min(b2.Upper, b2.Lower));
        }
        foreach (var w in new[] { warmFirst, warmSecond })
        {
            if (w is not { } o) continue;
            hi = MathF.Max(hi, MathF.Max(o.Upper, o.Lower));
            lo = MathF.Min(lo, MathF.Min(o.Upper, o.Lower));
        }
        if (hi - lo < 1e-6f) hi = lo + 1;
        var span = hi - lo;
        float Y(float v) => plot.Y + ((hi - v) / span * plot.Height);

        // Labels beside the bars: the hole's on its left, the shaft's on its right.
        var leftLabels = first is null ? 0 : MathF.Max(m.Measure(firstUpper, Small).X, m.Measure(firstLower, Small).X) + 6;
        var rightLabels = second is null ? 0 : MathF.Max(m.Measure(secondUpper, Small).X, m.Measure(secondLower, Small).X) + 6;
        var two = first is not null && second is not null;
        var free = plot.Width - leftLabels - rightLabels;
        var barW = Math.Clamp(free * (two ? 0.24f : 0.4f), 24, 96);
        var gap = two ? free - (2 * barW) : 0;
        var x0 = plot.X + leftLabels + (two ? 0 : (free - barW) / 2);
        if (first is null && second is not null) x0 = plot.X + ((plot.Width - barW - rightLabels) / 2);
        firstRect = secondRect = default;

        var zeroY = Y(0);
        list.Line(new Vector2(plot.X, zeroY), new Vector2(plot.Right, zeroY), 1.5f, ctx.Fade(Palette.TextDark));

        if (first is { } h)
        {
            firstRect = DrawBar(list, ctx, h, x0, barW, Y(MathF.Max(h.Upper, h.Lower)), Y(MathF.Min(h.Upper, h.Lower)), r.Y + 3, HoleFill, Palette.Text, pointed == 0);
            Label(list, ctx, firstUpper, firstRect.X - 4, Y(h.Upper), right: true, m);
            Label(list, ctx, firstLower, firstRect.X - 4, Y(h.Lower), right: true, m);
        }
        if (second is { } s)
        {
            var sx = first is null ? x0 : x0 + barW + gap;
            secondRect = DrawBar(list, ctx, s, sx, barW, Y(MathF.Max(s.Upper, s.Lower)), Y(MathF.Min(s.Upper, s.Lower)), r.Y + 3, ShaftFill, Palette.Border, pointed == 1);
            Label(list, ctx, secondUpper, secondRect.Right + 4, Y(s.Upper), right: false, m);
            Label(list, ctx, secondLower, secondRect.Right + 4, Y(s.Lower), right: false, m);
        }

        // At temperature: an outline on the inner side of each bar, narrower, so the bar at 20 °C stays readable.
        var warmW = MathF.Max(8, barW * 0.3f);
        if (warmFirst is { } wh && first is not null)
            list.RectOutline(new RectF(firstRect.Right + 3, Y(MathF.Max(wh.Upper, wh.Lower)), warmW, MathF.Max(3, Y(MathF.Min(wh.Upper, wh.Lower)) - Y(MathF.Max(wh.Upper, wh.Lower)))), ctx.Fade(WarmInk), 2, Palette.RadiusSmall);
        if (warmSecond is { } ws && second is not null)
            list.RectOutline(new RectF(secondRect.X - 3 - warmW, Y(MathF.Max(ws.Upper, ws.Lower)), warmW, MathF.Max(3, Y(MathF.Min(ws.Upper, ws.Lower)) - Y(MathF.Max(ws.Upper, ws.Lower)))), ctx.Fade(WarmInk), 2, Palette.RadiusSmall);

        var lineY = plot.Bottom + 8;
        // The unit at the right of the first line under the plot, clear of the zone names above the bars.
        var unitSize = m.Measure(unit, Small);
        list.Text(new Vector2(r.Right - Pad - unitSize.X, lineY), unit, Small, ctx.Fade(Palette.TextMuted));
        if (fit is { } f && first is { } hole && second is { } shaft)
        {
            // Largest: the hole's upper limit to the shaft's lower; smallest: the hole's lower to the shaft's upper.
            var gx = firstRect.Right;
            var gw = secondRect.X - gx;
            Span(list, ctx, gx + (gw * 0.3f), Y(hole.Upper), Y(shaft.Lower), f.Max, maxText, gx, secondRect.X, m);
            Span(list, ctx, gx + (gw * 0.7f), Y(hole.Lower), Y(shaft.Upper), f.Min, minText, gx, secondRect.X, m);
            var x = r.X + Pad;
            if (f.Max > 0 || f.Min > 0) x = Legend(list, ctx, x, lineY, ClearanceFill, clearanceWord, m);
            if (f.Max <= 0 || f.Min <= 0) x = Legend(list, ctx, x, lineY, InterferenceFill, interferenceWord, m);
            if (HasWarm && warmWord.Length > 0)
            {
                list.RectOutline(new RectF(x, lineY + 2, 14, 14), ctx.Fade(WarmInk), 2, 2);
                list.Text(new Vector2(x + 20, lineY), warmWord, Small, ctx.Fade(Palette.TextDark));
            }
            lineY += LineStep;
        }

        if (bottomLine.Length > 0)
        {
            list.Text(new Vector2(r.X + Pad, lineY), bottomLine, Small, ctx.Fade(Palette.TextDark));
            lineY += LineStep;
        }

        var detail = pointed switch
        {
            0 => first?.Detail ?? "",
            1 => second?.Detail ?? "",
            _ => "",
        };
        if (detail.Length > 0) list.Text(new Vector2(r.X + Pad, lineY), detail, Small, ctx.Fade(Palette.Text), bold: true);
    }

    private static RectF DrawBar(DrawList list, UiContext ctx, Bar b, float x, float w, float top, float bottom, float nameY, Rgba fill, Rgba edge, bool pointedAt)
    {
        if (bottom - top < 3)
        {
            // A zone too thin for the scale still shows as a bar.
            var mid = (top + bottom) / 2;
            top = mid - 1.5f;
            bottom = mid + 1.5f;
        }
        var rect = new RectF(x, top, w, bottom - top);
        list.Rect(rect, ctx.Fade(pointedAt ? Palette.Highlight : fill), Palette.RadiusSmall);
        list.RectOutline(rect, ctx.Fade(edge), pointedAt ? 2.5f : 1.5f, Palette.RadiusSmall);
        var zone = b.Zone;
        if (zone.Length > 0)
        {
            var size = ctx.Measurer.Measure(zone, Palette.FontBody, true);
            list.Text(new Vector2(x + ((w - size.X) / 2), nameY), zone, Palette.FontBody, ctx.Fade(Palette.TextDark), bold: true);
        }
        return rect;
    }

    private static void Label(DrawList list, UiContext ctx, string text, float x, float y, bool right, ITextMeasurer m)
    {
        var size = m.Measure(text, Small);
        list.Text(new Vector2(right ? x - size.X : x, y - (size.Y / 2)), text, Small, ctx.Fade(Palette.TextDark));
    }

    /// <summary>A limit of the fit: a shaded strip with an arrow from one zone's limit to the other's, and its value.</summary>
    private static void Span(DrawList list, UiContext ctx, float x, float yHole, float yShaft, float value, string text, float left, float right, ITextMeasurer m)
    {
        var top = MathF.Min(yHole, yShaft);
        var bottom = MathF.Max(yHole, yShaft);
        var fill = value > 0 ? ClearanceFill : InterferenceFill;
        list.Rect(new RectF(x - 7, top, 14, MathF.Max(bottom - top, 1)), ctx.Fade(fill));
        var ink = ctx.Fade(Palette.TextDark);
        list.Line(new Vector2(left, yHole), new Vector2(x + 7, yHole), 1, ctx.Fade(Palette.Border));
        list.Line(new Vector2(x - 7, yShaft), new Vector2(right, yShaft), 1, ctx.Fade(Palette.Border));
        list.Line(new Vector2(x, top), new Vector2(x, bottom), 1.5f, ink);
        if (bottom - top >= 10)
        {
            list.Triangle(new Vector2(x, top), new Vector2(x - 4, top + 7), new Vector2(x + 4, top + 7), ink);
            list.Triangle(new Vector2(x, bottom), new Vector2(x + 4, bottom - 7), new Vector2(x - 4, bottom - 7), ink);
        }
        var size = m.Measure(text, Small, true);
        list.Text(new Vector2(x + 9, ((top + bottom) / 2) - (size.Y / 2)), text, Small, ink, bold: true);
    }

    private static float Legend(DrawList list, UiContext ctx, float x, float y, Rgba fill, string word, ITextMeasurer m)
    {
        list.Rect(new RectF(x, y + 2, 14, 14), ctx.Fade(fill), 2);
        list.Text(new Vector2(x + 20, y), word, Small, ctx.Fade(Palette.TextDark));
        return x + 20 + m.Measure(word, Small).X + 16;
    }

    /// <summary>Moves the pointed bar as the pointer moves; a press points too (touch has no hover).</summary>
    private sealed class Pointer(FitDiagram diagram) : Behaviour
    {
        public override void Update()
        {
            if (Input.MouseDelta == Vector2.Zero && !Input.MousePressed) return;
            if (!diagram.ActiveInHierarchy) return;
            diagram.PointAt(Input.MousePosition);
        }
    }
}
