namespace Tolerix.Pages.Casting;

/// <summary>The saved casting calculation; it also carries the restriction tables it was checked with.</summary>
[Serializable]
public partial class Casting
{
    /// <summary>Number of casting processes, the length of <see cref="ListTehnology.legitimListTehnology"/>.</summary>
    public const int ProcessCount = 25;

    /// <summary>Largest overall size, mm; -1 in a new record.</summary>
    public float OverallSize = -1;

    /// <summary>Wall thickness of the warping element, mm.</summary>
    public float Thickness = -1;

    /// <summary>Length of the warping element, mm.</summary>
    public float Length = -1;

    /// <summary>Mass, kg.</summary>
    public float Mass = -1;

    public string SizeAccuaryClass = "";
    public string DegreeWarping = "";
    public string DegreeSurface = "";
    public string MassAccuaryClass = "";
    public string NumAlowance = "";

    /// <summary>Size tolerance, mm; -1 when the lookup failed.</summary>
    public float fit_size;

    /// <summary>Warping tolerance, mm.</summary>
    public float fit_form;

    /// <summary>Surface tolerance, mm.</summary>
    public float fit_agitation;

    /// <summary>Mass tolerance, percent.</summary>
    public float fit_mass;

    /// <summary>Roughness for the surface degree, µm.</summary>
    public float roughness;

    public float MinAllowances;
    public float GenAllowances;

    /// <summary>Total tolerance of the element, mm.</summary>
    public float General_Accuary;

    public typetehnology Typetehnology;
    public typematerial Typematerial;
    public typefinalprocessing TypeProcessing;
    public int MinTehnology;
    public ListTehnology legitimlistTehnology = new();
    public bool HeatTreatment;

    /// <summary>The mould is permanent (used many times).</summary>
    public bool MultipleForm;

    // Restriction tables, [group, alloy group, range]; each record keeps its own copy.
    public int[,,]? _rangSizeMax;
    public int[,,]? _rangPovMin;
    public int[,,]? _rangPovMax;
    public int[,,]? _rangMassMin;
    public int[,,]? _rangMassMax;

    public Casting()
    {
    }

    /// <summary>Which processes are possible for the size and mass.</summary>
    [Serializable]
    public partial class ListTehnology
    {
        public bool[] legitimListTehnology = new bool[ProcessCount];
        public bool legitimTehnology = true;
        public int VersionRestrict;

        public ListTehnology()
        {
        }
    }
}
