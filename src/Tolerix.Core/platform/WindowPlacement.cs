namespace Tolerix.Platform;

/// <summary>
/// Where the window was when it closed: its position on the desktop (in the desktop's pixels),
/// its size in logical pixels and whether it was maximised, kept in the settings.
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool Maximized)
{
    private const string XKey = "WindowX", YKey = "WindowY", WidthKey = "WindowWidth", HeightKey = "WindowHeight", MaxKey = "WindowMaximized";

    /// <summary>The placement saved last, or null when none was (or it is missing a part).</summary>
    public static WindowPlacement? Load(SettingsStore settings)
    {
        if (!settings.HasKey(XKey) || !settings.HasKey(YKey) || !settings.HasKey(WidthKey) || !settings.HasKey(HeightKey)) return null;
        var (w, h) = (settings.GetInt(WidthKey), settings.GetInt(HeightKey));
        if (w <= 0 || h <= 0) return null;
        return new WindowPlacement(settings.GetInt(XKey), settings.GetInt(YKey), w, h, settings.GetInt(MaxKey) == 1);
    }

    public void Save(SettingsStore settings)
    {
        settings.SetInt(XKey, X);
        settings.SetInt(YKey, Y);
        settings.SetInt(WidthKey, Width);
        settings.SetInt(HeightKey, Height);
        settings.SetInt(MaxKey, Maximized ? 1 : 0);
    }

    /// <summary>
    /// The position on a monitor that exists: on the monitor the window's middle was on, moved inside it;
    /// when that monitor is gone, on the first. <paramref name="physicalWidth"/> and <paramref name="physicalHeight"/>
    /// are the window's size in desktop pixels; a window larger than its monitor keeps its top left corner on it.
    /// </summary>
    public (int X, int Y) ClampedPosition(IReadOnlyList<RectF> monitors, int physicalWidth, int physicalHeight)
    {
        if (monitors.Count == 0) return (X, Y);
        var (cx, cy) = (X + (physicalWidth / 2f), Y + (physicalHeight / 2f));
        var on = monitors.FirstOrDefault(m => m.Width > 0 && cx >= m.X && cx < m.X + m.Width && cy >= m.Y && cy < m.Y + m.Height);
        if (on.Width <= 0) on = monitors[0];
        var x = (int)Math.Max(on.X, Math.Min(X, on.X + on.Width - physicalWidth));
        var y = (int)Math.Max(on.Y, Math.Min(Y, on.Y + on.Height - physicalHeight));
        return (x, y);
    }
}
