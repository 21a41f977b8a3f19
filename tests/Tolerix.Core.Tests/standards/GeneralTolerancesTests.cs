using Tolerix.Standards;

namespace Tolerix.Core.Tests.Standards;

public class GeneralTolerancesTests
{
    // Each bound of both tables, on it (it belongs to the range below) and just over it; class c has a
    // different value in every range of table 1, so a bound read on the wrong side shows.
    [Theory]
    [InlineData("0.5", "c", false, "0.2")]
    [InlineData("3", "c", false, "0.2")]
    [InlineData("3.001", "c", false, "0.3")]
    [InlineData("6", "c", false, "0.3")]
    [InlineData("6.001", "c", false, "0.5")]
    [InlineData("30", "c", false, "0.5")]
    [InlineData("30.001", "c", false, "0.8")]
    [InlineData("120", "c", false, "0.8")]
    [InlineData("120.001", "c", false, "1.2")]
    [InlineData("400", "c", false, "1.2")]
    [InlineData("400.001", "c", false, "2")]
    [InlineData("1000", "c", false, "2")]
    [InlineData("1000.001", "c", false, "3")]
    [InlineData("2000", "c", false, "3")]
    [InlineData("2000.001", "c", false, "4")]
    [InlineData("4000", "c", false, "4")]
    [InlineData("120", "m", false, "0.3")]
    [InlineData("120", "f", false, "0.15")]
    [InlineData("2000", "f", false, "0.5")]
    [InlineData("3.001", "v", false, "0.5")]
    [InlineData("4000", "v", false, "8")]
    [InlineData("0.5", "c", true, "0.4")]
    [InlineData("3", "c", true, "0.4")]
    [InlineData("3.001", "c", true, "1")]
    [InlineData("6", "c", true, "1")]
    [InlineData("6.001", "c", true, "2")]
    [InlineData("9999", "c", true, "2")]
    [InlineData("0.5", "f", true, "0.2")]
    [InlineData("6.001", "m", true, "1")]
    [InlineData("3", "v", true, "0.4")]
    public void Find_RangeBounds_GiveTheTableValue(string size, string cls, bool edge, string deviation)
    {
        var found = GeneralTolerances.Find(decimal.Parse(size, System.Globalization.CultureInfo.InvariantCulture), cls, edge);

        Assert.Equal(GeneralStatus.Found, found.Status);
        Assert.Equal(decimal.Parse(deviation, System.Globalization.CultureInfo.InvariantCulture), found.Deviation);
    }

    [Theory]
    [InlineData("2000.001", "f", false, GeneralStatus.NoValue)]
    [InlineData("4000", "f", false, GeneralStatus.NoValue)]
    [InlineData("0.5", "v", false, GeneralStatus.NoValue)]
    [InlineData("3", "v", false, GeneralStatus.NoValue)]
    [InlineData("0.499", "m", false, GeneralStatus.BelowSmallest)]
    [InlineData("0.499", "m", true, GeneralStatus.BelowSmallest)]
    [InlineData("0", "c", false, GeneralStatus.BelowSmallest)]
    [InlineData("4000.001", "c", false, GeneralStatus.AboveLargest)]
    [InlineData("10", "x", false, GeneralStatus.UnknownClass)]
    public void Find_CellsWithoutValue_SayWhy(string size, string cls, bool edge, GeneralStatus status)
        => Assert.Equal(status, GeneralTolerances.Find(decimal.Parse(size, System.Globalization.CultureInfo.InvariantCulture), cls, edge).Status);

    // 120 mm: IT12 = 350, IT13 = 540, IT14 = 870 µm. ±0.3 is 600 µm, nearest 540 (IT13); ±0.8 is 1600 µm,
    // between IT15 = 1400 and IT16 = 2200: IT15. 10 mm ±0.1 = 200 µm: IT12 = 150, IT13 = 220: IT13.
    [Theory]
    [InlineData(120, 0.6, "13")]
    [InlineData(120, 1.6, "15")]
    [InlineData(10, 0.2, "13")]
    public void NearestGrade_Tolerance_IsTheGradeOfTheNearestStandardTolerance(double size, double tolerance, string grade)
        => Assert.Equal(grade, GeneralTolerances.NearestGrade((decimal)size, (decimal)tolerance));

    // Both tables once more, typed from the standard (−1: no value), read in the middle of every range.
    [Theory]
    [InlineData("f", false, new[] { 0.05, 0.05, 0.1, 0.15, 0.2, 0.3, 0.5, -1 })]
    [InlineData("m", false, new[] { 0.1, 0.1, 0.2, 0.3, 0.5, 0.8, 1.2, 2 })]
    [InlineData("c", false, new[] { 0.2, 0.3, 0.5, 0.8, 1.2, 2, 3, 4 })]
    [InlineData("v", false, new[] { -1, 0.5, 1, 1.5, 2.5, 4, 6, 8 })]
    [InlineData("f", true, new[] { 0.2, 0.5, 1 })]
    [InlineData("m", true, new[] { 0.2, 0.5, 1 })]
    [InlineData("c", true, new[] { 0.4, 1, 2 })]
    [InlineData("v", true, new[] { 0.4, 1, 2 })]
    public void EveryClassAndRange_IsTheStandardsTable(string cls, bool edge, double[] deviations)
    {
        decimal[] middles = edge ? [1.5m, 4.5m, 100m] : [1.5m, 4.5m, 18m, 75m, 260m, 700m, 1500m, 3000m];
        Assert.Equal(middles.Length, deviations.Length);
        for (var i = 0; i < middles.Length; i++)
        {
            var found = GeneralTolerances.Find(middles[i], cls, edge);
            if (deviations[i] < 0) Assert.Equal(GeneralStatus.NoValue, found.Status);
            else Assert.Equal(((decimal)deviations[i], GeneralStatus.Found), (found.Deviation, found.Status));
        }
    }
}
