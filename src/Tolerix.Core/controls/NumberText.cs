using System.Globalization;
using Tolerix.Platform;
using Tolerix.Standards;

namespace Tolerix.Controls;

/// <summary>
/// Reads typed numbers with the decimal point first and the decimal comma second, and writes
/// every number with the point.
/// </summary>
public static class NumberText
{
    /// <summary>Leading sign, a number in parentheses read as negative, one decimal separator: no blanks, groups or exponent.</summary>
    public const NumberStyles Style = NumberStyles.AllowLeadingSign | NumberStyles.AllowParentheses | NumberStyles.AllowDecimalPoint;

    // The number formats of the pages, named once.

    /// <summary>A limit size in millimetres: three decimals, a fourth when it is not zero (25.0065).</summary>
    public const string LimitMm = "0.000#";

    /// <summary>A limit size in inches: three to five decimals.</summary>
    public const string LimitIn = "0.000##";

    /// <summary>A size as the field shows it, in millimetres and in inches.</summary>
    public const string SizeMm = "0.###";
    public const string SizeIn = "0.#####";

    /// <summary>A deviation in mm or in: a sign always, no padding ("+0.021", "-0.041").</summary>
    public const string DeviationSigned = "+0.######;-0.######";

    /// <summary>A deviation or tolerance in mm or in, without a sign of its own.</summary>
    public const string Deviation = "0.######";

    /// <summary>A deviation or tolerance in µm (or thousandths of an inch).</summary>
    public const string Micrometres = "0.##";

    /// <summary>A clearance or interference of a fit in mm or in.</summary>
    public const string FitValue = "0.####";

    /// <summary>The minus sign drawn on screen; the clipboard keeps the hyphen.</summary>
    public const char Minus = '\u2212';

    /// <summary>Between a number and its unit, so the two never part at a line end.</summary>
    public const char UnitSpace = '\u00A0';

    public static readonly CultureInfo EnUs = CultureInfo.GetCultureInfo("en-US");
    public static readonly CultureInfo RuRu = CultureInfo.GetCultureInfo("ru-RU");

    /// <summary>Parses with "en-US", then "ru-RU"; the culture that read it, or null when neither did.</summary>
    public static CultureInfo? TryRead(string? text, out float value)
    {
        value = 0;
        // Pasted text often carries blanks around it; the minus sign reads as the hyphen.
        text = text?.Trim().Replace(Minus, '-');
        // Only digits make a number: the cultures' words for not-a-number and infinity do not.
        if (string.IsNullOrEmpty(text) || !text.AsSpan().ContainsAnyInRange('0', '9')) return null;
        if (float.TryParse(text, Style, EnUs, out value) && !float.IsNaN(value)) return EnUs;
        if (float.TryParse(text, Style, RuRu, out value) && !float.IsNaN(value)) return RuRu;
        value = 0;
        return null;
    }

    /// <summary>The typed number as the decimal it names, read by the same rules as <see cref="TryRead"/>; false when it is none.</summary>
    public static bool TryReadExact(string? text, out decimal value)
    {
        value = 0;
        text = text?.Trim().Replace(Minus, '-');
        if (string.IsNullOrEmpty(text) || !text.AsSpan().ContainsAnyInRange('0', '9')) return false;
        if (decimal.TryParse(text, Style, EnUs, out value) || decimal.TryParse(text, Style, RuRu, out value))
        {
            value = Standards.Exact.Normal(value);
            return true;
        }
        value = 0;
        return false;
    }

    /// <summary>A value in a pattern format ("0.######", "+0.######; -0.######") with the decimal point.</summary>
    public static string Format(float value, string format) => value.ToString(format, EnUs);

    /// <summary>
    /// A limit size from a size and a deviation in the size's unit, summed as decimals: a float keeps seven
    /// digits, so 3000 + 0.0675 would show as 3000.067, the fourth decimal lost. A deviation typed or converted
    /// from the other unit may have endless decimals: the sum is written in the named formats.
    /// </summary>
    public static string Limit(float size, float deviation, bool inches) => Rounded(Dec(size) + Dec(deviation), inches);

    /// <summary>The mean of two limits, each a size and a deviation in its unit, summed as decimals.</summary>
    public static string MeanLimit(float size, float upper, float lower, bool inches) =>
        Rounded((Dec(size) + Dec(upper) + Dec(size) + Dec(lower)) / 2, inches);

    private static string Rounded(decimal value, bool inches) => value.ToString(inches ? LimitIn : LimitMm, EnUs);

    /// <summary>A limit size with the decimals it needs, never rounded: three at least in mm, four in inches.</summary>
    public static string Limit(decimal value, bool inches) => Standards.Exact.Text(value, inches ? LimitInDecimals : LimitMmDecimals);

    public const int LimitMmDecimals = 3;
    public const int LimitInDecimals = 4;

    private static decimal Dec(float value) => Standards.Exact.Of(value);

    /// <summary>A value with its unit, joined so that they stay on one line: "0.98425 in".</summary>
    public static string WithUnit(string number, string unit) => unit.Length == 0 ? number : number + UnitSpace + unit;

    /// <summary>A text as the screen shows it: hyphens of negative numbers become minus signs.</summary>
    public static string ForScreen(string text) => text.Replace('-', Minus);

    /// <summary>A screen text for the clipboard: plain hyphens and spaces, which other programs read as numbers.</summary>
    public static string ForClipboard(string text) => text.Replace(Minus, '-').Replace(UnitSpace, ' ');

    /// <summary>The general number format of sizes: shortest text that reads back the same float.</summary>
    public static string General(float value) => value.ToString(EnUs);

    /// <summary>Makes the point the decimal separator of everything the UI thread writes.</summary>
    public static void UsePointCulture()
    {
        if (!ReferenceEquals(CultureInfo.CurrentCulture, EnUs)) CultureInfo.CurrentCulture = EnUs;
    }

    internal static void LogRead(string text, CultureInfo culture, float value, string tagColour) =>
        Log.Write(text + " <color=" + tagColour + ">" + culture.Name + " =></color> " + General(value));
}
