using System.Text.RegularExpressions;
using Tolerix.Controls;
using Tolerix.Pages;
using Tolerix.Pages.Fit;
using Tolerix.Pages.Tolerance;
using Tolerix.Platform;
using Tolerix.Standards;

namespace Tolerix.Commands;


/// <summary>
/// A zone or a fit as an engineer writes it: "25H7", "25 h7", "Ø25H7", "25,4 H7", "1.5in H8", "25H7/g6",
/// "25H7/24.99g6", "1.5in LC5" (an "S" after the grade: shaft basis). Parsed and computed, or the reason it is not one.
/// The command line and the main menu's quick entry read designations with this one parser.
/// </summary>
public sealed partial class Designation
{
    private static readonly string[] AsmeClasses = ["RC", "LC", "LT", "LN", "FN"];

    private Designation(string text, object record, string page)
    {
        Text = text;
        Record = record;
        Page = page;
    }

    /// <summary>The designation as it was read, tidied: "25H7/g6".</summary>
    public string Text { get; }

    /// <summary>The computed calculation: a <see cref="Fits_gen"/> for a zone, a <see cref="Landing_gen"/> for a fit.</summary>
    public object Record { get; }

    /// <summary>The page that shows it.</summary>
    public string Page { get; }

    public Fits_gen? Zone => Record as Fits_gen;

    public Landing_gen? Fit => Record as Landing_gen;

    /// <summary>Why a text is not a designation: a table key and the values its text names.</summary>
    public readonly record struct Problem(string Key, params string[] Values)
    {
        public string Text(Localization localization, string? languageCode = null)
        {
            ArgumentNullException.ThrowIfNull(localization);
            string Get(string key) => languageCode is null ? localization.Get(key) : localization.Get(key, languageCode);
            string Count(string number, string key) =>
                NumberText.WithUnit(number, localization.Has(key + "_forms") ? Localization.FormOf(number, Get(key + "_forms").Split('|')) : Get(key));
            var text = Get(Key);
            for (var i = 0; i < Values.Length; i++)
            {
                // A size carries its unit's key, so the unit is written in the reader's language.
                var value = Values[i];
                var unit = value.IndexOf(UnitMark, StringComparison.Ordinal);
                if (unit >= 0) value = Count(value[..unit], value[(unit + 1)..]);
                text = text.Replace("{" + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "}", value, StringComparison.Ordinal);
            }
            return text;
        }
    }

    [GeneratedRegex(@"^(?<size>[0-9.,]+)\s*(?<unit>mm|in|"")?\s*(?<zone>[A-Za-z]{1,2})(?<grade>[0-9]{1,2})(?<basis>S)?(?:\s*/\s*(?:(?<size2>[0-9.,]+)\s*(?<unit2>mm|in|"")?\s*)?(?<zone2>[A-Za-z]{1,2})(?<grade2>[0-9]{1,2}))?$")]
    private static partial Regex Grammar();

    /// <summary>The designation computed, or null and the reason.</summary>
    public static Designation? Parse(string? text, out Problem problem)
    {
        problem = default;
        var t = (text ?? "").Trim();
        if (t.Length > 0 && t[0] is 'Ø' or 'ø' or '⌀') t = t[1..].TrimStart();
        t = LatinLetters(t);
        if (t.Length == 0)
        {
            problem = new Problem("Entry_Empty");
            return null;
        }

        var m = Grammar().Match(t);
        var cyrillic = t.AsSpan().IndexOfAnyInRange('\u0400', '\u04FF');
        if (!m.Success && cyrillic >= 0)
        {
            // Said outright: the text may look exactly like a valid one.
            problem = new Problem("Entry_Cyrillic", Shown(text!), t[cyrillic].ToString());
            return null;
        }
        if (!m.Success)
        {
            problem = new Problem("Entry_Unreadable", Shown(text!));
            return null;
        }

        if (!Size(m.Groups["size"].Value, out var size, out var exact, out problem)) return null;
        var inches = m.Groups["unit"].Value is "in" or "\"";
        var letters = m.Groups["zone"].Value;
        var grade = m.Groups["grade"].Value;
        var shaftBasis = m.Groups["basis"].Success;
        var second = m.Groups["zone2"].Success;

        if (Array.IndexOf(AsmeClasses, letters) >= 0 && !second)
        {
            if (m.Groups["unit"].Value == "mm")
            {
                problem = new Problem("Entry_AsmeInInches", letters + grade);
                return null;
            }
            return AsmeFit(exact, letters, grade, shaftBasis, out problem);
        }
        if (shaftBasis)
        {
            problem = new Problem("Entry_Unreadable", Shown(text!));
            return null;
        }

        var standart = inches ? TypeStandart.ASMEB41 : TypeStandart.ISO286;
        if (!second) return OneZone(size, exact, standart, letters, grade, out problem);

        var (size2, exact2) = (size, exact);
        if (m.Groups["size2"].Success && !Size(m.Groups["size2"].Value, out size2, out exact2, out problem)) return null;
        if (m.Groups["unit2"].Success && (m.Groups["unit2"].Value is "in" or "\"") != inches)
        {
            problem = new Problem("Entry_OneUnit");
            return null;
        }
        return IsoOrAsmeFit(exact, exact2, standart, letters + grade, m.Groups["zone2"].Value + m.Groups["grade2"].Value, out problem);
    }

    // Cyrillic letters drawn like Latin ones, as a Russian keyboard types them in "25Н7" or "25Н7/р6".
    private const string CyrillicLookAlikes = "АВСЕНКМОРТХУасеорхук";
    private const string LatinOfThem = "ABCEHKMOPTXYaceopxyk";

    /// <summary>The text with every Cyrillic look-alike letter written as the Latin letter it looks like.</summary>
    public static string LatinLetters(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!text.AsSpan().ContainsAnyInRange('\u0400', '\u04FF')) return text;
        var chars = text.ToCharArray();
        for (var i = 0; i < chars.Length; i++)
        {
            var at = CyrillicLookAlikes.IndexOf(chars[i], StringComparison.Ordinal);
            if (at >= 0) chars[i] = LatinOfThem[at];
        }
        return new string(chars);
    }

    private static string Shown(string text) => text.Trim().Length > 40 ? text.Trim()[..40] + "…" : text.Trim();

    private static bool Size(string digits, out float size, out decimal exact, out Problem problem)
    {
        problem = default;
        exact = 0;
        // A group separator is no decimal separator here: "1,000.5" is not a size.
        if (NumberText.TryRead(digits, out size) is null || digits.Count(c => c is '.' or ',') > 1 || float.IsInfinity(size)
            || !NumberText.TryReadExact(digits, out exact))
        {
            problem = new Problem("Entry_NoSize", digits);
            return false;
        }
        return true;
    }

    private const char UnitMark = '\u0001';

    private static string SizeText(decimal size, bool inches) =>
        Exact.Text(size) + UnitMark + (inches ? "unit_in" : "unit_mm");

    private static bool IsHole(string zone) => zone.Length > 0 && char.IsUpper(zone[0]);

    private static bool Known(string letters, bool hole, bool asme) =>
        (asme ? (hole ? Constants.TolASME_O : Constants.TolASME_V) : (hole ? Constants.ToleranceZoneO : Constants.ToleranceZoneV)).Contains(letters);

    private static Designation? OneZone(float size, decimal exact, TypeStandart standart, string letters, string grade, out Problem problem)
    {
        problem = default;
        var asme = standart == TypeStandart.ASMEB41;
        var zone = new Fits_gen { Size = size, TypedSize = exact, Tolerance = letters, Quality = grade, Standart = standart, TypeSystem = IsHole(letters) ? 1 : 0 };
        if (!Compute(zone, asme))
        {
            problem = new Problem("Entry_NoZone", letters + grade, SizeText(exact, asme));
            return null;
        }
        return new Designation(Exact.Text(exact) + (asme ? "in " : "") + letters + grade, zone, PageNames.Tolerance);
    }

    /// <summary>Fills the zone's deviations; false when the standard has no such zone at its size.</summary>
    private static bool Compute(Tolerix.Standards.Fits zone, bool asme)
    {
        var letters = zone.Tolerance ?? "";
        var hole = zone.TypeSystem == 1;
        if (!Known(letters, hole, asme)) return false;
        if (asme)
        {
            if (!zone.TestOnCalculateASME(null, null)) return false;
            ToleranceZones.CalculateASME(zone);
            return zone.ES != Constants.NoAsmeDeviation && zone.EI != Constants.NoAsmeDeviation;
        }
        if (!zone.TestOnCalculateISO(null, null)) return false;
        ToleranceZones.CalculateISO(zone);
        return true;
    }

    private static Designation? IsoOrAsmeFit(decimal exact, decimal exact2, TypeStandart standart, string hole, string shaft, out Problem problem)
    {
        var (size, size2) = ((float)exact, (float)exact2);
        problem = default;
        var asme = standart == TypeStandart.ASMEB41;
        if (!IsHole(hole) || IsHole(shaft))
        {
            problem = new Problem("Entry_HoleThenShaft", hole + "/" + shaft);
            return null;
        }

        var fit = new Landing_gen { Standart = standart, ModeCalculate = 1, typeBasicSystem = TypeSystem.Hole };
        fit.Clear();
        fit.Size = size;
        fit.Val.Size = size2;
        (fit.Otv.TypedSize, fit.Val.TypedSize) = (exact, exact2);
        if (exact != exact2) fit._size = 0;
        (fit.Otv.Tolerance, fit.Otv.Quality) = SetFits.Split(hole);
        (fit.Val.Tolerance, fit.Val.Quality) = SetFits.Split(shaft);
        if (!Compute(fit.Otv, asme))
        {
            problem = new Problem("Entry_NoZone", hole, SizeText(exact, asme));
            return null;
        }
        if (!Compute(fit.Val, asme))
        {
            problem = new Problem("Entry_NoZone", shaft, SizeText(exact2, asme));
            return null;
        }

        // A fit the standard fit lists offer at this size opens in them; any other pair is a free fit.
        if (!asme && exact == exact2)
        {
            if (fit.Otv.Tolerance == "H" && Landing_calculate.Offered(TypeSystem.Hole, fit.Otv.Quality!, shaft, size))
                (fit.ModeCalculate, fit.typeBasicSystem) = (0, TypeSystem.Hole);
            else if (fit.Val.Tolerance == "h" && Landing_calculate.Offered(TypeSystem.Shaft, fit.Val.Quality!, hole, size))
                (fit.ModeCalculate, fit.typeBasicSystem) = (0, TypeSystem.Shaft);
        }
        var text = Exact.Text(exact) + (asme ? "in " : "") + hole + "/" + (exact != exact2 ? Exact.Text(exact2) : "") + shaft;
        return new Designation(text, fit, PageNames.Fits);
    }

    private static Designation? AsmeFit(decimal exact, string fitClass, string grade, bool shaftBasis, out Problem problem)
    {
        problem = default;
        var size = (float)exact;
        var fit = new Landing_gen
        {
            Standart = TypeStandart.ASMEB41,
            typeBasicSystem = shaftBasis ? TypeSystem.Shaft : TypeSystem.Hole,
            GlobalTolerance = fitClass,
            GlobalGrade = grade,
        };
        fit.Clear();
        fit.Size = size;
        (fit.Otv.TypedSize, fit.Val.TypedSize) = (exact, exact);
        Landing_calculate.AssignAsmeZones(fit);
        var name = fitClass + grade + (shaftBasis ? "S" : "");
        if (size <= 0 || size > Landing_calculate.AsmeSizeUpTo || !Landing_calculate.CalculateASME(fit, null, null, null, null))
        {
            problem = new Problem("Entry_NoFit", name, SizeText(exact, true));
            return null;
        }
        return new Designation(Exact.Text(exact) + "in " + name, fit, PageNames.Fits);
    }
}
