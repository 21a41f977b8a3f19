using Tolerix.Chains;
using Tolerix.Platform.UI;

namespace Tolerix.Pages.Chains;

/// <summary>Task (direct or inverse problem).</summary>
public sealed class GroupTypeTask : ChoiceGroup<TypeCalculateRRC>
{
    public GroupTypeTask(params (Toggle Toggle, TypeCalculateRRC Value)[] options) : base(TypeCalculateRRC.InverseTask, options)
    {
    }
}
