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

    /// <summary>The key presses and characters in the order they were typed: an Enter between two digits stays between them.</summary>
    public List<TypedInput> Sequence { get; } = new();

    public void AddKey(Key key)
    {
        KeysPressed.Add(key);
        Sequence.Add(TypedInput.Pressed(key));
    }

    public void AddChar(int codepoint)
    {
        Chars.Add(codepoint);
        Sequence.Add(TypedInput.Character(codepoint));
    }

    /// <summary>
    /// Adds a backend's two queues in the order typed: each key press that types a character takes the next
    /// character; characters no key accounts for (a held key's repeats, composed ones) follow the keys.
    /// A press of a key the app does not know has <see cref="Key.None"/>.
    /// </summary>
    public void AddTyped(IEnumerable<(Key Key, bool TypesCharacter)> presses, IEnumerable<int> chars)
    {
        ArgumentNullException.ThrowIfNull(presses);
        ArgumentNullException.ThrowIfNull(chars);
        var waiting = new Queue<int>(chars);
        foreach (var (key, types) in presses)
        {
            if (key != Key.None) AddKey(key);
            if (types && waiting.TryDequeue(out var c)) AddChar(c);
        }
        while (waiting.TryDequeue(out var rest)) AddChar(rest);
    }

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
        Sequence.Clear();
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
