using System.Numerics;

namespace Tolerix.Platform.UI;

/// <summary>A text label.</summary>
public class Text : Widget
{
    private string text = "";
    private int fontSize = 20;
    private Rgba color = new(54 / 255f, 97 / 255f, 142 / 255f);
    private TextAnchor alignment = TextAnchor.MiddleCenter;

    public Text(string name = "") : base(name)
    {
    }

    public string Value { get => text; set => Set(ref text, value ?? ""); }
    public int FontSize { get => fontSize; set => Set(ref fontSize, value); }
    public Rgba Color { get => color; set => Set(ref color, value); }
    public TextAnchor Alignment { get => alignment; set => Set(ref alignment, value); }
    public bool Bold { get; set; }

    protected override void Draw(DrawList list, UiContext ctx)
    {
        if (text.Length == 0) return;
        var size = ctx.Measurer.Measure(text, fontSize, Bold);
        var r = WorldRect;
        var col = (int)alignment % 3;
        var row = (int)alignment / 3;
        var x = col switch { 0 => r.X, 1 => r.X + (r.Width - size.X) / 2, _ => r.Right - size.X };
        var y = row switch { 0 => r.Y, 1 => r.Y + (r.Height - size.Y) / 2, _ => r.Bottom - size.Y };
        list.Text(new Vector2(MathF.Round(x), MathF.Round(y)), text, fontSize, color, Bold);
    }
}
