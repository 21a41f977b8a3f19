using Tolerix.Platform.UI;
using Tolerix.Standards;

namespace Tolerix.Pages.Tolerance;

/// <summary>ISO 286 or ASME B4.1.</summary>
public sealed class GroupTypeStandart : TwoToggleGroup
{
    public GroupTypeStandart(Toggle ISO286, Toggle ASMEB41) : base(ISO286, ASMEB41)
    {
    }

    public TypeStandart typeStandart
    {
        get => (TypeStandart)Read();
        set
        {
            if (value is not TypeStandart.ISO286 and not TypeStandart.ASMEB41) LogTooMany(value.ToString());
            Write(value == TypeStandart.ASMEB41 ? 1 : 0);
        }
    }
}
