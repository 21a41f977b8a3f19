using System.Numerics;
using Raylib_cs;
using Tolerix.Platform;

namespace Tolerix.Desktop;

/// <summary>Paints a frame's draw list with raylib.</summary>
internal sealed class Renderer : IDisposable
{
    private readonly FontCache fonts;
    private readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);
    private readonly Stack<RectF> clips = new();
    private float scale = 1;

    public Renderer(FontCache fonts) => this.fonts = fonts;

    /// <summary>Paints in logical pixels, <paramref name="pixelsPerUnit"/> window pixels each.</summary>
    public void Paint(DrawList list, float pixelsPerUnit)
    {
        clips.Clear();
        scale = pixelsPerUnit;
        Rlgl.PushMatrix();
        Rlgl.Scalef(scale, scale, 1);
        foreach (ref readonly var c in list.Commands)
        {
            switch (c.Kind)
            {
                case DrawKind.Rect:
                    FillRect(c.Rect, c.Radius, Col(c.Color));
                    break;
                case DrawKind.RectOutline:
                    OutlineRect(c.Rect, c.Radius, c.Thickness, Col(c.Color));
                    break;
                case DrawKind.Text:
                    var f = fonts.Get(c.FontSize, c.Bold);
                    // The atlas is rasterised at the window's pixel density; drawn at the logical size it maps 1:1 to pixels.
                    Raylib.DrawTextEx(f, FontCache.Drawable(c.Text!), new Vector2(Snap(c.Rect.X), Snap(c.Rect.Y)), c.FontSize, 0, Col(c.Color));
                    break;
                case DrawKind.Image:
                    DrawPicture(c.Image!, c.Rect, Col(c.Color));
                    break;
                case DrawKind.Line:
                    Raylib.DrawLineEx(c.A, c.B, MathF.Max(1, c.Thickness), Col(c.Color));
                    break;
                case DrawKind.Circle:
                    Raylib.DrawCircleV(c.A, c.Radius, Col(c.Color));
                    break;
                case DrawKind.Triangle:
                    // raylib wants counter-clockwise points.
                    var cross = (c.B.X - c.A.X) * (c.C.Y - c.A.Y) - (c.B.Y - c.A.Y) * (c.C.X - c.A.X);
                    if (cross < 0) Raylib.DrawTriangle(c.A, c.B, c.C, Col(c.Color));
                    else Raylib.DrawTriangle(c.A, c.C, c.B, Col(c.Color));
                    break;
                case DrawKind.Arc:
                    var half = MathF.Max(0.5f, c.Thickness / 2);
                    Raylib.DrawRing(c.A, MathF.Max(0, c.Radius - half), c.Radius + half, c.B.X, c.B.Y, 48, Col(c.Color));
                    break;
                case DrawKind.PushClip:
                    var r = clips.Count > 0 ? clips.Peek().Intersect(c.Rect) : c.Rect;
                    clips.Push(r);
                    Scissor(r);
                    break;
                case DrawKind.PopClip:
                    if (clips.Count > 0) clips.Pop();
                    Raylib.EndScissorMode();
                    if (clips.Count > 0) Scissor(clips.Peek());
                    break;
            }
        }
        if (clips.Count > 0) Raylib.EndScissorMode();
        Rlgl.PopMatrix();
    }

    // Glyphs land on whole window pixels, or letters space unevenly.
    private float Snap(float v) => MathF.Round(v * scale) / scale;

    // The scissor is in window pixels: the drawing's scale does not reach it.
    private void Scissor(RectF r)
    {
        int x = (int)MathF.Floor(r.X * scale), y = (int)MathF.Floor(r.Y * scale);
        Raylib.BeginScissorMode(x, y, (int)MathF.Ceiling(r.Right * scale) - x, (int)MathF.Ceiling(r.Bottom * scale) - y);
    }

    private static Rectangle Rec(RectF r) => new(r.X, r.Y, r.Width, r.Height);

    private static float Roundness(RectF r, float radius)
    {
        var half = MathF.Min(r.Width, r.Height) / 2;
        return half <= 0 ? 0 : Math.Clamp(radius / half, 0, 1);
    }

    private static void FillRect(RectF r, float radius, Color colour)
    {
        if (radius <= 0.5f) Raylib.DrawRectangleRec(Rec(r), colour);
        else Raylib.DrawRectangleRounded(Rec(r), Roundness(r, radius), 8, colour);
    }

    private static void OutlineRect(RectF r, float radius, float thickness, Color colour)
    {
        if (radius <= 0.5f) Raylib.DrawRectangleLinesEx(Rec(r), MathF.Max(1, thickness), colour);
        else Raylib.DrawRectangleRoundedLinesEx(Rec(r), Roundness(r, radius), 8, MathF.Max(1, thickness), colour);
    }

    private void DrawPicture(string picture, RectF r, Color tint)
    {
        if (!textures.TryGetValue(picture, out var tex))
        {
            var path = Path.IsPathRooted(picture) ? picture : Assets.PathOf(Path.Combine("pictures", picture));
            tex = File.Exists(path) ? Raylib.LoadTexture(path) : null;
            if (tex is { } t) Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
            else Log.Write($"Picture not found: {picture}");
            textures[picture] = tex;
        }
        if (tex is not { } texture) return;
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), Rec(r), Vector2.Zero, 0, tint);
    }

    private static Color Col(Rgba c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Color(r, g, b, a);
    }

    public void Dispose()
    {
        foreach (var t in textures.Values)
            if (t is { } tex) Raylib.UnloadTexture(tex);
        textures.Clear();
    }
}
