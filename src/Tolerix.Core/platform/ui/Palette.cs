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

    /// <summary>Ink on a <see cref="Green"/> fill (white on it is below 3:1).</summary>
    public static readonly Rgba OnGreen = TextDark;

    /// <summary>Ink on a <see cref="Text"/> blue fill: the chosen segment of a choice.</summary>
    public static readonly Rgba OnText = White;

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

    /// <summary>A page's header, title and back button, with its 2 px rule at the foot.</summary>
    public const float HeaderHeight = 56;

    /// <summary>A row of toggles.</summary>
    public const float RowHeight = 40;

    /// <summary>A snap picker's card.</summary>
    public const float PickerHeight = 56;

    /// <summary>A section title, with the gap above it.</summary>
    public const float SectionHeight = 36;

    /// <summary>A caption above the control it names: two lines of a long caption fit at the smallest size.</summary>
    public const float CaptionHeight = 36;

    /// <summary>A result read, caption : value: lower than a control, two lines of a long caption fit.</summary>
    public const float ResultRowHeight = 40;

    /// <summary>A result row's split of the width, caption : value.</summary>
    public const float ResultCaptionShare = 62;
    public const float ResultValueShare = 38;

    /// <summary>A number row's split of the width, caption : field.</summary>
    public const float FieldCaptionShare = 55;
    public const float FieldValueShare = 45;

    /// <summary>A table of values (the hole's and the shaft's): the caption's share, the rest split among the columns.</summary>
    public const float TableCaptionShare = 40;

    /// <summary>A section title's share beside its unit.</summary>
    public const float SectionTitleShare = 70;

    /// <summary>An offered class in the offers row: its narrowest and its usual width.</summary>
    public const float OfferMinWidth = 52;
    public const float OfferWidth = 72;

    /// <summary>A result card, and the inset of what it holds.</summary>
    public const float CardHeight = 64;
    public const float CardInset = 8;

    /// <summary>A notice card near the foot of the window (saved, press back again to quit).</summary>
    public const float NoticeHeight = ControlHeight + Gap;

    /// <summary>Outlines of fields, cards and boxes, in <see cref="Border"/>.</summary>
    public const float OutlineWidth = 1.5f;

    /// <summary>The ring around the control that has the keyboard, in <see cref="Text"/>.</summary>
    public const float FocusRingWidth = 2;

    /// <summary>The toast over a page.</summary>
    public static readonly Rgba Toast = new(0.2f, 0.2f, 0.2f, 0.92f);

    /// <summary>Contrast of two opaque colours, 1 to 21 (text to be read needs 4.5).</summary>
    public static float ContrastRatio(Rgba a, Rgba b)
    {
        float la = Luminance(a), lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    private static float Luminance(Rgba c) => (0.2126f * Linear(c.R)) + (0.7152f * Linear(c.G)) + (0.0722f * Linear(c.B));

    private static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
}
