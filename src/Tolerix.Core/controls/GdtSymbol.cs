using System.Numerics;
using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Controls;

/// <summary>
/// A geometric tolerance sign. The signs the bundled font lacks (profile of a line and of a
/// surface, symmetry, cylindricity) are drawn as lines and arcs; the others are text.
/// </summary>
public class GdtSymbol : Text
{
    public GdtSymbol(string name = "", string symbol = "") : base(name, symbol)
    {
    }

    public static bool IsDrawn(string symbol) => symbol is "⌒" or "⌓" or "⌯" or "⌭";

    protected override void Draw(DrawList list, UiContext ctx)
    {
        if (!IsDrawn(Value))
        {
            base.Draw(list, ctx);
            return;
        }
        var r = WorldRect;
        var s = MathF.Min(r.Width, r.Height) * 0.7f;
        if (s <= 2) return;
        var c = r.Center;
        var t = MathF.Max(1.5f, s / 12);
        switch (Value)
        {
            case "⌒":
            case "⌓":
                var radius = s * 0.45f;
                var centre = c + new Vector2(0, s * 0.2f);
                list.Arc(centre, radius, 180, 360, t, Color);
                if (Value == "⌓") list.Line(centre - new Vector2(radius, 0), centre + new Vector2(radius, 0), t, Color);
                break;
            case "⌯":
                list.Line(c + new Vector2(-s * 0.3f, -s * 0.25f), c + new Vector2(s * 0.3f, -s * 0.25f), t, Color);
                list.Line(c + new Vector2(-s * 0.5f, 0), c + new Vector2(s * 0.5f, 0), t, Color);
                list.Line(c + new Vector2(-s * 0.3f, s * 0.25f), c + new Vector2(s * 0.3f, s * 0.25f), t, Color);
                break;
            case "⌭":
                var rc = s * 0.3f;
                list.Arc(c, rc, 0, 360, t, Color);
                // Two parallel lines at 60°, touching the circle on either side.
                var d = new Vector2(0.5f, -0.866f) * (s * 0.42f);
                var n = new Vector2(0.866f, 0.5f) * rc;
                list.Line(c + n - d, c + n + d, t, Color);
                list.Line(c - n - d, c - n + d, t, Color);
                break;
        }
    }
}
