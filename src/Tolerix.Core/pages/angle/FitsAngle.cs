namespace Tolerix.Pages.Angle;

/// <summary>The saved angle calculation.</summary>
[Serializable]
public partial class FitsAngle
{
    /// <summary>Nominal angle, degrees: the full angle of a cone, the angle of a prism.</summary>
    public float angle;

    /// <summary>Degrees: the whole tolerance above or below, the ± value when symmetric or general.</summary>
    public float ESEI;

    /// <summary>Length, mm.</summary>
    public float L;

    /// <summary>"AT1" … "AT17", a general class "f", "m", "c", "v", or "" for none.</summary>
    public string Tolerance = "";

    public PositionAT posAT;
    public TypeTaper TypeDetal;

    /// <summary>True for a general tolerance class.</summary>
    public bool general;

    public FitsAngle()
    {
    }

    public DMS angleDMS => new(angle);

    /// <summary>Writing stores the value's decimal degrees.</summary>
    public DMS ESEI_DMS
    {
        get => new(ESEI);
        set => ESEI = (value ?? new DMS()).Deconvert();
    }

    public FitsAngle(float angle, string Tolerance, float ESEI, PositionAT posAT, float L, TypeTaper TypeDetal, bool general)
    {
        this.angle = angle;
        this.Tolerance = Tolerance;
        this.ESEI = ESEI;
        this.posAT = posAT;
        this.L = L;
        this.TypeDetal = TypeDetal;
        this.general = general;
    }
}
