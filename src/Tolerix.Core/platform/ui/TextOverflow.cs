namespace Tolerix.Platform.UI;

public enum TextOverflow
{
    /// <summary>Drawn past the rectangle.</summary>
    Overflow,

    /// <summary>Cut at the rectangle's edges.</summary>
    Truncate,

    /// <summary>The last line that fits ends in "…".</summary>
    Ellipsis,
}
