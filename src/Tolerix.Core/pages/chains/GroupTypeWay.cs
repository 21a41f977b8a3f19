using Tolerix.Chains;
using Tolerix.Platform.UI;

namespace Tolerix.Pages.Chains;

/// <summary>How the direct problem shares the tolerance.</summary>
public sealed class GroupTypeWay : ChoiceGroup<TypeWay>
{
    public GroupTypeWay(params (Toggle Toggle, TypeWay Value)[] options) : base(TypeWay.equalTolerances, options)
    {
    }
}
