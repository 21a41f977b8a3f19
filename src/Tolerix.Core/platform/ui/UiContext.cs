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
}
