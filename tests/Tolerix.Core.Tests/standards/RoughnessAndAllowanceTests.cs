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
