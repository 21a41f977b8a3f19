using System.Globalization;

namespace Tolerix.Standards;

/// <summary>
/// The standard's values as decimals. Records keep sizes and deviations as floats (the saved list's shape), but
/// every number shown is derived here in decimal arithmetic: a float sum prints 25.014999 for 25 + 0.015.
/// </summary>
public static class Exact
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>A float as the shortest decimal that reads back as the same float: 25.4f is 25.4, 12.345678f is 12.345678.</summary>
    public static decimal Of(float value)
    {
        if (!float.IsFinite(value) || value == 0) return 0;
        var d = decimal.Parse(value.ToString("R", Invariant), NumberStyles.Float, Invariant);
        return Normal(d);
    }

    /// <summary>Trailing zeros removed: 25.0150 becomes 25.015, 1.00 becomes 1.</summary>
    public static decimal Normal(decimal value) => value == 0 ? 0 : value / 1.000000000000000000000000000000000m;

    /// <summary>A deviation of the tables (µm, or thousandths of an inch) in the size's unit.</summary>
    public static decimal InSizeUnit(float thousandths) => Of(thousandths) / 1000;

    /// <summary>Upper limit of size: the size plus the upper deviation.</summary>
    public static decimal Upper(decimal size, float es) => Normal(size + InSizeUnit(es));

    /// <summary>Lower limit of size: the size plus the lower deviation.</summary>
    public static decimal Lower(decimal size, float ei) => Normal(size + InSizeUnit(ei));

    /// <summary>Mean size: half-way between the limits.</summary>
    public static decimal Mean(decimal size, float es, float ei) => Normal(size + ((InSizeUnit(es) + InSizeUnit(ei)) / 2));

    /// <summary>The record's size: as typed while that still names it, else the float's own decimal.</summary>
    public static decimal SizeOf(Fits part)
    {
        ArgumentNullException.ThrowIfNull(part);
        return part.TypedSize is { } typed && (float)typed == part.Size ? typed : Of(part.Size);
    }

    public static decimal Upper(Fits part) => Upper(SizeOf(part), part.ES);

    public static decimal Lower(Fits part) => Lower(SizeOf(part), part.EI);

    public static decimal Mean(Fits part) => Mean(SizeOf(part), part.ES, part.EI);

    /// <summary>The tolerance ES − EI in the tables' unit (µm, or thousandths of an inch).</summary>
    public static decimal ToleranceThousandths(Fits part) => Normal(Of(part.ES) - Of(part.EI));

    /// <summary>
    /// Hole minus shaft at the two extremes, in the tables' unit: the largest (largest hole, smallest shaft) and
    /// the smallest (smallest hole, largest shaft). Positive is a clearance, negative an interference.
    /// </summary>
    public static (decimal Largest, decimal Smallest) Differences(Fits hole, Fits shaft)
    {
        ArgumentNullException.ThrowIfNull(hole);
        ArgumentNullException.ThrowIfNull(shaft);
        var sizes = SizeOf(hole) - SizeOf(shaft);
        var largest = (sizes * 1000) + Of(hole.ES) - Of(shaft.EI);
        var smallest = (sizes * 1000) + Of(hole.EI) - Of(shaft.ES);
        return (Normal(largest), Normal(smallest));
    }

    /// <summary>The kind of a fit from its two differences; a smallest difference of exactly 0 is still a clearance fit.</summary>
    public static FitKind KindOf(decimal largest, decimal smallest) =>
        smallest >= 0 ? FitKind.Clearance : largest <= 0 ? FitKind.Interference : FitKind.Transition;

    /// <summary>The number of decimals the value needs.</summary>
    public static int Decimals(decimal value) => Normal(value).Scale;

    /// <summary>Every decimal the value has, none more: "25.015", "57", "0.3".</summary>
    public static string Text(decimal value) => Normal(value).ToString(Invariant);

    /// <summary>At least <paramref name="minDecimals"/> decimals, and every one the value needs: never rounded.</summary>
    public static string Text(decimal value, int minDecimals) =>
        Normal(value).ToString("F" + Math.Max(minDecimals, Decimals(value)).ToString(Invariant), Invariant);

    /// <summary>Two limits with one number of decimals, so "1.5000…1.5016" never mixes widths.</summary>
    public static (string Lower, string Upper) Pair(decimal lower, decimal upper, int minDecimals)
    {
        var n = Math.Max(minDecimals, Math.Max(Decimals(lower), Decimals(upper)));
        return (Text(lower, n), Text(upper, n));
    }

    /// <summary>A signed deviation: "+0.021", "-0.0065"; zero is "0", without a sign.</summary>
    public static string Signed(decimal value, int minDecimals = 0) =>
        value == 0 ? "0" : (value > 0 ? "+" : "") + Text(value, minDecimals);
}

/// <summary>Whether a fit always has a clearance, always an interference, or may have either.</summary>
public enum FitKind
{
    Clearance,
    Transition,
    Interference,
}
