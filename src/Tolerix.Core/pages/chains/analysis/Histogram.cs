using System.Numerics;
using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Pages.Chains.Analysis;

/// <summary>A vertical line over the histogram at a deviation (µm), solid or dashed, <paramref name="Width"/> pixels wide.</summary>
public readonly record struct HistogramMark(double Value, Rgba Colour, bool Dashed = false, float Width = 2);

/// <summary>
/// The closing link's spread from a Monte Carlo run: counts per bin over [Low, High] µm as bars, the limits
/// as vertical lines across them. Empty until a run has been shown.
/// </summary>
public sealed class Histogram : Widget
{
    private const float Inset = 6;

    private long[] counts = [];
    private double low;
    private double high = 1;
    private HistogramMark[] marks = [];

    public Histogram(string name) : base(name)
    {
    }

    public IReadOnlyList<long> Counts => counts;

    public IReadOnlyList<HistogramMark> Marks => marks;

    public double Low => low;

    public double High => high;

    /// <summary>The normal law fitted to the run (mean and σ, µm), drawn over the bars on their scale; null: none.</summary>
    public (double Mean, double Sigma)? Fitted { get; set; }

    public void Show(long[] binCounts, double from, double to, IEnumerable<HistogramMark> lines)
    {
        ArgumentNullException.ThrowIfNull(binCounts);
        ArgumentNullException.ThrowIfNull(lines);
        counts = (long[])binCounts.Clone();
        (low, high) = to > from ? (from, to) : (from - 0.5, from + 0.5);
        marks = [.. lines];
        Invalidate();
    }

    public void Clear()
    {
        if (counts.Length == 0 && marks.Length == 0) return;
        counts = [];
        marks = [];
        Invalidate();
    }

    /// <summary>Where a deviation lies across the widget, in screen pixels.</summary>
    public float XOf(double value)
    {
        var r = WorldRect;
        var w = r.Width - (2 * Inset);
        return MathF.Round(r.X + Inset + (float)((value - low) / (high - low) * w));
    }

    protected override void Draw(DrawList list, UiContext ctx)
    {
        var r = WorldRect;
        list.Rect(r, ctx.Fade(Palette.Surface), Palette.RadiusSmall);
        list.RectOutline(r, ctx.Fade(Palette.Border), Palette.OutlineWidth, Palette.RadiusSmall);
        if (counts.Length == 0) return;

        var top = r.Y + Inset;
        var bottom = r.Y + r.Height - Inset;
        var height = bottom - top;
        var max = counts.Max();
        if (max > 0 && height > 0)
        {
            var fill = ctx.Fade(Palette.Text.WithAlpha(0.45f));
            var step = (r.Width - (2 * Inset)) / counts.Length;
            for (var i = 0; i < counts.Length; i++)
            {
                if (counts[i] == 0) continue;
                // A bin with any sample shows at least a pixel, so rare tails stay visible.
                var h = MathF.Max(1, MathF.Round(height * counts[i] / max));
                var x0 = MathF.Round(r.X + Inset + (i * step));
                var x1 = MathF.Round(r.X + Inset + ((i + 1) * step));
                list.Rect(new RectF(x0, bottom - h, MathF.Max(1, x1 - x0 - 1), h), fill);
            }
        }

        if (max > 0 && height > 0 && Fitted is { Sigma: > 0 } fit) DrawCurve(list, ctx, r, top, bottom, max, fit.Mean, fit.Sigma);

        list.Line(new Vector2(r.X + Inset, bottom), new Vector2(r.X + r.Width - Inset, bottom), 1, ctx.Fade(Palette.Border));
        foreach (var m in marks)
        {
            if (m.Value < low || m.Value > high) continue;
            var x = XOf(m.Value);
            var colour = ctx.Fade(m.Colour);
            if (!m.Dashed)
            {
                list.Line(new Vector2(x, top), new Vector2(x, bottom), m.Width, colour);
                continue;
            }

            for (var y = top; y < bottom; y += 8) list.Line(new Vector2(x, y), new Vector2(x, MathF.Min(y + 5, bottom)), m.Width, colour);
        }
    }

    /// <summary>The expected count per bin of the fitted normal law, on the bars' scale; cut at the top.</summary>
    private void DrawCurve(DrawList list, UiContext ctx, RectF r, float top, float bottom, long max, double mean, double sigma)
    {
        var total = counts.Sum();
        var bin = (high - low) / counts.Length;
        var colour = ctx.Fade(CapabilityRows.CurveColour);
        var left = r.X + Inset;
        var width = r.Width - (2 * Inset);
        Vector2? last = null;
        for (var px = 0; px <= width; px += 2)
        {
            var x = low + ((high - low) * px / width);
            var z = (x - mean) / sigma;
            var expected = total * bin * Math.Exp(-0.5 * z * z) / (sigma * Math.Sqrt(2 * Math.PI));
            var y = MathF.Max(top, bottom - (float)((bottom - top) * expected / max));
            var point = new Vector2(left + px, y);
            if (last is { } p) list.Line(p, point, 1.5f, colour);
            last = point;
        }
    }
}
