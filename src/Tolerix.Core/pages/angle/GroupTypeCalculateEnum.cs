using Tolerix.Platform.UI;

namespace Tolerix.Pages.Angle;

/// <summary>Cone or prism.</summary>
public sealed class GroupTypeCalculateEnum : ToggleSet
{
    public GroupTypeCalculateEnum(Toggle Tog_Cone, Toggle Tog_Prism) : base(Tog_Cone, Tog_Prism)
    {
        this.Tog_Cone = Tog_Cone;
        this.Tog_Prism = Tog_Prism;
    }

    public Toggle Tog_Cone { get; }

    public Toggle Tog_Prism { get; }

    /// <summary>Reads cone when neither toggle is on.</summary>
    public TypeTaper typetaper
    {
        get => Read() == 1 ? TypeTaper.prism : TypeTaper.cone;
        set => Write((int)value);
    }
}
