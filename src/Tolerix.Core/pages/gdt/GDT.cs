namespace Tolerix.Pages.GeometricTolerances;

/// <summary>The saved geometric tolerance calculation.</summary>
[Serializable]
public partial class GDT
{
    /// <summary>Nominal size, mm.</summary>
    public float Size;

    /// <summary>The tolerance, µm.</summary>
    public float Deviation;

    /// <summary>Index of the tolerance type (its symbol).</summary>
    public int TypeDeviation;

    /// <summary>0; for run-out -1 radial, -2 face.</summary>
    public int DirectionDeviation;

    /// <summary>"A", "B", "C" from an IT grade, or a general class "H", "K", "L".</summary>
    public string DegreeOfPrecission = "";

    /// <summary>IT grade "4" … "17", kept for general classes too.</summary>
    public string Quality = "";

    public GDT()
    {
    }

    public GDT(float Size, float Deviation, int TypeDeviation, int DirectionDeviation, string DegreeOfPrecission, string Quality)
    {
        this.Size = Size;
        this.Deviation = Deviation;
        this.TypeDeviation = TypeDeviation;
        this.DirectionDeviation = DirectionDeviation;
        this.DegreeOfPrecission = DegreeOfPrecission;
        this.Quality = Quality;
    }
}
