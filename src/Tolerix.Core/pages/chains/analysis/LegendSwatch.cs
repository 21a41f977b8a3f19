using System.Numerics;
using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Pages.Chains.Analysis;

/// <summary>The line a limit is drawn with over the histogram, beside its caption: the legend is the list of limits.</summary>
public sealed class LegendSwatch : Widget
{
    private readonly Rgba colour;
    private readonly bool dashed;
    private readonly float width;

    public LegendSwatch(string name, Rgba colour, bool dashed, float width = 2) : base(name)
    {
        this.colour = colour;
        this.dashed = dashed;
        this.width = width;
    }

    protected override void Draw(DrawList list, UiContext ctx)
    {
        var r = WorldRect;
        var x = MathF.Round(r.X + (r.Width / 2));
        var top = r.Y + 4;
        var bottom = r.Y + r.Height - 4;
        var c = ctx.Fade(colour);
        if (!dashed)
        {
            list.Line(new Vector2(x, top), new Vector2(x, bottom), width, c);
            return;
        }

        for (var y = top; y < bottom; y += 8) list.Line(new Vector2(x, y), new Vector2(x, MathF.Min(y + 5, bottom)), width, c);
    }
}
