using Tolerix.Chains;
using Tolerix.Platform.UI;

namespace Tolerix.Pages.Chains;

/// <summary>Kind of link.</summary>
public sealed class GroupTypePanelSize : ChoiceGroup<TypeSizeCell>
{
    public GroupTypePanelSize(params (Toggle Toggle, TypeSizeCell Value)[] options) : base(TypeSizeCell.Free, options)
    {
    }
}
