using System.Globalization;
using Tolerix.Controls;
using Tolerix.Platform;
using Tolerix.Platform.UI;
using Tolerix.Saves;
using Tolerix.Standards;

namespace Tolerix.Pages.GeometricTolerances;

/// <summary>The calculator of the page: reads the size, the grade and the level or class, and shows the tolerance.</summary>
public sealed class GD_T_calculate : Behaviour
{
    /// <summary>What a general tolerance lookup gives, in µm, for a type that has none.</summary>
    public const float NoGeneralTolerance = -2000;

    /// <summary>The size input field.</summary>
    public InputField Size = null!;

    /// <summary>The IT-grade picker, "4" to "17".</summary>
    public SnapScrolling SwipeQuality = null!;

    /// <summary>The tolerance, mm; <see cref="Result_txt"/> replaces it for a type without a general tolerance.</summary>
    public Text Result = null!;
    public Text Result_txt = null!;

    /// <summary>The last size read, mm.</summary>
    public float NominalSize;

    /// <summary>The general classes H, K, L are in use instead of the levels A, B, C.</summary>
    public bool general;

    /// <summary>The type chosen, -1 for none.</summary>
    public int CurrentDopusk = -1;

    /// <summary>The last size entry was accepted.</summary>
    public bool ChangerNominalSize;

    public GD_T_Scene_Manager SM = null!;

    public NumberStyles style;
    public CultureInfo? culture;

    /// <summary>The tolerance of the last result, µm; 0 while none shows.</summary>
    public float Value { get; private set; }

    public override void Start() => SM ??= Page.Get<GD_T_Scene_Manager>()!;

    /// <summary>"A", "B", "C" (or "H", "K", "L" with general classes) for the first toggle on; "Error" when none is.</summary>
    public string DegreeOfPrecission
    {
        get
        {
            if (general)
            {
                if (SM.T_H.IsOn) return "H";
                if (SM.T_K.IsOn) return "K";
                if (SM.T_L.IsOn) return "L";
            }
            else
            {
                if (SM.T_A.IsOn) return "A";
                if (SM.T_B.IsOn) return "B";
                if (SM.T_C.IsOn) return "C";
            }

            return "Error";
        }
        set
        {
            switch (value)
            {
                case "A" or "B" or "C":
                    SM.T_A.SetIsOnWithoutNotify(value == "A");
                    SM.T_B.SetIsOnWithoutNotify(value == "B");
                    SM.T_C.SetIsOnWithoutNotify(value == "C");
                    break;
                case "H" or "K" or "L":
                    SM.ShowGeneral(true);
                    general = true;
                    SM.T_H.SetIsOnWithoutNotify(value == "H");
                    SM.T_K.SetIsOnWithoutNotify(value == "K");
                    SM.T_L.SetIsOnWithoutNotify(value == "L");
                    break;
            }
        }
    }

    /// <summary>The grade the picker shows, "" before it has options.</summary>
    public string SelectedQuality
    {
        get
        {
            // A selection written by the page counts before the picker has moved to it.
            var at = SwipeQuality.SetValue ? SwipeQuality.Set : SwipeQuality.Value;
            return at >= 0 && at < SwipeQuality.pansText.Length ? SwipeQuality.pansText[at].Value : "";
        }
    }

    /// <summary>The end of editing in the size field (and every change of the text).</summary>
    public void EnterSize()
    {
        if (Constants.LoadfromSavePanel) return;
        ClearColorInput();
        if (SM.TypeOn() is GdtType.ProfileOfLine or GdtType.ProfileOfSurface or GdtType.Position) return;
        CurrentDopusk = SM.TypeOn();

        style = NumberText.Style;
        var text = Size.Value;
        culture = NumberText.TryRead(text, out var size);
        if (culture is null)
        {
            ChangerNominalSize = false;
            // Nothing readable: whatever showed goes, so no result stands beside a size it was not computed for.
            ClearResult();
            return;
        }

        Log.Write(string.Format(CultureInfo.InvariantCulture, "Converted '{0}' to {1}.", text, NumberText.General(size)));
        if (size < 0)
        {
            size = -size;
            Size.SetValueWithoutNotify(NumberText.General(size));
        }

        NominalSize = size;
        var branch = SM.CalcBranch;
        // The general tolerances have their own ranges (runout has none): the lookup says when a size is beyond them.
        var limit = general ? float.PositiveInfinity : GdtType.SizeLimit(branch);
        if (branch != -1 && (size == 0 || size >= limit))
        {
            Size.TextColor = Palette.Unavailable;
            ChangerNominalSize = false;
            ClearResult();
            return;
        }

        ChangerNominalSize = true;
        Calculate();
    }

    /// <summary>The grade picker moved.</summary>
    public void EnterQuality()
    {
        // The picker passes other options on its way to one the page chose: only the chosen one counts.
        if (SwipeQuality.SetValue && SwipeQuality.Set != SwipeQuality.selectedPanID) return;
        if (ChangerNominalSize) Calculate();
    }

    /// <summary>The general classes are chosen (the class text is not used).</summary>
    public void EnterGeneralTolerance(string Tol)
    {
        general = true;
        EnterSize();
    }

    public void NoEnterGeneralTolerance()
    {
        general = false;
        EnterSize();
    }

    public void ClearColorInput()
    {
        if (Size.TextColor != Palette.TextDark) Size.TextColor = Palette.TextDark;
    }

    public void Calculate()
    {
        ClearResult();
        if (!ChangerNominalSize) return;
        // An accepted size is black again: a class may reach where the last one was beyond its table.
        ClearColorInput();

        var degree = DegreeOfPrecission;
        var quality = SelectedQuality;
        float value = general
            ? Constants.GD_T_Calculate_2(NominalSize, degree, CurrentDopusk) * 1000
            : Constants.GD_T_Calculate(SM.CalcBranch, NominalSize, degree, quality);
        if (value == NoGeneralTolerance)
        {
            // The same code means a type without general tolerances and a size beyond their tables.
            var beyond = GdtType.HasGeneral(CurrentDopusk);
            if (beyond) Size.TextColor = Palette.Unavailable;
            SM.NoGeneralText.Key = beyond ? "GD_T_L_GeneralRange" : "GD_T_L_NoGeneral";
            Result_txt.Active = true;
            Result.Active = false;
            SM.ResultChanged();
            return;
        }

        if (value <= 0 || CurrentDopusk == -1) return;

        Result_txt.Active = false;
        Result.Active = true;
        Value = value;
        Result.Value = NumberText.Format(value * 0.001f, "0.0####");
        SM.ResultChanged();

        var direction = GdtType.IsRunout(CurrentDopusk) ? (SM.T_Torc_Bien.IsOn ? -2 : -1) : 0;
        Constants.Buffer.S_N_size = NominalSize;
        Constants.Buffer.S_Size_System = CurrentDopusk;
        Constants.Buffer.TypePanel = 4;
        Constants.Buffer.S_ZoneTollerance = degree;
        Constants.Buffer.S_Quality = quality;
        Constants.Buffer.S_EI = value;
        Constants.Buffer.S_ES = direction;
        Last = new GDT(NominalSize, value, CurrentDopusk, direction, degree, quality);

        // Handed over only when it is to be saved: with automatic saving off, a result the user did not save
        // must not reach the list because another page set the flag earlier in the run.
        if (Constants.Autosave) HandOver();
    }

    /// <summary>The record of the last result; null while none shows.</summary>
    public GDT? Last { get; private set; }

    /// <summary>Puts the last result into the hand-over for the saved list.</summary>
    public void HandOver()
    {
        if (Last is null) return;
        Constants.RefreshDataT1 = true;
        Constants.Buffer_Tip2.Variable = new GDT(Last.Size, Last.Deviation, Last.TypeDeviation, Last.DirectionDeviation, Last.DegreeOfPrecission, Last.Quality);
    }

    /// <summary>The degree of accuracy 1 to 16 a grade and level give; 0 when they give none.</summary>
    public static int DegreeOf(string quality, string level)
    {
        if (!int.TryParse(quality, NumberStyles.None, CultureInfo.InvariantCulture, out var q)) return 0;
        var k = level switch { "A" => q - 1, "B" => q - 2, "C" => q - 3, _ => 0 };
        return k is >= 1 and <= 16 ? k : 0;
    }

    private void ClearResult()
    {
        if (Result.Value.Length > 0) Result.Value = "";
        Result_txt.Active = false;
        Result.Active = true;
        Value = 0;
        Last = null;
        SM.ResultChanged();
    }
}
