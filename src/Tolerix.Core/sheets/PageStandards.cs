using Tolerix.Pages;
using Tolerix.Platform.UI;

namespace Tolerix.Sheets;

/// <summary>The standards each page follows, with their editions: one list for the sheets and the About panel.</summary>
public static class PageStandards
{
    public const string Iso286 = "ISO 286-1:2010, ISO 286-2:2010";
    public const string AsmeB41 = "ASME B4.1-1967";

    /// <summary>Each page (its caption is <see cref="PageNames.CaptionKey"/>) and the standards it follows; a chain follows none.</summary>
    public static readonly IReadOnlyList<(string Page, string Standards)> All =
    [
        (PageNames.Tolerance, Iso286 + "; " + AsmeB41),
        (PageNames.Fits, Iso286 + "; " + AsmeB41),
        (PageNames.Angle, "GOST 8908-81; ISO 2768-1:1989"),
        (PageNames.Gdt, "GOST 24643-81; ISO 2768-2:1989"),
        (PageNames.Casting, "GOST 26645-85"),
        (PageNames.Chains, ""),
        (PageNames.ToleranceForms, "ISO 286-1:2010"),
    ];

    /// <summary>
    /// What the page follows as it stands: the zone and fit pages name only the standard chosen on them.
    /// Empty for a page that follows none.
    /// </summary>
    public static string For(string page, Widget root)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (page == PageNames.Tolerance || page == PageNames.Fits)
            return root.FindDeep("ASMEB41") is Toggle { IsOn: true, ActiveInHierarchy: true } ? AsmeB41 : Iso286;
        foreach (var (p, standards) in All)
            if (p == page) return standards;
        return "";
    }
}
