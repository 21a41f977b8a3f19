using System.Collections.Immutable;
using System.Globalization;
using Tolerix.Platform;

namespace Tolerix.Standards;

/// <summary>
/// General tolerances of linear sizes and of broken edges (external radii, chamfer heights) for the classes
/// f, m, c, v, read once from assets/data/iso2768-1.csv. Values are exact decimals in millimetres.
/// </summary>
public static class GeneralTolerances
{
    public const string FileName = "iso2768-1.csv";

    /// <summary>The smallest size with a general tolerance; below it the tolerance is written at the size.</summary>
    public const decimal SmallestSize = 0.5m;

    public static readonly ImmutableArray<string> Classes = ["f", "m", "c", "v"];

    private static readonly Lazy<ImmutableArray<GeneralRow>> Rows = new(() => Parse(File.ReadAllLines(Assets.PathOf(Path.Combine("data", FileName)))));

    /// <summary>Every row of both tables, in the file's order.</summary>
    public static ImmutableArray<GeneralRow> All => Rows.Value;

    /// <summary>The permissible deviation ± for a size of a class, or why there is none.</summary>
    public static GeneralLookup Find(decimal size, string? cls, bool edge)
    {
        if (cls is null || !Classes.Contains(cls)) return new GeneralLookup(GeneralStatus.UnknownClass, 0, null);
        if (size < SmallestSize) return new GeneralLookup(GeneralStatus.BelowSmallest, 0, null);
        foreach (var row in All)
        {
            if (row.Edge != edge || row.Class != cls) continue;
            // The first range takes its lower bound; every later one starts over its bound.
            bool above = row.Over == SmallestSize ? size >= row.Over : size > row.Over;
            if (!above || (row.UpTo is { } up && size > up)) continue;
            return row.Deviation is { } d ? new GeneralLookup(GeneralStatus.Found, d, row) : new GeneralLookup(GeneralStatus.NoValue, 0, row);
        }

        return new GeneralLookup(GeneralStatus.AboveLargest, 0, null);
    }

    /// <summary>The ISO 286 grade whose tolerance at the size is nearest to <paramref name="tolerance"/> (mm); the finer on a tie, null outside the grade tables.</summary>
    public static string? NearestGrade(decimal size, decimal tolerance)
    {
        string? best = null;
        decimal bestGap = decimal.MaxValue;
        foreach (var grade in Constants.Quality)
        {
            float it = Constants.ITcalculate((float)size, grade);
            if (it <= 0) return null;
            decimal gap = Math.Abs((decimal)it / 1000m - tolerance);
            if (gap < bestGap)
            {
                best = grade;
                bestGap = gap;
            }
        }

        return best;
    }

    internal static ImmutableArray<GeneralRow> Parse(IEnumerable<string> lines)
    {
        var rows = ImmutableArray.CreateBuilder<GeneralRow>();
        foreach (var line in lines.Skip(1))
        {
            if (string.IsNullOrWhiteSpace(line)) continue;
            var f = line.Split(',');
            if (f.Length != 5 || f[0] is not ("linear" or "edge")) throw new FormatException($"{FileName}: a row is not table,class,over,up to,deviation: '{line}'");
            decimal deviation = D(f[4]);
            rows.Add(new GeneralRow(f[0] == "edge", f[1], D(f[2]), f[3].Length == 0 ? null : D(f[3]), deviation < 0 ? null : deviation));
        }

        return rows.ToImmutable();
    }

    private static decimal D(string text) => decimal.Parse(text, NumberStyles.AllowDecimalPoint | NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
}

/// <summary>One range of a class: over <see cref="Over"/> up to <see cref="UpTo"/> (null: no upper limit); a null deviation where the standard gives none.</summary>
public readonly record struct GeneralRow(bool Edge, string Class, decimal Over, decimal? UpTo, decimal? Deviation);

/// <summary>What a lookup found: the deviation ± (mm) and its row.</summary>
public readonly record struct GeneralLookup(GeneralStatus Status, decimal Deviation, GeneralRow? Row);

public enum GeneralStatus
{
    Found,

    /// <summary>The standard gives no value in this cell.</summary>
    NoValue,

    /// <summary>Below 0.5 mm: no general tolerance.</summary>
    BelowSmallest,

    /// <summary>Above the table's last range.</summary>
    AboveLargest,
    UnknownClass,
}
