using System.Globalization;
using Tolerix.Standards;

namespace Tolerix.Core.Tests.Standards;

/// <summary>The machining allowance table against an independent copy of it, cell by cell.</summary>
public class AllowanceCopyTests
{
    private static readonly string[] Kinds = ["rough", "semifinish", "finish", "fine"];

    // The copy's cells by (interval, kind, row 1-18).
    private static readonly Lazy<Dictionary<(int, string, int), double>> Copy = new(() =>
    {
        var d = new Dictionary<(int, string, int), double>();
        foreach (var line in File.ReadLines(Path.Combine(AppContext.BaseDirectory, "standards", "data", "gost26645_general_allowance.csv")).Skip(1))
        {
            var c = line.Split(',');
            for (var row = 1; row <= 18; row++)
                d[(int.Parse(c[0], CultureInfo.InvariantCulture), c[3], row)] = double.Parse(c[3 + row], CultureInfo.InvariantCulture);
        }
        return d;
    });

    // Interval 0 has no semi-finishing: its three kinds sit in the first three columns.
    private static int Column(int interval, string kind) => interval == 0
        ? kind switch { "rough" => 0, "finish" => 1, "fine" => 2, _ => -1 }
        : Array.IndexOf(Kinds, kind);

    // Where the system departs from the copy: (interval, kind, row) → the system's value.
    private static readonly Dictionary<(int, string, int), double> Departures = new()
    {
        // 10 to 11 mm, semi-finishing, row 12: the copy's 8.5 breaks its row (10.0 before, 11.0 after) and its
        // column (10.5 one interval finer); the larger bound leaves metal to machine.
        [(41, "semifinish", 12)] = 11.0,
    };

    [Fact]
    public void EveryCell_IsTheCopys()
    {
        var t = Constants.GeneralAllowance;
        Assert.Equal((59, 4, 18), (t.Length0, t.Length1, t.Length2));
        Assert.Equal(59 * 4 * 18, Copy.Value.Count);
        var wrong = new List<string>();
        foreach (var ((interval, kind, row), copied) in Copy.Value)
        {
            var column = Column(interval, kind);
            if (column < 0) continue;
            var expected = Departures.TryGetValue((interval, kind, row), out var v) ? v : copied;
            var actual = t[interval, column, row - 1];
            if (Math.Abs(actual - expected) > 1e-4) wrong.Add($"interval {interval} {kind} row {row}: {actual}, the copy {copied}");
        }
        // The column interval 0 has no kind for stays empty.
        for (var row = 0; row < 18; row++)
            if (t[0, 3, row] != -1) wrong.Add($"interval 0 column 3 row {row + 1}: {t[0, 3, row]}");
        Assert.Empty(wrong);
    }
}
