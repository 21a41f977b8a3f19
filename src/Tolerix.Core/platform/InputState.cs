using System.Numerics;

namespace Tolerix.Platform;

/// <summary>
/// Input as the pages read it: the mouse is the one touch, the wheel is the axis
/// "Mouse ScrollWheel", Escape is the device back key (reported when released).
/// </summary>
public sealed class InputState
{
    public const string ScrollWheelAxis = "Mouse ScrollWheel";

    private InputFrame frame = new();
    // Kept apart from the frame: a backend may fill the same frame object every time.
    private Vector2 lastPosition;
    private bool wasDown;
    private bool escapeHeld;
    private readonly List<Touch> touches = new(1);

    public Vector2 MousePosition => frame.MousePosition;
    public Vector2 MouseDelta { get; private set; }
    public bool MouseHeld => frame.MouseDown;
    public bool MousePressed { get; private set; }
    public bool MouseReleased { get; private set; }
    public float Wheel => frame.Wheel;

    /// <summary>The right button went down this frame (a context menu, as a long press gives one).</summary>
    public bool SecondaryPressed => frame.SecondaryPressed;
    public bool Shift => frame.Shift;
    public bool Control => frame.Control;
    public IReadOnlyList<int> Chars => frame.Chars;
    public IReadOnlyList<Key> KeysPressed => frame.KeysPressed;

    /// <summary>Keys and characters in the order typed; a frame filled without order gives its keys first.</summary>
    public IReadOnlyList<TypedInput> Typed => frame.Sequence.Count == frame.Chars.Count + frame.KeysPressed.Count
        ? frame.Sequence
        : [.. frame.KeysPressed.Select(TypedInput.Pressed), .. frame.Chars.Select(TypedInput.Character)];

    /// <summary>The back key went up this frame.</summary>
    public bool BackReleased { get; private set; }

    /// <summary>A press of the back key already taken by a control (a drop-down closing) is not a page back.</summary>
    public void ConsumeBack() => BackReleased = false;

    public int TouchCount => touches.Count;

    public Touch GetTouch(int index) => touches[index];

    /// <summary>The desktop has no on-screen keyboard.</summary>
    public bool KeyboardVisible => false;

    public float KeyboardHeight => 0;

    public float GetAxis(string name) => name == ScrollWheelAxis ? frame.Wheel : 0f;

    public bool IsKeyDown(Key key) => frame.KeysDown.Contains(key);

    public bool WasPressed(Key key) => frame.KeysPressed.Contains(key);

    internal void Begin(InputFrame next)
    {
        MouseDelta = next.MousePosition - lastPosition;
        lastPosition = next.MousePosition;
        frame = next;
        var down = next.MouseDown || next.MousePressedThisFrame;
        MousePressed = (!wasDown && down) || (next.MousePressedThisFrame && !wasDown);
        MouseReleased = wasDown && !next.MouseDown || (next.MousePressedThisFrame && !next.MouseDown);
        wasDown = next.MouseDown;

        touches.Clear();
        if (MousePressed) touches.Add(new Touch(0, next.MousePosition, TouchPhase.Began));
        else if (MouseReleased) touches.Add(new Touch(0, next.MousePosition, TouchPhase.Ended));
        else if (next.MouseDown)
            touches.Add(new Touch(0, next.MousePosition, MouseDelta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));

        // A tap can press and release Escape between two polls; the press queue keeps it.
        var escapePressed = next.KeysPressed.Contains(Key.Escape);
        var escapeDown = next.KeysDown.Contains(Key.Escape);
        BackReleased = false;
        if (escapePressed || escapeDown) escapeHeld = true;
        if (escapeHeld && !escapeDown)
        {
            escapeHeld = false;
            BackReleased = true;
        }
    }

    /// <summary>True when anything happened that can change what the screen shows.</summary>
    internal bool HasActivity =>
        MousePressed || MouseReleased || MouseDelta != Vector2.Zero || frame.Wheel != 0 || frame.SecondaryPressed ||
        frame.Chars.Count > 0 || frame.KeysPressed.Count > 0 || BackReleased || frame.MouseDown;
}
