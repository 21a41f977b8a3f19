namespace Tolerix.Platform.UI;

/// <summary>A filled rectangle, optionally rounded and outlined, or a picture.</summary>
public class Image : Widget
{
    private Rgba color = Rgba.White;
    private float cornerRadius;
    private Rgba outlineColor = Rgba.Clear;
    private float outlineWidth = 1;
    private string? picture;

    public Image(string name = "") : base(name)
    {
    }

    public Rgba Color { get => color; set => Set(ref color, value); }
    public float CornerRadius { get => cornerRadius; set => Set(ref cornerRadius, value); }
    public Rgba OutlineColor { get => outlineColor; set => Set(ref outlineColor, value); }
    public float OutlineWidth { get => outlineWidth; set => Set(ref outlineWidth, value); }

    /// <summary>A PNG under assets/pictures, drawn tinted by <see cref="Color"/>.</summary>
    public string? Picture { get => picture; set => Set(ref picture, value); }

    /// <summary>The colour drawn now; controls tint it by their state.</summary>
    protected virtual Rgba DrawColor => color;

    protected override void Draw(DrawList list, UiContext ctx)
    {
        var c = ctx.Fade(DrawColor);
        var r = WorldRect;
        if (picture is not null) list.Image(r, picture, c);
        else list.Rect(r, c, cornerRadius);
        if (outlineColor.A > 0) list.RectOutline(r, ctx.Fade(outlineColor), outlineWidth, cornerRadius);
    }
}
