using System.Numerics;
using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Controls;

/// <summary>
/// The sign of a geometric tolerance type, drawn with lines, arcs and circles so it stays crisp at any
/// size (the bundled font lacks half of them). One drawing serves the page, its type chooser and the saved list.
/// </summary>
public class GdtSymbol : Widget
{
    /// <summary>The number of tolerance types, by index: runout, total runout, profile of a line, profile of a
    /// surface, parallelism, perpendicularity, angularity, coaxiality, symmetry, position, intersection of axes,
    /// straightness, flatness, roundness, cylindricity, profile of the longitudinal section.</summary>
    public const int Count = 16;

    private int kind;
    private Rgba color = Palette.Text;

    public GdtSymbol(string name = "", int kind = -1) : base(name)
    {
        this.kind = kind;
    }

    /// <summary>The tolerance type drawn; anything outside 0 to 15 draws nothing.</summary>
    public int Kind { get => kind; set => Set(ref kind, value); }

    public Rgba Color { get => color; set => Set(ref color, value); }

    protected override void Draw(DrawList list, UiContext ctx) => DrawSymbol(list, WorldRect, kind, ctx.Fade(color));

    /// <summary>Draws the sign of <paramref name="kind"/> centred in <paramref name="box"/>, in a square 70 % of its smaller side.</summary>
    public static void DrawSymbol(DrawList list, RectF box, int kind, Rgba colour)
    {
        ArgumentNullException.ThrowIfNull(list);
        var s = MathF.Min(box.Width, box.Height) * 0.7f;
        if (s <= 2 || kind < 0 || kind >= Count) return;
        var c = box.Center;
        var h = s / 2;
        var t = MathF.Max(1.5f, s / 14);
        // Points in the square's own units: -1..1 each way, y down.
        Vector2 P(float x, float y) => c + new Vector2(x * h, y * h);
        void L(float x1, float y1, float x2, float y2) => list.Line(P(x1, y1), P(x2, y2), t, colour);

        switch (kind)
        {
            case 0: // circular runout: one arrow
                Arrow(list, P(-0.55f, 0.8f), P(0.55f, -0.8f), t, colour, s);
                break;
            case 1: // total runout: two arrows standing on one line
                L(-0.95f, 0.8f, 0.45f, 0.8f);
                Arrow(list, P(-0.95f, 0.8f), P(-0.2f, -0.8f), t, colour, s);
                Arrow(list, P(-0.25f, 0.8f), P(0.5f, -0.8f), t, colour, s);
                break;
            case 2: // profile of a line: an open arc
            case 3: // profile of a surface: the arc closed by its chord
                var centre = P(0, 0.4f);
                var radius = 0.9f * h;
                list.Arc(centre, radius, 180, 360, t, colour);
                if (kind == 3) list.Line(centre - new Vector2(radius, 0), centre + new Vector2(radius, 0), t, colour);
                break;
            case 4: // parallelism: two parallel slanted lines
                L(-0.65f, 0.8f, -0.05f, -0.8f);
                L(0.05f, 0.8f, 0.65f, -0.8f);
                break;
            case 5: // perpendicularity
                L(-0.9f, 0.8f, 0.9f, 0.8f);
                L(0, 0.8f, 0, -0.9f);
                break;
            case 6: // angularity: a base and a line at 30°
                L(-0.9f, 0.8f, 0.9f, 0.8f);
                L(-0.9f, 0.8f, 0.9f, -0.24f);
                break;
            case 7: // coaxiality: two concentric circles
                list.Arc(c, 0.9f * h, 0, 360, t, colour);
                list.Arc(c, 0.45f * h, 0, 360, t, colour);
                break;
            case 8: // symmetry: three lines, the middle one longest
                L(-0.55f, -0.5f, 0.55f, -0.5f);
                L(-0.95f, 0, 0.95f, 0);
                L(-0.55f, 0.5f, 0.55f, 0.5f);
                break;
            case 9: // position: a circle and a cross through it
                list.Arc(c, 0.65f * h, 0, 360, t, colour);
                L(-1, 0, 1, 0);
                L(0, -1, 0, 1);
                break;
            case 10: // intersection of axes: two crossing lines
                L(-0.75f, -0.75f, 0.75f, 0.75f);
                L(-0.75f, 0.75f, 0.75f, -0.75f);
                break;
            case 11: // straightness
                L(-1, 0, 1, 0);
                break;
            case 12: // flatness: a parallelogram
                L(-0.55f, -0.5f, 1, -0.5f);
                L(1, -0.5f, 0.55f, 0.5f);
                L(0.55f, 0.5f, -1, 0.5f);
                L(-1, 0.5f, -0.55f, -0.5f);
                break;
            case 13: // roundness
                list.Arc(c, 0.85f * h, 0, 360, t, colour);
                break;
            case 14: // cylindricity: a circle between two slanted tangents
                var rc = 0.55f * h;
                list.Arc(c, rc, 0, 360, t, colour);
                var d = new Vector2(0.5f, -0.866f) * (0.95f * h);
                var n = new Vector2(0.866f, 0.5f) * rc;
                list.Line(c + n - d, c + n + d, t, colour);
                list.Line(c - n - d, c - n + d, t, colour);
                break;
            case 15: // profile of the longitudinal section: the two generatrices of the section
                L(-1, -0.35f, 1, -0.35f);
                L(-1, 0.35f, 1, 0.35f);
                break;
        }
    }

    /// <summary>A shaft from <paramref name="from"/> to a filled head at <paramref name="to"/>.</summary>
    public static void Arrow(DrawList list, Vector2 from, Vector2 to, float thickness, Rgba colour, float size)
    {
        ArgumentNullException.ThrowIfNull(list);
        var dir = to - from;
        var length = dir.Length();
        if (length <= 0) return;
        dir /= length;
        var head = MathF.Min(length * 0.45f, size * 0.32f);
        var normal = new Vector2(-dir.Y, dir.X) * (head * 0.4f);
        var baseOfHead = to - (dir * head);
        list.Line(from, baseOfHead, thickness, colour);
        list.Triangle(to, baseOfHead + normal, baseOfHead - normal, colour);
    }
}
