namespace Tolerix.Pages.Angle;

public enum TypeTaper
{
    cone = 0,
    prism = 1,
}
