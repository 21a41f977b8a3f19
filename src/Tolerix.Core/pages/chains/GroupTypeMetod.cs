using Tolerix.Chains;
using Tolerix.Platform.UI;

namespace Tolerix.Pages.Chains;

/// <summary>Method: worst case or statistical.</summary>
public sealed class GroupTypeMetod : ChoiceGroup<TypePrecissionMethod>
{
    public GroupTypeMetod(params (Toggle Toggle, TypePrecissionMethod Value)[] options) : base(TypePrecissionMethod.Complete, options)
    {
    }
}
