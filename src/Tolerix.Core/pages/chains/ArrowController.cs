using System.Numerics;
using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Pages.Chains;

/// <summary>The orientation arrow drawn over a link: to the right for an increasing link, to the left for a decreasing one.</summary>
public sealed class ArrowController : Widget
{
    private bool increase = true;

    public ArrowController(string name = "Arrow") : base(name)
    {
        // A band just above the bar, as wide as the bar.
        AnchorMin = new Vector2(0, 1);
        AnchorMax = new Vector2(1, 1);
        Pivot = new Vector2(0.5f, 0);
        OffsetMin = new Vector2(0, 2);
        OffsetMax = new Vector2(0, 12);
        Active = false;
    }

    public bool Increase => increase;

    public void Show(bool increase)
    {
        if (this.increase != increase)
        {
            this.increase = increase;
            Invalidate();
        }
        Active = true;
    }

    public void Hide() => Active = false;

    protected override void Draw(DrawList list, UiContext ctx)
    {
        var r = WorldRect;
        var y = r.Y + r.Height / 2;
        var c = ctx.Fade(Palette.TextDark);
        float head = MathF.Min(10, r.Width / 3);
        list.Line(new Vector2(r.X + 2, y), new Vector2(r.X + r.Width - 2, y), 2, c);
        if (increase)
        {
            var tip = new Vector2(r.X + r.Width - 1, y);
            list.Triangle(tip, new Vector2(tip.X - head, y - 5), new Vector2(tip.X - head, y + 5), c);
        }
        else
        {
            var tip = new Vector2(r.X + 1, y);
            list.Triangle(tip, new Vector2(tip.X + head, y + 5), new Vector2(tip.X + head, y - 5), c);
        }
    }
}
