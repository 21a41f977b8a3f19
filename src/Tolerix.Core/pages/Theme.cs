using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Pages;

/// <summary>The pages' names for the palette's colours.</summary>
public static class Theme
{
    public static readonly Rgba Background = Palette.Background;
    public static readonly Rgba TextBlue = Palette.Text;
    public static readonly Rgba Orange = Palette.Orange;
    public static readonly Rgba Green = Palette.Green;
    public static readonly Rgba LightGrey = Palette.Control;
    public static readonly Rgba Grey = Palette.TextMuted;
    public static readonly Rgba Unavailable = Palette.Unavailable;
}
