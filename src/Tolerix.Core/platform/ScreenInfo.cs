namespace Tolerix.Platform;

/// <summary>The screen is the window: its size in pixels, density and safe area.</summary>
public sealed class ScreenInfo
{
    public int Width { get; internal set; } = 540;
    public int Height { get; internal set; } = 960;

    /// <summary>Dots per inch; 96 is a plain desktop monitor.</summary>
    public float Dpi { get; internal set; } = 96;

    /// <summary>A desktop window has no notch or rounded corners.</summary>
    public RectF SafeArea => new(0, 0, Width, Height);

    public bool FullScreen { get; set; }

    internal bool Update(int width, int height, float dpi)
    {
        if (width <= 0 || height <= 0) return false;
        var changed = width != Width || height != Height || dpi != Dpi;
        Width = width;
        Height = height;
        Dpi = dpi;
        return changed;
    }
}
