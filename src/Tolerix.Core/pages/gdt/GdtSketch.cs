using System.Numerics;
using Tolerix.Controls;
using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Pages.GeometricTolerances;

/// <summary>
/// The help sketch of a tolerance type: the part in dark ink, its datum as a filled triangle with the letter A,
/// and the tolerance zone in orange. Drawn in a 200 x 120 field scaled into the widget, so it stays crisp.
/// </summary>
public sealed class GdtSketch : Widget
{
    private const float FieldWidth = 200;
    private const float FieldHeight = 120;

    private int kind = -1;

    public GdtSketch(string name) : base(name)
    {
    }

    public int Kind { get => kind; set => Set(ref kind, value); }

    protected override void Draw(DrawList list, UiContext ctx)
    {
        if (kind < 0 || kind >= GdtSymbol.Count) return;
        var r = WorldRect;
        var k = MathF.Min(r.Width / FieldWidth, r.Height / FieldHeight);
        if (k <= 0) return;
        var origin = new Vector2(r.X + ((r.Width - (FieldWidth * k)) / 2), r.Y + ((r.Height - (FieldHeight * k)) / 2));
        new Pen(list, ctx, origin, k).Sketch(kind);
    }

    private readonly struct Pen(DrawList list, UiContext ctx, Vector2 origin, float k)
    {
        private Rgba Ink => ctx.Fade(Palette.TextDark);
        private Rgba Zone => ctx.Fade(Palette.Orange);
        private Rgba Axis => ctx.Fade(Palette.Text);
        private float T => MathF.Max(1.5f, 1.6f * k);

        private Vector2 P(float x, float y) => origin + new Vector2(x * k, y * k);

        private void L(float x1, float y1, float x2, float y2) => list.Line(P(x1, y1), P(x2, y2), T, Ink);

        private void Z(float x1, float y1, float x2, float y2) => list.Line(P(x1, y1), P(x2, y2), T, Zone);

        private void Box(float x1, float y1, float x2, float y2)
        {
            L(x1, y1, x2, y1);
            L(x2, y1, x2, y2);
            L(x2, y2, x1, y2);
            L(x1, y2, x1, y1);
        }

        /// <summary>A dash-dot centre line.</summary>
        private void AxisLine(float x1, float y1, float x2, float y2)
        {
            var a = P(x1, y1);
            var b = P(x2, y2);
            var d = b - a;
            var length = d.Length();
            if (length <= 0) return;
            d /= length;
            var t = MathF.Max(1, 0.9f * k);
            for (var s = 0f; s < length; s += 16 * k)
            {
                list.Line(a + (d * s), a + (d * MathF.Min(s + (10 * k), length)), t, Axis);
                var dot = s + (12.5f * k);
                if (dot < length) list.Line(a + (d * dot), a + (d * MathF.Min(dot + (1.5f * k), length)), t, Axis);
            }
        }

        private void Circle(float x, float y, float radius, Rgba colour) => list.Arc(P(x, y), radius * k, 0, 360, T, colour);

        /// <summary>The datum: a filled triangle standing on the feature at (x, y), its letter beyond it.</summary>
        private void Datum(float x, float y, bool below = true)
        {
            var s = below ? 1 : -1;
            list.Triangle(P(x - 6, y), P(x + 6, y), P(x, y + (s * 8)), Ink);
            L(x, y + (s * 8), x, y + (s * 14));
            var box = below ? y + 14 : y - 28;
            Box(x - 7, box, x + 7, box + 14);
            var font = Math.Max(Palette.FontSmall, (int)MathF.Round(11 * k));
            var size = ctx.Measurer.Measure("A", font);
            var c = P(x, box + 7);
            list.Text(new Vector2(MathF.Round(c.X - (size.X / 2)), MathF.Round(c.Y - (size.Y / 2))), "A", font, Ink);
        }

        /// <summary>An indicator: an arrow pointing at the surface.</summary>
        private void Indicator(float x, float from, float to) =>
            GdtSymbol.Arrow(list, P(x, from), P(x, to), T, ctx.Fade(Palette.Text), 18 * k);

        public void Sketch(int kind)
        {
            switch (kind)
            {
                case 0 or 1: // runout: a shaft turning about the datum axis, an indicator on it
                    Box(20, 48, 70, 72);
                    Box(70, 36, 170, 84);
                    AxisLine(8, 60, 192, 60);
                    Datum(45, 72);
                    if (kind == 0)
                    {
                        Indicator(120, 8, 33);
                        Z(108, 33, 132, 33);
                        Z(108, 39, 132, 39);
                    }
                    else
                    {
                        Indicator(120, 8, 33);
                        GdtSymbol.Arrow(list, P(96, 16), P(150, 16), T, ctx.Fade(Palette.Text), 14 * k);
                        Z(70, 33, 170, 33);
                        Z(70, 39, 170, 39);
                    }

                    list.Arc(P(180, 60), 12 * k, 300, 420, T, ctx.Fade(Palette.Text));
                    break;
                case 2 or 3: // profile: a nominal curve and the band around it
                    L(30, 100, 170, 100);
                    L(30, 100, 30, 74);
                    L(170, 100, 170, 74);
                    list.Arc(P(100, 104), 76 * k, 203, 337, T, Ink);
                    list.Arc(P(100, 104), 82 * k, 206, 334, T, Zone);
                    list.Arc(P(100, 104), 70 * k, 200, 340, T, Zone);
                    if (kind == 3)
                    {
                        L(170, 74, 186, 62);
                        L(170, 100, 186, 88);
                        L(186, 88, 186, 62);
                        list.Arc(P(116, 92), 76 * k, 203, 337, T, Ink);
                    }

                    break;
                case 4: // parallelism: the top face between two planes parallel to the datum
                    Box(30, 50, 170, 90);
                    Z(30, 44, 170, 44);
                    Z(30, 56, 170, 56);
                    Datum(100, 90);
                    break;
                case 5: // perpendicularity: a wall on a base
                    Box(20, 80, 180, 96);
                    Box(90, 20, 110, 80);
                    Z(84, 14, 84, 80);
                    Z(116, 14, 116, 80);
                    Datum(150, 96);
                    break;
                case 6: // angularity: an inclined face between two parallel lines
                    L(30, 90, 170, 90);
                    L(30, 90, 30, 70);
                    L(170, 90, 170, 30);
                    L(30, 70, 170, 30);
                    Z(30, 62, 170, 22);
                    Z(30, 78, 170, 38);
                    list.Arc(P(30, 70), 24 * k, 330, 360, T, ctx.Fade(Palette.Text));
                    Datum(100, 90);
                    break;
                case 7: // coaxiality: a stepped shaft, the small step's axis in a thin cylinder about the datum axis
                    Box(20, 32, 90, 88);
                    Box(90, 46, 170, 74);
                    AxisLine(8, 60, 192, 60);
                    Z(90, 56, 182, 56);
                    Z(90, 64, 182, 64);
                    Datum(55, 88);
                    break;
                case 8: // symmetry: a slot whose median plane lies in a band about the datum plane
                    Box(20, 30, 180, 90);
                    L(80, 30, 80, 60);
                    L(120, 30, 120, 60);
                    L(80, 60, 120, 60);
                    AxisLine(100, 14, 100, 104);
                    Z(95, 18, 95, 70);
                    Z(105, 18, 105, 70);
                    Datum(150, 90);
                    break;
                case 9: // position: a hole located by exact dimensions, its axis in a small circle
                    Box(20, 20, 180, 100);
                    Circle(110, 55, 18, Ink);
                    AxisLine(80, 55, 140, 55);
                    AxisLine(110, 25, 110, 85);
                    Circle(110, 55, 6, Zone);
                    L(20, 112, 110, 112);
                    L(110, 104, 110, 116);
                    Box(52, 104, 78, 118);
                    break;
                case 10: // intersection of axes: two axes that should meet
                    AxisLine(10, 70, 190, 70);
                    AxisLine(60, 110, 150, 10);
                    Box(20, 56, 180, 84);
                    Z(20, 64, 180, 64);
                    Z(20, 76, 180, 76);
                    Datum(40, 84);
                    break;
                case 11: // straightness: a generatrix between two parallel lines
                    Box(20, 40, 180, 80);
                    AxisLine(8, 60, 192, 60);
                    Z(20, 34, 180, 34);
                    Z(20, 46, 180, 46);
                    break;
                case 12: // flatness: a face between two parallel planes
                    L(20, 80, 140, 80);
                    L(140, 80, 180, 50);
                    L(180, 50, 60, 50);
                    L(60, 50, 20, 80);
                    L(20, 80, 20, 100);
                    L(140, 80, 140, 100);
                    L(180, 50, 180, 70);
                    L(20, 100, 140, 100);
                    L(140, 100, 180, 70);
                    Z(20, 66, 140, 66);
                    Z(140, 66, 180, 36);
                    Z(180, 36, 60, 36);
                    Z(60, 36, 20, 66);
                    break;
                case 13: // roundness: a section between two concentric circles
                    Circle(100, 60, 40, Ink);
                    Circle(100, 60, 46, Zone);
                    Circle(100, 60, 34, Zone);
                    AxisLine(44, 60, 156, 60);
                    AxisLine(100, 4, 100, 116);
                    break;
                case 14: // cylindricity: the surface between two coaxial cylinders
                    Box(30, 36, 170, 84);
                    AxisLine(14, 60, 186, 60);
                    Z(30, 30, 170, 30);
                    Z(30, 42, 170, 42);
                    Z(30, 78, 170, 78);
                    Z(30, 90, 170, 90);
                    break;
                case 15: // profile of the longitudinal section: both generatrices of an axial section
                    L(30, 40, 30, 80);
                    L(170, 40, 170, 80);
                    list.Arc(P(100, 380), 344 * k, 258.3f, 281.7f, T, Ink);
                    list.Arc(P(100, -260), 344 * k, 78.3f, 101.7f, T, Ink);
                    AxisLine(14, 60, 186, 60);
                    Z(30, 32, 170, 32);
                    Z(30, 44, 170, 44);
                    Z(30, 76, 170, 76);
                    Z(30, 88, 170, 88);
                    break;
            }
        }
    }
}
