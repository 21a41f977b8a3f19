namespace Tolerix.Platform;

/// <summary>One thing typed in a frame: a key press (<see cref="Key"/> set) or a character (<see cref="CodePoint"/>).</summary>
public readonly record struct TypedInput(Key Key, int CodePoint)
{
    public bool IsKey => Key != Key.None;

    public static TypedInput Pressed(Key key) => new(key, 0);

    public static TypedInput Character(int codepoint) => new(Key.None, codepoint);
}
