using Tolerix.Chains;
using Tolerix.Pages.Angle;
using Tolerix.Pages.Castings;
using Tolerix.Pages.Fit;
using Tolerix.Pages.GeometricTolerances;
using Tolerix.Pages.Tolerance;
using Tolerix.Standards;

namespace Tolerix.Saves;

/// <summary>One entry of the saved list: a calculation record, or nothing.</summary>
[Serializable]
public class SaveCell
{
    public object? Variable;

    public SaveCell()
    {
    }

    public SaveCell(object? Variable) => this.Variable = Variable;

    /// <summary>Wraps the other entry's record (the record itself, not a copy).</summary>
    public SaveCell(SaveCell? other) => Variable = other?.Variable;

    /// <summary>
    /// Whether <paramref name="other"/> is the same calculation as this entry's record: same type and
    /// equal on the members that identify it. Floats compare exactly, strings ordinally.
    /// </summary>
    public bool Сomparison(object? other) => Same(Variable, other);

    internal static bool Same(object? a, object? b)
    {
        if (a is null || b is null || a.GetType() != b.GetType())
        {
            return false;
        }

        return (a, b) switch
        {
            (Cell_RRC, _) => false,
            (Fits_gen x, Fits_gen y) => Zone(x, y) && x.Standart == y.Standart,
            (Fits x, Fits y) => Zone(x, y),
            (Choose_gen x, Choose_gen y) => Limits(x, y) && x.Standart == y.Standart,
            (Choose x, Choose y) => Limits(x, y),
            (Landing_gen x, Landing_gen y) => x.Otv?.Size == y.Otv?.Size && x.Val?.Size == y.Val?.Size
                && Class(x.Otv, y.Otv) && Class(x.Val, y.Val) && x.Standart == y.Standart,
            (Landing x, Landing y) => x.Otv?.Size == y.Otv?.Size && Class(x.Otv, y.Otv) && Class(x.Val, y.Val),
            (GDT x, GDT y) => x.Size == y.Size && Eq(x.DegreeOfPrecission, y.DegreeOfPrecission)
                && Eq(x.Quality, y.Quality) && x.TypeDeviation == y.TypeDeviation,
            (FitsAngle x, FitsAngle y) => x.angle == y.angle && Eq(x.Tolerance, y.Tolerance) && x.L == y.L
                && x.TypeDetal == y.TypeDetal && x.posAT == y.posAT,
            (Casting x, Casting y) => Castings(x, y),
            (RRC2 x, RRC2 y) => Eq(x.ProjectName, y.ProjectName),
            (RRC x, RRC y) => Eq(x.ProjectName, y.ProjectName),
            (ISideRecord x, ISideRecord y) => x.SameCalculation(y),
            _ => false,
        };
    }

    /// <summary>
    /// <see cref="Same"/>, and also a record of the older list against the current record its page makes of it
    /// (a zone, limits or a fit, all ISO): reopening an old entry hands back the newer form, which replaces it.
    /// </summary>
    internal static bool SameCalculation(object? a, object? b)
    {
        if (Same(a, b)) return true;
        return (Older(a, b) ?? Older(b, a)) == true;

        static bool? Older(object? old, object? current) => (old, current) switch
        {
            (Fits x, Fits_gen y) when x.GetType() == typeof(Fits) => y.Standart == TypeStandart.ISO286 && Zone(x, y),
            (Choose x, Choose_gen y) when x.GetType() == typeof(Choose) => y.Standart == TypeStandart.ISO286 && Limits(x, y),
            (Landing x, Landing_gen y) when x.GetType() == typeof(Landing) => y.Standart == TypeStandart.ISO286
                && x.Otv?.Size == y.Otv?.Size && Class(x.Otv, y.Otv) && Class(x.Val, y.Val),
            _ => null,
        };
    }

    private static bool Eq(string? a, string? b) => string.Equals(a, b, StringComparison.Ordinal);

    private static bool Zone(Fits x, Fits y) => x.Size == y.Size && Eq(x.Tolerance, y.Tolerance) && Eq(x.Quality, y.Quality);

    private static bool Class(Fits? x, Fits? y)
        => x is null || y is null ? x is null && y is null : Eq(x.Tolerance, y.Tolerance) && Eq(x.Quality, y.Quality);

    private static bool Limits(Choose x, Choose y) => x.Size == y.Size && x.EI == y.EI && x.ES == y.ES;

    private static bool Castings(Casting x, Casting y)
        => x.OverallSize == y.OverallSize && x.Thickness == y.Thickness && x.Length == y.Length && x.Mass == y.Mass
            && Eq(x.SizeAccuaryClass, y.SizeAccuaryClass) && Eq(x.DegreeWarping, y.DegreeWarping)
            && Eq(x.DegreeSurface, y.DegreeSurface) && Eq(x.MassAccuaryClass, y.MassAccuaryClass)
            && Eq(x.NumAlowance, y.NumAlowance) && x.HeatTreatment == y.HeatTreatment && x.MultipleForm == y.MultipleForm
            && x.Typetehnology == y.Typetehnology && x.Typematerial == y.Typematerial && x.TypeProcessing == y.TypeProcessing;
}
