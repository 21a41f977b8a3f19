using System.Numerics;

namespace Tolerix.Platform;

public enum DrawKind
{
    Rect,
    RectOutline,
    Text,
    Image,
    Line,
    Circle,
    Triangle,
    Arc,
    PushClip,
    PopClip,
}

/// <summary>One drawing step; which fields matter depends on the kind.</summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public RectF Rect;
    public Rgba Color;
    public float Radius;
    public float Thickness;
    public string? Text;
    public int FontSize;
    public bool Bold;
    public string? Image;
    public Vector2 A;
    public Vector2 B;
    public Vector2 C;
}

/// <summary>
/// What a frame draws, in order, in screen pixels. The widget tree fills it; a backend
/// (the window, or nothing in tests) paints it.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] items = new DrawCommand[256];

    public int Count { get; private set; }

    public ReadOnlySpan<DrawCommand> Commands => items.AsSpan(0, Count);

    public void Clear() => Count = 0;

    private ref DrawCommand Next(DrawKind kind)
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        ref var c = ref items[Count++];
        c = default;
        c.Kind = kind;
        return ref c;
    }

    public void Rect(RectF r, Rgba colour, float radius = 0)
    {
        if (colour.A <= 0) return;
        ref var c = ref Next(DrawKind.Rect);
        c.Rect = r;
        c.Color = colour;
        c.Radius = radius;
    }

    public void RectOutline(RectF r, Rgba colour, float thickness = 1, float radius = 0)
    {
        if (colour.A <= 0) return;
        ref var c = ref Next(DrawKind.RectOutline);
        c.Rect = r;
        c.Color = colour;
        c.Thickness = thickness;
        c.Radius = radius;
    }

    /// <summary>A run of text with its top-left corner at the rectangle's origin.</summary>
    public void Text(Vector2 topLeft, string text, int fontSize, Rgba colour, bool bold = false)
    {
        if (colour.A <= 0 || text.Length == 0) return;
        ref var c = ref Next(DrawKind.Text);
        c.Rect = new RectF(topLeft.X, topLeft.Y, 0, 0);
        c.Text = text;
        c.FontSize = fontSize;
        c.Color = colour;
        c.Bold = bold;
    }

    public void Image(RectF r, string picture, Rgba tint)
    {
        ref var c = ref Next(DrawKind.Image);
        c.Rect = r;
        c.Image = picture;
        c.Color = tint;
    }

    public void Line(Vector2 a, Vector2 b, float thickness, Rgba colour)
    {
        ref var c = ref Next(DrawKind.Line);
        c.A = a;
        c.B = b;
        c.Thickness = thickness;
        c.Color = colour;
    }

    public void Circle(Vector2 centre, float radius, Rgba colour)
    {
        ref var c = ref Next(DrawKind.Circle);
        c.A = centre;
        c.Radius = radius;
        c.Color = colour;
    }

    public void Triangle(Vector2 a, Vector2 b, Vector2 c3, Rgba colour)
    {
        ref var c = ref Next(DrawKind.Triangle);
        c.A = a;
        c.B = b;
        c.C = c3;
        c.Color = colour;
    }

    /// <summary>A stroked arc; angles in degrees from +x, growing clockwise on screen (a full circle is 0 to 360).</summary>
    public void Arc(Vector2 centre, float radius, float startDegrees, float endDegrees, float thickness, Rgba colour)
    {
        ref var c = ref Next(DrawKind.Arc);
        c.A = centre;
        c.Radius = radius;
        c.B = new Vector2(startDegrees, endDegrees);
        c.Thickness = thickness;
        c.Color = colour;
    }

    public void PushClip(RectF r)
    {
        ref var c = ref Next(DrawKind.PushClip);
        c.Rect = r;
    }

    public void PopClip() => Next(DrawKind.PopClip);
}
