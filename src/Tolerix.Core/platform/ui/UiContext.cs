namespace Tolerix.Platform.UI;

/// <summary>What widgets need from the host while laying out and drawing.</summary>
public sealed class UiContext
{
    public UiContext(ITextMeasurer measurer, IClipboard clipboard)
    {
        Measurer = measurer;
        Clipboard = clipboard;
    }

    public ITextMeasurer Measurer { get; }
    public IClipboard Clipboard { get; }
    public FrameClock? Clock { get; set; }
    public InputState? Input { get; set; }

    /// <summary>Opacity of the subtree being drawn.</summary>
    internal float DrawAlpha { get; set; } = 1;

    /// <summary>Seconds since the last frame; a steady 60 Hz when there is no clock.</summary>
    public float DeltaTime => Clock is { } c ? c.DeltaTime : 1f / 60;

    public double RealTime => Clock?.RealTime ?? 0;

    private readonly List<RectF> clips = new();

    /// <summary>Starts clipping to a rectangle inside whatever already clips.</summary>
    public void PushClip(DrawList list, RectF r)
    {
        if (clips.Count > 0) r = r.Intersect(clips[^1]);
        clips.Add(r);
        list.PushClip(r);
    }

    public void PopClip(DrawList list)
    {
        if (clips.Count == 0) return;
        clips.RemoveAt(clips.Count - 1);
        list.PopClip();
    }

    internal void ResetClips() => clips.Clear();

    internal Rgba Fade(Rgba c) => DrawAlpha >= 1 ? c : c with { A = c.A * DrawAlpha };
}
