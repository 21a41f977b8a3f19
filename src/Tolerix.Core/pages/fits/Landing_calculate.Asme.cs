using Tolerix.Controls;
using Tolerix.Standards;

namespace Tolerix.Pages.Fit;


public sealed partial class Landing_calculate
{
    /// <summary>Writes the zones of the class and grade into both parts; a pair the table lacks writes nothing.</summary>
    public static void AssignAsmeZones(Landing_gen data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (!AsmeFits.TryGetValue(data.GlobalTolerance + data.GlobalGrade, out var row)) return;
        var (hole, shaft) = data.typeBasicSystem == TypeSystem.Shaft ? (row.HoleS, row.ShaftS) : (row.Hole, row.Shaft);
        if (hole is null || shaft is null) return;
        Write(data.Otv, hole);
        Write(data.Val, shaft);
    }

    // A special part keeps empty texts: it has no standard zone to name.
    private static void Write(Fits part, string zone)
    {
        if (zone == Special) return;
        (part.Tolerance, part.Quality) = SetFits.Split(zone);
    }

    /// <summary>Both parts by ASME B4.1, the four special parts from their class tables; true when both have deviations.</summary>
    public static bool CalculateASME(Landing_gen data, SnapScrolling? SScr_Tol_Hole, SnapScrolling? SScr_Qua_Hole, SnapScrolling? SScr_Tol_Shaft, SnapScrolling? SScr_Qua_Shaft)
    {
        ArgumentNullException.ThrowIfNull(data);
        var fit = data.GlobalTolerance + data.GlobalGrade;
        var special = fit is "RC9" or "LC10" or "LC11" or "FN1" && AsmeFits.ContainsKey(fit);
        var specialShaft = special && data.typeBasicSystem != TypeSystem.Shaft;
        var specialHole = special && data.typeBasicSystem == TypeSystem.Shaft;
        var r = Constants.RangSizeForASME(data._size);
        bool hole, shaft;
        if (specialHole) hole = SpecialPart(data.Otv, fit, r, mirror: true);
        else hole = StandardPart(data.Otv, SScr_Tol_Hole, SScr_Qua_Hole);
        if (specialShaft) shaft = SpecialPart(data.Val, fit, r, mirror: false);
        else shaft = StandardPart(data.Val, SScr_Tol_Shaft, SScr_Qua_Shaft);
        return hole && shaft;
    }

    private static bool StandardPart(Fits part, SnapScrolling? tolerance, SnapScrolling? grade)
    {
        if (!part.TestOnCalculateASME(tolerance, grade)) return false;
        ToleranceZones.CalculateASME(part);
        // The table's marker for a zone it does not define is no deviation.
        return part.ES != Constants.NoAsmeDeviation && part.EI != Constants.NoAsmeDeviation;
    }

    /// <summary>
    /// The shaft of RC9, LC10, LC11 and FN1 from its upper-deviation table and a grade's tolerance;
    /// in the shaft basis the hole is that shaft mirrored about the zero line.
    /// </summary>
    private static bool SpecialPart(Fits part, string fit, int r, bool mirror)
    {
        if (r < 0) return false;
        var (column, table) = fit switch
        {
            "RC9" => (6, Constants.ToleranceASME_RC9_Sh),
            "LC10" => (8, Constants.ToleranceASME_LC10_Sh),
            "LC11" => (9, Constants.ToleranceASME_LC11_Sh),
            _ => (1, Constants.ToleranceASME_FN1_Sh),
        };
        if (r >= table.Length) return false;
        var t = Constants.GradeASME[r, column];
        var s = table[r];
        // Corrections of the first two size ranges, where the published limits are not a whole zone.
        var lowerShift = fit switch
        {
            "RC9" when r == 1 => 0.3f,
            "FN1" when r == 0 => -0.05f,
            _ => 0,
        };
        if (mirror)
        {
            part.EI = -s;
            part.ES = t - s - lowerShift;
        }
        else
        {
            part.ES = s;
            part.EI = s - t + lowerShift;
        }
        return true;
    }
}
