using Tolerix.Platform;

namespace Tolerix.Pages;

/// <summary>The app's colours, shared by every page.</summary>
public static class Theme
{
    public static readonly Rgba Background = new(0.97f, 0.97f, 0.96f);
    public static readonly Rgba TextBlue = new(54 / 255f, 97 / 255f, 142 / 255f);
    public static readonly Rgba Orange = new(0.82f, 0.54f, 0.40f);
    public static readonly Rgba Green = new(0.32f, 0.69f, 0f);
    public static readonly Rgba LightGrey = new(0.89f, 0.89f, 0.89f);
    public static readonly Rgba Grey = new(0.45f, 0.45f, 0.45f);
    public static readonly Rgba Unavailable = new(1, 0, 0);
}
