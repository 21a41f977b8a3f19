using Tolerix.Standards;

namespace Tolerix.Core.Tests.Standards;

public class RoughnessAndAllowanceTests
{
    [Theory]
    [InlineData(18f, "7", "0.4 ... 1.6")]
    [InlineData(18.5f, "7", "0.8 ... 3.2")]
    [InlineData(500f, "14", "25 ... 50")]
    [InlineData(501f, "14", "")]
    [InlineData(10f, "15", "12.5 ... 12.5")]
    [InlineData(10f, "3", "0.05 ... 0.2")]
    [InlineData(100f, "17", "50 ... 100")]
    [InlineData(10f, "2", "")]
    [InlineData(10f, "18", "")]
    [InlineData(10f, "01", "")]
    [InlineData(10f, null, "")]
    [InlineData(0f, "7", "")]
    [InlineData(float.NaN, "7", "")]
    public void RangeRoughness_SizeAndGrade_ReturnsTheRangeText(float size, string? grade, string expected)
        => Assert.Equal(expected, Constants.RangeRoughness(size, grade!));

    [Theory]
    [InlineData(0.9f, 0.5f, 1.2f)]
    [InlineData(0.9f, 0f, 1f)]
    [InlineData(0.01f, 0.02f, 0.03f)]
    [InlineData(0.01f, 0.03f, -1f)]
    [InlineData(0.6f, 0.7f, 1.2f)]
    [InlineData(0.6f, 0.64f, 1f)]
    [InlineData(0.6f, 0.81f, 1.4f)]
    [InlineData(80f, 160f, 220f)]
    [InlineData(80.5f, 1f, -1f)]
    [InlineData(0f, 0f, -1f)]
    [InlineData(0.5f, -0.1f, -1f)]
    [InlineData(float.NaN, 0f, -1f)]
    [InlineData(0.5f, float.NaN, -1f)]
    public void CalculataGeneralFitElements_SizeAndWarping_ReturnsTotalTolerance(float size, float form, float expected)
        => Assert.Equal(expected, Constants.CalculataGeneralFitElements(size, form));

    // The total tolerance table once more, typed from its source: by the dimensional tolerance's upper bound, the
    // warping tolerance's upper bounds with the total tolerance up to each (mm). The one cell the printed table leaves
    // empty (D 0.5 to 0.64, F 0.64 to 0.8) is the system's 1.2.
    private static readonly Dictionary<string, string> TotalTolerance = new()
    {
        ["0.01"] = "0.01: 0.02; 0.02: 0.03",
        ["0.02"] = "0.01: 0.02; 0.02: 0.03; 0.03: 0.04; 0.04: 0.05",
        ["0.03"] = "0.01: 0.03; 0.02: 0.04; 0.03: 0.05; 0.04: 0.06; 0.05: 0.07; 0.06: 0.08",
        ["0.04"] = "0.01: 0.04; 0.04: 0.06; 0.05: 0.07; 0.06: 0.08; 0.08: 0.11",
        ["0.05"] = "0.01: 0.05; 0.03: 0.06; 0.04: 0.07; 0.05: 0.08; 0.06: 0.09; 0.08: 0.11; 0.1: 0.14",
        ["0.06"] = "0.02: 0.06; 0.03: 0.07; 0.04: 0.08; 0.05: 0.09; 0.06: 0.1; 0.08: 0.12; 0.1: 0.14; 0.12: 0.16",
        ["0.08"] = "0.02: 0.08; 0.04: 0.09; 0.05: 0.1; 0.08: 0.14; 0.1: 0.16; 0.12: 0.18; 0.16: 0.22",
        ["0.1"] = "0.02: 0.1; 0.04: 0.11; 0.06: 0.12; 0.08: 0.14; 0.1: 0.16; 0.12: 0.18; 0.16: 0.22; 0.2: 0.28",
        ["0.12"] = "0.02: 0.12; 0.06: 0.14; 0.08: 0.16; 0.1: 0.18; 0.12: 0.2; 0.16: 0.24; 0.2: 0.28; 0.24: 0.3",
        ["0.16"] = "0.03: 0.16; 0.06: 0.18; 0.1: 0.2; 0.12: 0.22; 0.16: 0.28; 0.2: 0.32; 0.24: 0.36; 0.32: 0.44",
        ["0.2"] = "0.03: 0.2; 0.08: 0.22; 0.12: 0.24; 0.16: 0.28; 0.2: 0.32; 0.24: 0.36; 0.32: 0.44; 0.4: 0.56",
        ["0.24"] = "0.06: 0.24; 0.12: 0.28; 0.16: 0.32; 0.2: 0.36; 0.24: 0.4; 0.32: 0.5; 0.4: 0.56; 0.48: 0.64",
        ["0.32"] = "0.06: 0.32; 0.12: 0.36; 0.2: 0.4; 0.24: 0.44; 0.32: 0.5; 0.4: 0.56; 0.5: 0.7; 0.64: 0.9",
        ["0.4"] = "0.08: 0.4; 0.16: 0.44; 0.24: 0.5; 0.32: 0.56; 0.4: 0.64; 0.5: 0.7; 0.64: 0.9; 0.8: 1.1",
        ["0.5"] = "0.12: 0.5; 0.24: 0.56; 0.32: 0.64; 0.4: 0.7; 0.5: 0.8; 0.64: 0.9; 0.8: 1.1; 1: 1.4",
        ["0.64"] = "0.12: 0.64; 0.24: 0.7; 0.4: 0.8; 0.5: 0.9; 0.64: 1; 0.8: 1.2; 1: 1.4; 1.2: 1.6; 1.28: 1.8",
        ["0.8"] = "0.2: 0.8; 0.4: 0.9; 0.5: 1; 0.64: 1.1; 0.8: 1.2; 1: 1.4; 1.2: 1.8; 1.6: 2.2",
        ["1"] = "0.24: 1; 0.4: 1.1; 0.64: 1.2; 0.8: 1.4; 1: 1.6; 1.2: 1.8; 1.6: 2.2; 2: 2.8",
        ["1.2"] = "0.32: 1.2; 0.64: 1.4; 0.8: 1.6; 1: 1.8; 1.2: 2; 1.6: 2.4; 2: 2.8; 2.4: 3.2",
        ["1.6"] = "0.4: 1.6; 0.8: 1.8; 1: 2; 1.2: 2.2; 1.6: 2.4; 2: 2.8; 2.4: 3.6; 3.2: 4.4",
        ["2"] = "0.4: 2; 0.8: 2.2; 1.2: 2.4; 1.6: 2.8; 2: 3.2; 2.4: 3.6; 3.2: 4.4; 4: 5.6",
        ["2.4"] = "0.64: 2.4; 1.2: 2.8; 1.6: 3.2; 2: 3.6; 2.4: 4; 3.2: 4.4; 4: 5.6; 4.4: 6.4",
        ["3.2"] = "0.8: 3.2; 1.6: 3.6; 2: 4; 2.4: 4.4; 3.2: 5; 4: 5.6; 5: 7; 6.4: 9",
        ["4"] = "1: 4; 1.6: 4.4; 2.4: 5; 3.2: 5.6; 4: 6; 5: 7; 6.4: 9; 8: 11",
        ["5"] = "1.2: 5; 2.4: 5.6; 3.2: 6.4; 4: 7; 5: 8; 6.4: 9; 10: 11",
        ["6.4"] = "1.2: 6.4; 2.4: 7; 4: 8; 5: 9; 6.4: 10; 8: 12; 10: 14; 12: 16; 12.8: 18",
        ["8"] = "2: 8; 4: 9; 5: 10; 6.4: 11; 8: 12; 10: 14; 12: 18; 16: 22",
        ["10"] = "2.4: 10; 4: 11; 6.4: 12; 8: 14; 10: 16; 12: 18; 16: 22; 20: 28",
        ["12"] = "3.2: 12; 6.4: 14; 8: 16; 10: 18; 12: 20; 16: 24; 20: 28; 24: 32",
        ["16"] = "4: 16; 8: 18; 10: 20; 12: 22; 16: 24; 20: 28; 24: 36; 32: 44",
        ["20"] = "5: 20; 8: 22; 12: 24; 16: 28; 20: 32; 24: 36; 32: 44; 40: 56",
        ["24"] = "6.4: 24; 12: 28; 16: 32; 20: 36; 24: 40; 32: 44; 40: 56; 48: 64",
        ["32"] = "8: 32; 16: 36; 20: 40; 24: 44; 32: 50; 40: 56; 50: 70; 64: 90",
        ["40"] = "10: 40; 16: 44; 24: 50; 32: 56; 40: 64; 50: 70; 64: 90; 80: 110",
        ["50"] = "12: 50; 24: 56; 32: 64; 40: 70; 50: 80; 64: 90; 80: 110; 100: 140",
        ["64"] = "12: 64; 24: 70; 40: 80; 50: 90; 64: 100; 80: 120; 100: 140; 120: 160; 128: 180",
        ["80"] = "20: 80; 40: 90; 50: 100; 64: 110; 80: 120; 100: 140; 120: 180; 160: 220",
    };

    [Fact]
    public void CalculataGeneralFitElements_EveryCell_IsTheTable()
    {
        var wrong = new List<string>();
        foreach (var (upTo, cells) in TotalTolerance)
        {
            var d = float.Parse(upTo, System.Globalization.CultureInfo.InvariantCulture);
            var from = 0f;
            foreach (var cell in cells.Split("; "))
            {
                var pair = cell.Split(": ").Select(v => float.Parse(v, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
                // Both ends of the warping interval: just over the previous bound (0 for the first) and the bound itself.
                foreach (var f in new[] { from == 0 ? 0 : MathF.BitIncrement(from), pair[0] })
                {
                    var actual = Constants.CalculataGeneralFitElements(d, f);
                    if (Math.Abs(actual - pair[1]) > 1e-5) wrong.Add($"D up to {upTo}, F {f}: {actual}, the table {pair[1]}");
                }
                from = pair[0];
            }
            if (Constants.CalculataGeneralFitElements(d, MathF.BitIncrement(from)) != -1) wrong.Add($"D up to {upTo}, F over {from}: a value past the row");
        }
        Assert.Empty(wrong);
        Assert.Equal(37, TotalTolerance.Count);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.099f, 0)]
    [InlineData(0.1f, 1)]
    [InlineData(0.95f, 20)]
    [InlineData(1f, 21)]
    [InlineData(9.5f, 40)]
    [InlineData(10.5f, 41)]
    [InlineData(79.9f, 58)]
    [InlineData(80f, -1)]
    [InlineData(-0.1f, -1)]
    [InlineData(float.NaN, -1)]
    public void GeneralAllowanceInterval_Total_LowerBoundIncluded(float total, int interval)
        => Assert.Equal(interval, Constants.GeneralAllowanceInterval(total));

    // Sample rows, typed from the standard's table; interval 0 holds rough, finishing, fine and an empty column.
    [Theory]
    [InlineData(0, 0, new float[] { 0.2f, 0.3f, 0.4f, 0.5f, 0.6f, 0.7f, 0.9f, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1 })]
    [InlineData(0, 1, new float[] { 0.2f, 0.3f, 0.4f, 0.5f, 0.6f, 0.7f, 0.9f, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1 })]
    [InlineData(0, 2, new float[] { 0.2f, 0.3f, 0.4f, 0.5f, 0.6f, 0.7f, 1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1 })]
    [InlineData(0, 3, new float[] { -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1 })]
    [InlineData(20, 0, new float[] { 0.8f, 0.9f, 1, 1.1f, 1.2f, 1.3f, 1.5f, 1.7f, 1.9f, 2.3f, 2.7f, 3.1f, 3.6f, 4.8f, 5.6f, 6.7f, 8.8f, 10.5f })]
    [InlineData(20, 3, new float[] { 1.5f, 1.6f, 1.7f, 1.8f, 1.9f, 2, 2.2f, 2.5f, 2.7f, 3.1f, 3.6f, 4.3f, 4.8f, 6, 6.9f, 8, 10.5f, 12.5f })]
    [InlineData(40, 1, new float[] { -1, -1, -1, 8.3f, 8.3f, 8.5f, 8.5f, 9, 9, 9.5f, 9.8f, 10.5f, 11, 12, 13, 14, 16.5f, 18.5f })]
    [InlineData(58, 0, new float[] { -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, 47.5f, 47.5f, 49, 50, 51.5f, 54.5f })]
    [InlineData(1, 3, new float[] { 0.3f, 0.4f, 0.4f, 0.6f, 0.6f, 0.8f, 0.9f, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1 })]
    public void GeneralAllowance_SampleRows_MatchTheStandard(int interval, int column, float[] row)
    {
        Assert.Equal((59, 4, 18), (Constants.GeneralAllowance.Length0, Constants.GeneralAllowance.Length1, Constants.GeneralAllowance.Length2));
        for (var n = 0; n < 18; n++)
        {
            Assert.Equal(row[n], Constants.GeneralAllowance[interval, column, n]);
        }
    }

    // The published table dips in two cells (5.2 then 5.1); they are kept as published and listed here so that any other
    // dip fails. Its third, 8.5 at [41, 1, 11], is mended to 11.
    private static readonly HashSet<(int, int, int)> PublishedDips = [(32, 3, 4), (35, 1, 4)];

    [Fact]
    public void GeneralAllowance_EveryRow_RisesWithTheAllowanceRow()
    {
        var table = Constants.GeneralAllowance;
        for (var e = 0; e < 59; e++)
        {
            for (var c = 0; c < 4; c++)
            {
                var last = 0f;
                for (var n = 0; n < 18; n++)
                {
                    var value = table[e, c, n];
                    if (value < 0)
                    {
                        continue;
                    }

                    Assert.True(value >= last || PublishedDips.Contains((e, c, n)), $"[{e}, {c}, {n}]");
                    last = value;
                }
            }
        }
    }
}
