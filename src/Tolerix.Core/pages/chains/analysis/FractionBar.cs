using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Pages.Chains.Analysis;

/// <summary>A horizontal bar filled to a fraction, 0 to 1: a link's share, or a run's progress.</summary>
public sealed class FractionBar : Widget
{
    private float fraction;
    private Rgba fill = Palette.Text;

    public FractionBar(string name) : base(name)
    {
    }

    public float Fraction { get => fraction; set => Set(ref fraction, float.IsFinite(value) ? Math.Clamp(value, 0, 1) : 0); }

    public Rgba Fill { get => fill; set => Set(ref fill, value); }

    protected override void Draw(DrawList list, UiContext ctx)
    {
        var r = WorldRect;
        list.Rect(r, ctx.Fade(Palette.Control), Palette.RadiusSmall);
        if (fraction <= 0) return;
        // A share above nothing shows at least a sliver.
        var w = MathF.Max(2, MathF.Round(r.Width * fraction));
        list.Rect(new RectF(r.X, r.Y, w, r.Height), ctx.Fade(fill), Palette.RadiusSmall);
    }
}
