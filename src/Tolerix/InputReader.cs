using Raylib_cs;
using Tolerix.Platform;
using PKey = Tolerix.Platform.Key;

namespace Tolerix.Desktop;

/// <summary>
/// Reads raylib's per-frame input. Keys come from its press queue (a fast tap can be missed
/// by the held state), text from the character queue.
/// </summary>
internal static class InputReader
{
    private static readonly (KeyboardKey Raylib, PKey Key)[] Map =
    {
        (KeyboardKey.Escape, PKey.Escape), (KeyboardKey.Enter, PKey.Enter), (KeyboardKey.KpEnter, PKey.Enter), (KeyboardKey.Space, PKey.Space),
        (KeyboardKey.Tab, PKey.Tab), (KeyboardKey.Backspace, PKey.Backspace), (KeyboardKey.Delete, PKey.Delete),
        (KeyboardKey.Left, PKey.Left), (KeyboardKey.Right, PKey.Right), (KeyboardKey.Up, PKey.Up),
        (KeyboardKey.Down, PKey.Down), (KeyboardKey.Home, PKey.Home), (KeyboardKey.End, PKey.End),
        (KeyboardKey.PageUp, PKey.PageUp), (KeyboardKey.PageDown, PKey.PageDown), (KeyboardKey.A, PKey.A),
        (KeyboardKey.C, PKey.C), (KeyboardKey.V, PKey.V), (KeyboardKey.X, PKey.X), (KeyboardKey.Z, PKey.Z), (KeyboardKey.Y, PKey.Y),
        (KeyboardKey.E, PKey.E),
    };

    private static readonly Dictionary<KeyboardKey, PKey> ByRaylib = Map.ToDictionary(m => m.Raylib, m => m.Key);

    // The printable keys of the main block and the keypad's digits and signs.
    private static bool TypesCharacter(KeyboardKey k) =>
        k is >= KeyboardKey.Space and <= KeyboardKey.Grave || k is >= KeyboardKey.Kp0 and <= KeyboardKey.KpEqual && k != KeyboardKey.KpEnter;

    /// <summary>F12 was pressed in the frame just read: the window takes a screenshot of its own.</summary>
    public static bool ScreenshotAsked { get; private set; }

    /// <summary>
    /// Reads one frame in logical pixels, <paramref name="scale"/> window pixels each; returns the zoom step asked
    /// for with Ctrl (+1 in, -1 out, <see cref="ZoomReset"/> back to 100 %, 0 none), which the pages never see.
    /// </summary>
    public static int Read(InputFrame f, bool mouseWasDown, float scale)
    {
        f.Clear();
        f.MousePosition = Raylib.GetMousePosition() / scale;
        f.MouseDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        f.MousePressedThisFrame = !mouseWasDown && Raylib.IsMouseButtonPressed(MouseButton.Left);
        f.SecondaryPressed = Raylib.IsMouseButtonPressed(MouseButton.Right);
        f.Wheel = Raylib.GetMouseWheelMove();
        f.Shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        f.Control = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        // Keys and characters come in two queues, merged in the order typed: "12", Tab, "3" read in one
        // frame put 12 in one field and 3 in the next.
        var chars = new List<int>();
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (!f.Control) chars.Add(c);
        var presses = new List<(PKey, bool)>();
        var zoom = 0;
        ScreenshotAsked = false;
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            ScreenshotAsked |= (KeyboardKey)k == KeyboardKey.F12;
            if (f.Control && ZoomOf((KeyboardKey)k) is var z and not 0) zoom = z;
            else presses.Add((ByRaylib.GetValueOrDefault((KeyboardKey)k), !f.Control && TypesCharacter((KeyboardKey)k)));
        }
        if (f.Control && f.Wheel != 0)
        {
            zoom = Math.Sign(f.Wheel);
            f.Wheel = 0;
        }
        f.AddTyped(presses, chars);
        foreach (var (rk, key) in Map)
        {
            if (Raylib.IsKeyDown(rk)) f.KeysDown.Add(key);
            // Held keys repeat for editing; the press itself is already in the queue.
            if (key is PKey.Backspace or PKey.Delete or PKey.Left or PKey.Right or PKey.Up or PKey.Down
                && Raylib.IsKeyPressedRepeat(rk)) f.AddKey(key);
        }
        f.ScreenWidth = (int)MathF.Floor(Raylib.GetScreenWidth() / scale);
        f.ScreenHeight = (int)MathF.Floor(Raylib.GetScreenHeight() / scale);
        f.Dpi = 96 * scale;
        f.CloseRequested = Raylib.WindowShouldClose();
        return zoom;
    }

    public const int ZoomReset = 100;

    /// <summary>The frame just read, put in the units of a scale that changed after reading it.</summary>
    public static void Rescale(InputFrame f, float scale)
    {
        f.MousePosition = Raylib.GetMousePosition() / scale;
        f.ScreenWidth = (int)MathF.Floor(Raylib.GetScreenWidth() / scale);
        f.ScreenHeight = (int)MathF.Floor(Raylib.GetScreenHeight() / scale);
        f.Dpi = 96 * scale;
    }

    // Ctrl+= is Ctrl++ without Shift on most layouts.
    private static int ZoomOf(KeyboardKey k) => k switch
    {
        KeyboardKey.Equal or KeyboardKey.KpAdd => 1,
        KeyboardKey.Minus or KeyboardKey.KpSubtract => -1,
        KeyboardKey.Zero or KeyboardKey.Kp0 => ZoomReset,
        _ => 0,
    };
}
