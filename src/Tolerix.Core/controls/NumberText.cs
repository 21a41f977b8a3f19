using System.Globalization;
using Tolerix.Platform;

namespace Tolerix.Controls;

/// <summary>
/// Reads typed numbers with the decimal point first and the decimal comma second, and writes
/// every number with the point.
/// </summary>
public static class NumberText
{
    /// <summary>Leading sign, a number in parentheses read as negative, one decimal separator: no blanks, groups or exponent.</summary>
    public const NumberStyles Style = NumberStyles.AllowLeadingSign | NumberStyles.AllowParentheses | NumberStyles.AllowDecimalPoint;

    public static readonly CultureInfo EnUs = CultureInfo.GetCultureInfo("en-US");
    public static readonly CultureInfo RuRu = CultureInfo.GetCultureInfo("ru-RU");

    /// <summary>Parses with "en-US", then "ru-RU"; the culture that read it, or null when neither did.</summary>
    public static CultureInfo? TryRead(string? text, out float value)
    {
        value = 0;
        // Only digits make a number: the cultures' words for not-a-number and infinity do not.
        if (string.IsNullOrEmpty(text) || !text.AsSpan().ContainsAnyInRange('0', '9')) return null;
        if (float.TryParse(text, Style, EnUs, out value) && !float.IsNaN(value)) return EnUs;
        if (float.TryParse(text, Style, RuRu, out value) && !float.IsNaN(value)) return RuRu;
        value = 0;
        return null;
    }

    /// <summary>A value in a pattern format ("0.######", "+0.######; -0.######") with the decimal point.</summary>
    public static string Format(float value, string format) => value.ToString(format, EnUs);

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
