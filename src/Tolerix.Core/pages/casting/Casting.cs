namespace Tolerix.Pages.Castings;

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

    /// <summary>
    /// "7т-5-11-5т" as the page writes it, without colours: a warping degree not chosen, or not computed for want
    /// of a length and a thickness, is the page's blank.
    /// </summary>
    public string Designation()
    {
        static string Part(string? text) => string.IsNullOrEmpty(text) || text == "0" ? Casting_calculate.Blank : text;
        var warping = fit_form < 0 ? Casting_calculate.Blank : Part(DegreeWarping);
        return Part(SizeAccuaryClass) + "-" + warping + "-" + Part(DegreeSurface) + "-" + Part(MassAccuaryClass);
    }

    public Casting()
    {
        _rangSizeMax = (int[,,])SizeMaxTable.Clone();
        _rangPovMin = (int[,,])PovMinTable.Clone();
        _rangPovMax = (int[,,])PovMaxTable.Clone();
        _rangMassMin = (int[,,])MassMinTable.Clone();
        _rangMassMax = (int[,,])MassMaxTable.Clone();
    }

    /// <summary>Which processes are possible for the size and mass.</summary>
    [Serializable]
    public partial class ListTehnology
    {
        public bool[] legitimListTehnology = new bool[ProcessCount];
        public bool legitimTehnology = true;
        public int VersionRestrict;

        // Until a size or a mass is known, every process is possible.
        public ListTehnology() => Array.Fill(legitimListTehnology, true);

        /// <summary>Sets every process possible (true) or impossible (false).</summary>
        public void free(bool status)
        {
            Repair();
            Array.Fill(legitimListTehnology, status);
        }

        /// <summary>Marks the processes the size or mass range <paramref name="rang"/> rules out.</summary>
        public void SetRestrict(int rang)
        {
            free(true);
            var flags = legitimListTehnology;
            if (rang >= 3)
            {
                foreach (var p in (ReadOnlySpan<int>)[1, 2, 3, 4, 5, 6, 13, 17]) flags[p] = false;
            }

            if (rang >= 5)
            {
                foreach (var p in (ReadOnlySpan<int>)[1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 13, 15, 17, 21]) flags[p] = false;
            }

            if (rang >= 6)
            {
                Array.Fill(flags, false);
                flags[0] = true;
                flags[24] = true;
            }
        }

        /// <summary>True when the process is possible.</summary>
        public bool getIlegitim(int tehnology) =>
            tehnology >= 0 && legitimListTehnology is { } flags && tehnology < flags.Length && flags[tehnology];

        // A record read from a file may lack the list or hold one of another length.
        private void Repair()
        {
            if (legitimListTehnology is null || legitimListTehnology.Length != ProcessCount)
            {
                legitimListTehnology = new bool[ProcessCount];
            }
        }
    }
}
