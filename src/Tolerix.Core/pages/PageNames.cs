namespace Tolerix.Pages;

/// <summary>The names pages are loaded by.</summary>
public static class PageNames
{
    public const string MainMenu = "FirstMainScene";
    public const string Tolerance = "Tolerance";
    public const string Fits = "Fits";
    public const string Gdt = "GD&T";
    public const string Chains = "RRC";
    public const string Angle = "Angle";
    public const string Casting = "Casting";
    public const string ToleranceForms = "Tolerance_forms";
    public const string Gallery = "Gallery";

    /// <summary>The calculator pages in the order the main menu lists them.</summary>
    public static readonly string[] Calculators = { Tolerance, Fits, Angle, Gdt, Casting, Chains };

    /// <summary>Every page a user can reach: the menu, the calculators, the zone chart. The shared page tests walk it.</summary>
    public static readonly string[] All = [MainMenu, .. Calculators, ToleranceForms];

    /// <summary>The table key of a page's caption: "Page_Tolerance", "Page_GDT".</summary>
    public static string CaptionKey(string page) => "Page_" + page.Replace("&", "", StringComparison.Ordinal);
}
