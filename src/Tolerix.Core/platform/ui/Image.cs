namespace Tolerix.Platform.UI;

/// <summary>A filled rectangle, optionally rounded and outlined, or a picture.</summary>
public class Image : Widget
{
    private Rgba color = Rgba.White;

    public Image(string name = "") : base(name)
    {
    }

    public Rgba Color { get => color; set => Set(ref color, value); }
    public float CornerRadius { get; set; }
    public Rgba OutlineColor { get; set; } = Rgba.Clear;
    public float OutlineWidth { get; set; } = 1;

    /// <summary>A PNG under assets/pictures, drawn tinted by <see cref="Color"/>.</summary>
    public string? Picture { get; set; }

    protected override void Draw(DrawList list, UiContext ctx)
    {
        if (Picture is not null) list.Image(WorldRect, Picture, color);
        else list.Rect(WorldRect, color, CornerRadius);
        if (OutlineColor.A > 0) list.RectOutline(WorldRect, OutlineColor, OutlineWidth, CornerRadius);
    }
}
