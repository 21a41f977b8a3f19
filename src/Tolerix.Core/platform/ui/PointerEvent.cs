using System.Numerics;

namespace Tolerix.Platform.UI;

public sealed class PointerEvent
{
    public Vector2 Position { get; init; }
    public Vector2 PressPosition { get; init; }
    public Vector2 Delta { get; init; }
    public float Wheel { get; init; }
}
