namespace Tolerix.Platform.UI;

/// <summary>The app's colours, sizes and radii (docs/design.md shows them together).</summary>
public static class Palette
{
    // Ink
    public static readonly Rgba Text = new(54 / 255f, 97 / 255f, 142 / 255f);
    public static readonly Rgba TextDark = new(0.13f, 0.16f, 0.2f);
    public static readonly Rgba TextMuted = new(0.45f, 0.45f, 0.45f);
    public static readonly Rgba Black = new(0, 0, 0);
    public static readonly Rgba White = new(1, 1, 1);

    // Accents
    public static readonly Rgba Orange = new(0.82f, 0.54f, 0.40f);
    public static readonly Rgba Green = new(0.32f, 0.69f, 0f);
    public static readonly Rgba Unavailable = new(1, 0, 0);

    // Surfaces
    public static readonly Rgba Background = new(0.97f, 0.97f, 0.96f);
    public static readonly Rgba Surface = new(1, 1, 1);
    public static readonly Rgba Control = new(0.89f, 0.89f, 0.89f);
    public static readonly Rgba Border = new(0.45f, 0.45f, 0.45f);
    public static readonly Rgba Highlight = new(0.82f, 0.54f, 0.40f, 0.22f);
    public static readonly Rgba Selection = new(54 / 255f, 97 / 255f, 142 / 255f, 0.28f);

    // Type scale, in pixels
    public const int FontSmall = 14;
    public const int FontBody = 18;
    public const int FontLarge = 22;
    public const int FontTitle = 28;

    // Spacing and shapes
    public const float Gap = 8;
    public const float Margin = 16;
    public const float ControlHeight = 48;
    public const float RadiusSmall = 4;
    public const float Radius = 8;
    public const float RadiusLarge = 14;
}
