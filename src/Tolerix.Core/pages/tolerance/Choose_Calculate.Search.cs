using System.Collections.Immutable;
using Tolerix.Standards;

namespace Tolerix.Pages.Tolerance;

public sealed partial class Choose_Calculate
{
    // Starting value of the running best distance (mm or in): no zone middle lies this far off.
    private const float FarAway = 10;

    /// <summary>
    /// Up to five standard classes that lie inside (inscribe) or around (describe) the limits of
    /// <paramref name="ref_Data"/>, in mm or in. <paramref name="TypeSelect"/>: -1 shafts then holes,
    /// 0 shafts, 1 holes; above 1, none. Null when nothing qualifies.
    /// </summary>
    public static List<Fits_gen>? GetListQualityAndToleranceZone(Choose_gen ref_Data, int TypeSelect)
    {
        if (ref_Data is null || TypeSelect > 1) return null;
        var asme = ref_Data.Standart == TypeStandart.ASMEB41;
        var size = ref_Data.Size;
        var w = Math.Abs(ref_Data.ES - ref_Data.EI);
        var range = asme ? Constants.RangSizeForASME(size) : -1;
        if (asme && range < 0) return null;

        var grades = asme ? Constants.QualityASME : Constants.Quality;
        var g0 = StartGrade(ref_Data.TypeChoose, grades, w, g => asme
            ? Constants.GradeASME[range, Constants.AsmeGrade(g) - 4] / 1000
            : Constants.ITcalculate(size, g) / 1000);
        if (g0 is null) return null;

        int[] systems = TypeSelect switch
        {
            0 => [0],
            1 => [1],
            _ => [0, 1],
        };
        var describe = ref_Data.TypeChoose == TypeChoose.describe;
        var found = new List<Fits_gen>();
        var work = new Fits_gen { Size = size, Standart = ref_Data.Standart };
        var passed = new List<string>();
        while (true)
        {
            foreach (var s in systems)
            {
                work.TypeSystem = s;
                work.Quality = g0;
                var letters = asme
                    ? (s == 0 ? Constants.TolASME_V : Constants.TolASME_O)
                    : (s == 0 ? Constants.ToleranceZoneV : Constants.ToleranceZoneO);
                passed.Clear();
                foreach (var letter in letters)
                {
                    work.Tolerance = letter;
                    work.TypeSystem = s;
                    if (asme ? work.TestOnCalculateASME(null, null) : work.TestOnCalculateISO(null, null)) passed.Add(letter);
                }

                foreach (var letter in passed)
                {
                    work.Tolerance = letter;
                    work.TypeSystem = s;
                    if (asme) Fits_calculate.CalculateASME(work);
                    else Fits_calculate.CalculateISO(work);
                    // A class the table leaves undefined has no zone; its marker would pass as one lying far below.
                    if (asme && work.ES == Constants.NoAsmeDeviation) continue;
                    if (!Qualifies(ref_Data, work, describe)) continue;
                    if (letter == "JS" && found.Exists(f => f.Tolerance == "js")) continue; // the same zone as js
                    var copy = new Fits_gen();
                    copy.Copy(work);
                    found.Add(copy);
                }
            }

            if (found.Count > 4) break;
            var at = Constants.Quality.IndexOf(g0);
            if (at <= 0 || at >= Constants.Quality.Length - 1) break;
            g0 = Constants.Quality[describe ? at + 1 : at - 1];
        }

        return found.Count <= OfferSlots ? found : Nearest(ref_Data, found);
    }

    /// <summary>
    /// Describe: the finest grade at least as wide as the limits. Inscribe: the coarsest grade no wider
    /// than them, none when even the coarsest is less than the limits by more than 30 %.
    /// </summary>
    private static string? StartGrade(TypeChoose typeChoose, ImmutableArray<string> grades, float w, Func<string, float> it)
    {
        if (typeChoose == TypeChoose.describe)
        {
            foreach (var g in grades)
            {
                if (w <= it(g)) return g;
            }

            return null;
        }

        for (var i = grades.Length - 1; i >= 0; i--)
        {
            if (w < it(grades[i])) continue;
            if (i == grades.Length - 1 && w > 1.3f * it(grades[i])) return null;
            return grades[i];
        }

        return null;
    }

    private static bool Qualifies(Choose_gen limits, Fits_gen zone, bool describe)
    {
        var size = limits.Size;
        var upper = size + limits.ES;
        var lower = size + limits.EI;
        var zoneUpper = size + (zone.ES / 1000);
        var zoneLower = size + (zone.EI / 1000);
        return describe
            ? upper <= zoneUpper && lower >= zoneLower
            : upper >= zoneUpper && lower <= zoneLower;
    }

    /// <summary>Five entries, nearest zone middle to the middle of the limits first.</summary>
    private static List<Fits_gen> Nearest(Choose_gen limits, List<Fits_gen> found)
    {
        var middle = (limits.ES + limits.EI) / 2;
        var distance = found.ConvertAll(f => Math.Abs(middle - ((f.ES + f.EI) / 2000)));
        var picked = new List<int>(OfferSlots);
        var best = FarAway;
        var first = 0;
        for (var k = 0; k < distance.Count; k++)
        {
            if (distance[k] < best)
            {
                best = distance[k];
                first = k;
            }
        }

        picked.Add(first);
        while (picked.Count < OfferSlots)
        {
            var lastDistance = distance[picked[^1]];
            best = FarAway;
            var next = -1;
            for (var k = 0; k < distance.Count; k++)
            {
                if (picked.Contains(k) || distance[k] < lastDistance || distance[k] > best) continue;
                best = distance[k];
                next = k;
            }

            picked.Add(next < 0 ? 0 : next);
        }

        return picked.ConvertAll(k =>
        {
            var copy = new Fits_gen();
            copy.Copy(found[k]);
            return copy;
        });
    }
}
