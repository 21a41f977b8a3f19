using Tolerix.Chains;
using Tolerix.Platform.UI;

namespace Tolerix.Pages.Chains;

/// <summary>Distribution law.</summary>
public sealed class GroupRelativeDispersionCoefficient : ChoiceGroup<TypeLaw>
{
    public GroupRelativeDispersionCoefficient(params (Toggle Toggle, TypeLaw Value)[] options) : base(TypeLaw.Gaus, options)
    {
    }
}
