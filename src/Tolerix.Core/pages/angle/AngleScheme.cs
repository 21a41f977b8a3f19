using System.Numerics;
using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Pages.Angle;

/// <summary>
/// The line drawing of the case: a slender cone, a steep cone or a prism, with the angle and its arc,
/// the lengths and the height dimensioned with the computed values, and the tolerance zone as two thin
/// limit lines, widened so it can be seen. Drawn from lines, arcs and text, so it stays sharp at any size.
/// </summary>
public sealed class AngleScheme : Widget
{
    public const int SlenderCone = 0;
    public const int SteepCone = 1;
    public const int Prism = 2;

    private const float Rad = MathF.PI / 180;

    // The drawn zone is this many degrees either side of the drawn angle.
    private const float ZoneDegrees = 3;

    private const int Font = Palette.FontSmall;

    private int kind;
    private bool showDrawing = true;
    private float angle = 30;
    private string angleLabel = "", lengthLabel = "", axialLabel = "", heightLabel = "";
    private string maxLabel = "", minLabel = "", note = "", legend = "";

    public AngleScheme(string name = "") : base(name)
    {
    }

    /// <summary>0 slender cone, 1 steep cone, 2 prism.</summary>
    public int Kind { get => kind; set => Set(ref kind, Math.Clamp(value, 0, 2)); }

    /// <summary>False hides the drawing and keeps the place (a taper of 0 has no picture).</summary>
    public bool ShowDrawing { get => showDrawing; set => Set(ref showDrawing, value); }

    /// <summary>The nominal angle, degrees: the full cone angle or the prism angle. The drawing keeps it within a readable range.</summary>
    public float AngleDegrees { get => angle; set => Set(ref angle, float.IsFinite(value) ? value : 0); }

    public string AngleLabel { get => angleLabel; set => Set(ref angleLabel, value ?? ""); }

    /// <summary>The length L as the user gave it.</summary>
    public string LengthLabel { get => lengthLabel; set => Set(ref lengthLabel, value ?? ""); }

    /// <summary>The second length: along the axis of a steep cone, along the base of a prism.</summary>
    public string AxialLabel { get => axialLabel; set => Set(ref axialLabel, value ?? ""); }

    public string HeightLabel { get => heightLabel; set => Set(ref heightLabel, value ?? ""); }

    public string MaxLabel
    {
        get => maxLabel;
        set
        {
            Set(ref maxLabel, value ?? "");
            legend = Legend();
        }
    }

    public string MinLabel
    {
        get => minLabel;
        set
        {
            Set(ref minLabel, value ?? "");
            legend = Legend();
        }
    }

    // Built when the limits change, not at every frame.
    private string Legend() => maxLabel.Length > 0 && minLabel.Length > 0 ? maxLabel + "   " + minLabel : maxLabel + minLabel;

    /// <summary>Says that the zone is drawn wider than it is.</summary>
    public string Note { get => note; set => Set(ref note, value ?? ""); }

    protected override void Draw(DrawList list, UiContext ctx)
    {
        var r = WorldRect;
        list.Rect(r, ctx.Fade(Palette.Surface), Palette.Radius);
        list.RectOutline(r, ctx.Fade(Palette.Border), 1.5f, Palette.Radius);
        if (!showDrawing || r.Width < 120 || r.Height < 120) return;

        var lineH = ctx.Measurer.LineHeight(Font);
        var legendLines = (legend.Length > 0 ? 1 : 0) + (note.Length > 0 ? 1 : 0);
        var legendTop = r.Bottom - 8 - (legendLines * lineH);
        var area = new RectF(r.X + 12, r.Y + 12, r.Width - 24, legendTop - r.Y - 20);
        var pen = new Pen(list, ctx, area);
        switch (kind)
        {
            case SlenderCone: pen.Cone(angle, steep: false, this); break;
            case SteepCone: pen.Cone(angle, steep: true, this); break;
            default: pen.Wedge(angle, this); break;
        }

        // Legend: the limit angles beside a sample of their line, then the note.
        var y = legendTop;
        if (legend.Length > 0)
        {
            var x = r.X + 12;
            list.Line(new Vector2(x, y + (lineH / 2)), new Vector2(x + 22, y + (lineH / 2)), 1.5f, ctx.Fade(Palette.Orange));
            pen.TextAt(new Vector2(x + 30, y), legend, Palette.TextDark);
            y += lineH;
        }
        if (note.Length > 0) pen.TextAt(new Vector2(r.X + 12, y), note, Palette.TextMuted);
    }

    /// <summary>Model coordinates (y up) fitted into a rectangle, and the drawing steps in them.</summary>
    private struct Pen
    {
        private readonly DrawList list;
        private readonly UiContext ctx;
        private readonly RectF area;
        private float scale;
        private Vector2 origin;

        public Pen(DrawList list, UiContext ctx, RectF area)
        {
            this.list = list;
            this.ctx = ctx;
            this.area = area;
            scale = 1;
            origin = Vector2.Zero;
        }

        private readonly Rgba Ink => ctx.Fade(Palette.TextDark);

        private readonly Rgba Dim => ctx.Fade(Palette.Text);

        private readonly Rgba Zone => ctx.Fade(Palette.Orange);

        private readonly Rgba Axis => ctx.Fade(Palette.TextMuted);

        /// <summary>Fits the model box into the area, leaving room for labels at the left and right and above and below, and centres it.</summary>
        private void Fit(Vector2 min, Vector2 max, float left, float right, float room)
        {
            var w = MathF.Max(max.X - min.X, 1e-3f);
            var h = MathF.Max(max.Y - min.Y, 1e-3f);
            var inner = new RectF(area.X + left, area.Y + room, MathF.Max(area.Width - left - right, 20), MathF.Max(area.Height - (2 * room), 20));
            scale = MathF.Min(inner.Width / w, inner.Height / h);
            var centre = (min + max) / 2;
            origin = new Vector2(inner.X + (inner.Width / 2) - (centre.X * scale), inner.Y + (inner.Height / 2) + (centre.Y * scale));
        }

        private readonly float Width(string label) => label.Length == 0 ? 0 : ctx.Measurer.Measure(label, Font).X;

        private readonly Vector2 P(Vector2 m) => new(MathF.Round(origin.X + (m.X * scale)) + 0.5f, MathF.Round(origin.Y - (m.Y * scale)) + 0.5f);

        private readonly void Line(Vector2 a, Vector2 b, float t, Rgba c) => list.Line(P(a), P(b), t, c);

        /// <summary>A dashed line (centre lines, extensions of the limit lines).</summary>
        private readonly void Dashed(Vector2 a, Vector2 b, Rgba c, float dash = 8, float gap = 5)
        {
            Vector2 pa = P(a), pb = P(b);
            var length = Vector2.Distance(pa, pb);
            if (length < 1) return;
            var d = (pb - pa) / length;
            for (float s = 0; s < length; s += dash + gap)
                list.Line(pa + (d * s), pa + (d * MathF.Min(s + dash, length)), 1, c);
        }

        private readonly void Arrow(Vector2 tip, Vector2 towards)
        {
            Vector2 pt = P(tip), pf = P(towards);
            var d = pf - pt;
            if (d.LengthSquared() < 1) return;
            d = Vector2.Normalize(d);
            var n = new Vector2(-d.Y, d.X);
            list.Triangle(pt, pt + (d * 9) + (n * 3), pt + (d * 9) - (n * 3), Dim);
        }

        /// <summary>A dimension between two model points, moved out along <paramref name="normal"/> by a number of pixels, with its label beyond the line.</summary>
        private readonly void Dimension(Vector2 a, Vector2 b, Vector2 normal, float pixels, string label, bool labelAtEnd = false)
        {
            var off = normal * (pixels / scale);
            var ext = normal * ((pixels + 5) / scale);
            Line(a, a + ext, 1, Dim);
            Line(b, b + ext, 1, Dim);
            Line(a + off, b + off, 1, Dim);
            Arrow(a + off, b + off);
            Arrow(b + off, a + off);
            if (labelAtEnd) LabelBeside(b + off, b - a, label); // beyond the end: a short dimension has no room beside it
            else LabelBeside(((a + b) / 2) + off, normal, label);
        }

        /// <summary>A label placed beyond a model point in the direction of <paramref name="normal"/> (model axes).</summary>
        private readonly void LabelBeside(Vector2 at, Vector2 normal, string label)
        {
            if (label.Length == 0) return;
            var size = ctx.Measurer.Measure(label, Font);
            var p = P(at);
            var n = new Vector2(normal.X, -normal.Y);
            if (n.LengthSquared() > 0) n = Vector2.Normalize(n);
            // Centre of the label: far enough out that its box clears the point.
            var reach = 4 + (MathF.Abs(n.X) * size.X / 2) + (MathF.Abs(n.Y) * size.Y / 2);
            var centre = p + (n * reach);
            TextAt(centre - (size / 2), label, Palette.Text);
        }

        public readonly void TextAt(Vector2 topLeft, string text, Rgba colour)
        {
            if (text.Length == 0) return;
            var size = ctx.Measurer.Measure(text, Font);
            // Kept inside the widget's drawing area so a long value never spills out of the card.
            var x = Math.Clamp(topLeft.X, area.X - 4, MathF.Max(area.X - 4, area.Right + 4 - size.X));
            list.Text(new Vector2(MathF.Round(x), MathF.Round(topLeft.Y)), text, Font, ctx.Fade(colour));
        }

        /// <summary>
        /// A cone seen from the side, axis horizontal, apex to the right. Slender: L along the axis, h the
        /// rise of the generatrix over L. Steep: L along the generatrix, L₁ its projection on the axis.
        /// </summary>
        public void Cone(float alpha, bool steep, AngleScheme s)
        {
            var half = Math.Clamp(alpha / 2, steep ? 20 : 6, steep ? 60 : 14) * Rad;
            var tan = MathF.Tan(half);
            // Distances from the apex along the axis: small end at a, large end at b.
            float a, b;
            if (steep)
            {
                var axial = MathF.Cos(half); // generatrix of length 1
                a = 0.35f * axial;
                b = a + axial;
            }
            else
            {
                a = 0.7f;
                b = a + 1;
            }
            Vector2 bigTop = new(-b, b * tan), bigBottom = new(-b, -b * tan);
            Vector2 smallTop = new(-a, a * tan), smallBottom = new(-a, -a * tan);
            // The angle's label goes right of the apex, the height's left of the large end (above it when slender).
            Fit(new Vector2(-b, -b * tan), new Vector2(0, b * tan), steep ? MathF.Max(30, Width(s.heightLabel) + 24) : 24, Width(s.angleLabel) + 12, 30);

            // Axis, then the outline, then the generatrices run on to the apex.
            Dashed(new Vector2(-b - (0.08f * b), 0), new Vector2(0.08f * b, 0), Axis, 14, 4);
            Line(bigTop, smallTop, 2, Ink);
            Line(bigBottom, smallBottom, 2, Ink);
            Line(bigTop, bigBottom, 2, Ink);
            Line(smallTop, smallBottom, 2, Ink);
            Dashed(smallTop, Vector2.Zero, Axis);
            Dashed(smallBottom, Vector2.Zero, Axis);

            // The limit lines of the upper generatrix, widened, through the apex.
            var zone = ZoneDegrees * Rad;
            for (var sign = -1f; sign <= 1f; sign += 2)
            {
                var t = MathF.Tan(half + (sign * zone));
                Line(Vector2.Zero, new Vector2(-b, b * t), 1, Zone);
            }

            // The angle: an arc between the generatrices at the apex, its label to the right of the apex.
            var arcR = 0.6f * a / MathF.Cos(half);
            var centre = P(Vector2.Zero);
            var half0 = half / Rad;
            list.Arc(centre, arcR * scale, 180 - half0, 180 + half0, 1.5f, Dim);
            LabelBeside(new Vector2(0, 0), new Vector2(1, 0.35f), s.angleLabel);

            // Lengths along the axis are dimensioned below the lowest point, from lines dropped to it.
            var low = -b * tan;
            Vector2 smallBelow = new(-a, low);
            Line(smallBottom, smallBelow, 1, Axis);
            if (steep)
            {
                var n = new Vector2(-MathF.Sin(half), MathF.Cos(half)); // outward from the upper generatrix
                Dimension(bigTop, smallTop, n, 18, s.lengthLabel);
                Dimension(bigBottom, smallBelow, new Vector2(0, -1), 16, s.axialLabel);
            }
            else
            {
                Dimension(bigBottom, smallBelow, new Vector2(0, -1), 16, s.lengthLabel);
            }
            // The height: the rise of the generatrix from the small end to the large end.
            var riseAt = new Vector2(-b, a * tan);
            Line(smallTop, riseAt, 1, Axis);
            Dimension(riseAt, bigTop, new Vector2(-1, 0), 14, s.heightLabel, labelAtEnd: !steep);
        }

        /// <summary>A wedge: the vertex at the left, the base to the right, L along the inclined side.</summary>
        public void Wedge(float alpha, AngleScheme s)
        {
            var at = Math.Clamp(alpha, 10, 80) * Rad;
            Vector2 o = Vector2.Zero, c = new(MathF.Cos(at), MathF.Sin(at)), p = new(MathF.Cos(at), 0);
            var baseEnd = new Vector2(MathF.Max(p.X, 0.3f) + 0.25f, 0);
            Fit(new Vector2(-0.05f, -0.05f), new Vector2(baseEnd.X, c.Y + 0.05f), 30, MathF.Max(30, Width(s.heightLabel) + 24), 30);

            // The part: the base, the side, and the end face down from the side.
            Line(o, baseEnd, 2, Ink);
            Line(o, c, 2, Ink);
            Line(c, new Vector2(baseEnd.X, c.Y), 2, Ink);
            Line(new Vector2(baseEnd.X, c.Y), baseEnd, 2, Ink);

            var zone = ZoneDegrees * Rad;
            for (var sign = -1f; sign <= 1f; sign += 2)
            {
                var z = at + (sign * zone);
                Line(o, new Vector2(MathF.Cos(z), MathF.Sin(z)) * 1.08f, 1, Zone);
            }

            list.Arc(P(o), 0.3f * scale, -(at / Rad), 0, 1.5f, Dim);
            var mid = at / 2;
            LabelBeside(new Vector2(MathF.Cos(mid), MathF.Sin(mid)) * 0.3f, new Vector2(1, 0.2f), s.angleLabel);

            var n = new Vector2(-MathF.Sin(at), MathF.Cos(at));
            Dimension(o, c, n, 16, s.lengthLabel);
            Dimension(o, p, new Vector2(0, -1), 14, s.axialLabel);
            Dashed(c, p, Axis);
            Dimension(baseEnd, new Vector2(baseEnd.X, c.Y), new Vector2(1, 0), 14, s.heightLabel);
        }
    }
}
