using System.Numerics;

namespace Tolerix.Platform;

/// <summary>What the backend read from the window this frame.</summary>
public sealed class InputFrame
{
    public Vector2 MousePosition { get; set; }

    /// <summary>The left button (the one touch) is held.</summary>
    public bool MouseDown { get; set; }

    /// <summary>A press and release can both fall inside one frame; this keeps the press.</summary>
    public bool MousePressedThisFrame { get; set; }

    /// <summary>The right button went down this frame: the desktop's way to ask for a context menu.</summary>
    public bool SecondaryPressed { get; set; }

    /// <summary>Wheel notches, positive away from the user.</summary>
    public float Wheel { get; set; }

    public List<int> Chars { get; } = new();

    /// <summary>Key presses in order, auto-repeats included.</summary>
    public List<Key> KeysPressed { get; } = new();

    public HashSet<Key> KeysDown { get; } = new();

    public bool Shift { get; set; }
    public bool Control { get; set; }

    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }
    public float Dpi { get; set; } = 96;

    public bool CloseRequested { get; set; }

    public void Clear()
    {
        MousePressedThisFrame = false;
        SecondaryPressed = false;
        Wheel = 0;
        Chars.Clear();
        KeysPressed.Clear();
        KeysDown.Clear();
        CloseRequested = false;
    }

    public InputFrame CopyForNextFrame()
    {
        var f = new InputFrame
        {
            MousePosition = MousePosition,
            MouseDown = MouseDown,
            Shift = Shift,
            Control = Control,
            ScreenWidth = ScreenWidth,
            ScreenHeight = ScreenHeight,
            Dpi = Dpi,
        };
        foreach (var k in KeysDown) f.KeysDown.Add(k);
        return f;
    }
}
