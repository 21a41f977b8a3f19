namespace Tolerix.Standards;

/// <summary>
/// A fit with its parts at their own temperatures: each part grows by ΔD = D·α·(t − 20 °C) on the nominal size,
/// so the fit's limits move by ΔD(hole) − ΔD(shaft). Exact decimals in the size's unit (mm or in).
/// </summary>
public static class ThermalFit
{
    /// <summary>The reference temperature of sizes, °C.</summary>
    public const decimal Reference = 20;

    /// <summary>The assembly clearance when none is typed: a thousandth of the size.</summary>
    public const decimal AssemblyClearanceShare = 0.001m;

    public static decimal Change(decimal size, decimal expansion, decimal temperature) => size * expansion * (temperature - Reference);

    /// <summary>
    /// The fit at temperature from its limits at 20 °C (hole minus shaft: largest and smallest, clearance positive).
    /// </summary>
    public static ThermalResult At(decimal size, decimal largest, decimal smallest, decimal holeExpansion, decimal holeTemperature, decimal shaftExpansion, decimal shaftTemperature)
    {
        var dh = Change(size, holeExpansion, holeTemperature);
        var ds = Change(size, shaftExpansion, shaftTemperature);
        var a = largest + dh - ds;
        var c = smallest + dh - ds;
        return new ThermalResult(dh, ds, a, c, Exact.KindOf(a, c));
    }

    /// <summary>
    /// The temperature a part must reach (the hub heated: a positive coefficient; the shaft cooled: pass the shaft's)
    /// for the largest interference plus the assembly clearance to be taken up; null when it cannot (no coefficient).
    /// </summary>
    public static decimal? AssemblyTemperature(decimal size, decimal largestInterference, decimal clearance, decimal expansion, bool cool)
    {
        if (expansion <= 0 || size <= 0) return null;
        var rise = (largestInterference + clearance) / (expansion * size);
        return cool ? Reference - rise : Reference + rise;
    }
}

/// <summary>The size changes of the hole and the shaft, the fit's limits at temperature and its kind.</summary>
public readonly record struct ThermalResult(decimal HoleChange, decimal ShaftChange, decimal Largest, decimal Smallest, FitKind Kind);
