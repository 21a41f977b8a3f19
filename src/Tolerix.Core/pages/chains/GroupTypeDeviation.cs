using Tolerix.Chains;
using Tolerix.Platform.UI;

namespace Tolerix.Pages.Chains;

/// <summary>Where a computed zone lies.</summary>
public sealed class GroupTypeDeviation : ChoiceGroup<TypeDeviation>
{
    public GroupTypeDeviation(params (Toggle Toggle, TypeDeviation Value)[] options) : base(TypeDeviation.Symmetric, options)
    {
    }
}
