using System.Globalization;

namespace Tolerix.Platform;

/// <summary>An interface language: its code ("en", "ru") and culture.</summary>
public sealed record Language(string Code)
{
    public CultureInfo Culture => CultureInfo.GetCultureInfo(Code);

    /// <summary>The name as its speakers write it standing alone, in a list ("English", "Русский").</summary>
    public string NativeName
    {
        get
        {
            var name = Culture.NativeName;
            return name.Length == 0 ? Code : Culture.TextInfo.ToUpper(name[0]) + name[1..];
        }
    }
}
