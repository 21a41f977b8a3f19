namespace Tolerix.Platform;

/// <summary>
/// The user's zoom on top of the screen's own scale, in percent, kept in the settings.
/// </summary>
public sealed class InterfaceZoom
{
    public const string Key = "InterfaceZoom";

    /// <summary>The steps Ctrl+= and Ctrl+− walk through.</summary>
    public static readonly int[] Steps = [75, 80, 90, 100, 110, 125, 150, 175, 200];

    /// <summary>The layout never gets smaller than this, whatever the zoom.</summary>
    public const float MinWidth = 360, MinHeight = 640;

    private readonly SettingsStore settings;

    public InterfaceZoom(SettingsStore settings)
    {
        this.settings = settings;
        // A hand-edited value between the steps snaps to the nearest one.
        var stored = settings.GetInt(Key, 100);
        Percent = Steps.MinBy(s => Math.Abs(s - stored));
    }

    public int Percent { get; private set; }

    /// <summary>Moves one step in or out (<paramref name="direction"/> positive or negative); true when it changed.</summary>
    public bool Step(int direction)
    {
        var i = Array.IndexOf(Steps, Percent) + Math.Sign(direction);
        return Set(Steps[Math.Clamp(i, 0, Steps.Length - 1)]);
    }

    public bool Reset() => Set(100);

    private bool Set(int percent)
    {
        if (percent == Percent) return false;
        Percent = percent;
        if (percent == 100) settings.DeleteKey(Key);
        else settings.SetInt(Key, percent);
        return true;
    }

    /// <summary>
    /// The factor to draw with in a window of <paramref name="width"/> x <paramref name="height"/> logical pixels:
    /// zooming in stops where the layout would fall under the smallest window the pages are made for.
    /// </summary>
    public float Factor(float width, float height)
    {
        var z = Percent / 100f;
        if (z <= 1) return z;
        return Math.Clamp(MathF.Min(width / MinWidth, height / MinHeight), 1, z);
    }
}
