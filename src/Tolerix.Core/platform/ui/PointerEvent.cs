using System.Numerics;

namespace Tolerix.Platform.UI;

public sealed class PointerEvent
{
    public Vector2 Position { get; init; }
    public Vector2 PressPosition { get; init; }

    /// <summary>Movement since the previous event of the gesture, screen pixels, y down.</summary>
    public Vector2 Delta { get; init; }

    public float Wheel { get; init; }

    /// <summary>The widget the pointer went down on.</summary>
    public Widget? PressTarget { get; init; }

    public bool Shift { get; init; }
}
