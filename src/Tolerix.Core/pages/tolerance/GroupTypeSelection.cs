using Tolerix.Platform.UI;

namespace Tolerix.Pages.Tolerance;

/// <summary>Classes inside the given limits, or around them.</summary>
public sealed class GroupTypeSelection : TwoToggleGroup
{
    public GroupTypeSelection(Toggle inscribe, Toggle describe) : base(inscribe, describe)
    {
    }

    public TypeChoose typeChoose
    {
        get => (TypeChoose)Read();
        set
        {
            if (value is not TypeChoose.inscribe and not TypeChoose.describe) LogTooMany(value.ToString());
            Write(value == TypeChoose.describe ? 1 : 0);
        }
    }
}
