using System.Globalization;

namespace Tolerix.Platform;

/// <summary>An interface language: its code ("en", "ru") and culture.</summary>
public sealed record Language(string Code)
{
    public CultureInfo Culture => CultureInfo.GetCultureInfo(Code);

    /// <summary>The name as its speakers write it ("English", "русский").</summary>
    public string NativeName => Culture.NativeName;
}
