using Tolerix.Platform.UI;

namespace Tolerix.Pages.Angle;

/// <summary>Where the tolerance lies: above, symmetric about or below the nominal angle.</summary>
public sealed class GroupTypePositionAT : ToggleSet
{
    public GroupTypePositionAT(Toggle AT_upp, Toggle AT_sym, Toggle AT_low) : base(AT_upp, AT_sym, AT_low)
    {
        this.AT_upp = AT_upp;
        this.AT_sym = AT_sym;
        this.AT_low = AT_low;
    }

    public Toggle AT_upp { get; }

    public Toggle AT_sym { get; }

    public Toggle AT_low { get; }

    /// <summary>Reads above when none is on.</summary>
    public PositionAT typeAT
    {
        get => (PositionAT)Math.Max(0, Read());
        set => Write((int)value);
    }
}
