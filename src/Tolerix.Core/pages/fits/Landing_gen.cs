namespace Tolerix.Pages.Fit;

using Tolerix.Standards;

/// <summary>The saved fit calculation.</summary>
[Serializable]
public partial class Landing_gen : Landing
{
    /// <summary>Marks a limit of a fit that has a part without a zone.</summary>
    public const float NoFit = -100000;

    public TypeStandart Standart;

    /// <summary>Common nominal size: mm for ISO, in for ASME.</summary>
    public float _size;

    public TypeSystem typeBasicSystem;

    /// <summary>ASME fit class ("RC", "LC", "LT", "LN", "FN"); empty for ISO.</summary>
    public string GlobalTolerance = "";

    /// <summary>ASME grade within the class; empty for ISO.</summary>
    public string GlobalGrade = "";

    public bool bilateral;

    /// <summary>0 standard fit, 1 free fit, 2 fit found from limits.</summary>
    public int ModeCalculate;

    /// <summary>The two signed limits of the fit finder; 0 otherwise.</summary>
    public float SN1;
    public float SN2;

    public Landing_gen()
    {
    }

    /// <summary>Writing sets the size of both parts too.</summary>
    public float Size
    {
        get => _size;
        set
        {
            _size = value;
            (Otv ??= new Fits()).Size = value;
            (Val ??= new Fits()).Size = value;
        }
    }

    /// <summary>Largest hole minus smallest shaft.</summary>
    public float fit_max => HasBothZones ? (Otv.Size + (Otv.ES / 1000)) - (Val.Size + (Val.EI / 1000)) : NoFit;

    /// <summary>Smallest hole minus largest shaft.</summary>
    public float fit_min => HasBothZones ? (Otv.Size + (Otv.EI / 1000)) - (Val.Size + (Val.ES / 1000)) : NoFit;

    private bool HasBothZones => Otv is not null && Val is not null && Otv.Tolerance != "NAN" && Val.Tolerance != "NAN";

    public void Clear()
    {
        (Otv ??= new Fits()).Clear();
        (Val ??= new Fits()).Clear();
        Otv.TypeSystem = (int)TypeSystem.Hole;
        Val.TypeSystem = (int)TypeSystem.Shaft;
        Size = 0;
    }

    public void Copy(Landing_gen data)
    {
        if (data is null)
        {
            return;
        }

        Otv ??= new Fits();
        Val ??= new Fits();
        var hole = data.Otv ?? new Fits();
        var shaft = data.Val ?? new Fits();
        if (hole.Size != shaft.Size)
        {
            Otv.Size = hole.Size;
            Val.Size = shaft.Size;
        }
        else
        {
            Size = data._size;
        }

        (Otv.TypedSize, Val.TypedSize) = (hole.TypedSize, shaft.TypedSize);
        CopyZone(hole, Otv);
        CopyZone(shaft, Val);
        Otv.TypeSystem = (int)TypeSystem.Hole;
        Val.TypeSystem = (int)TypeSystem.Shaft;
        Standart = data.Standart;
        typeBasicSystem = data.typeBasicSystem;
        GlobalTolerance = data.GlobalTolerance;
        GlobalGrade = data.GlobalGrade;
        bilateral = data.bilateral;
        ModeCalculate = data.ModeCalculate;
        SN1 = data.SN1;
        SN2 = data.SN2;
    }

    private static void CopyZone(Fits from, Fits to)
    {
        to.Quality = from.Quality;
        to.Tolerance = from.Tolerance;
        to.ES = from.ES;
        to.EI = from.EI;
    }
}
