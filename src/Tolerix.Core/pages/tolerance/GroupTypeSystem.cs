using Tolerix.Platform.UI;
using Tolerix.Standards;

namespace Tolerix.Pages.Tolerance;

/// <summary>Shaft or hole.</summary>
public sealed class GroupTypeSystem : TwoToggleGroup
{
    public GroupTypeSystem(Toggle Shaft, Toggle Hole) : base(Shaft, Hole)
    {
    }

    /// <summary>Any value but shaft and hole (a record's -1 included) leaves the toggles alone.</summary>
    public TypeSystem typeSustem
    {
        get => (TypeSystem)Read();
        set
        {
            if (value is TypeSystem.Shaft or TypeSystem.Hole) Write((int)value);
        }
    }
}
