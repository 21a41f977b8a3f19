using Tolerix.Standards;

namespace Tolerix.Core.Tests.Standards;

public class Iso286TolerancesTests
{
    // Upper bounds of the intermediate ranges, typed independently of the tables under test.
    private static readonly float[] IntermediateBounds =
    [
        3, 6, 10, 14, 18, 24, 30, 40, 50, 65, 80, 100, 120, 140, 160, 180, 200, 225, 250, 280, 315, 355, 400, 450, 500,
        560, 630, 710, 800, 900, 1000, 1120, 1250, 1400, 1600, 1800, 2000, 2240, 2500, 2800, 3150,
        3550, 4000, 4500, 5000, 5600, 6300, 7100, 8000, 9000, 10000,
    ];

    private static readonly float[] MainBounds =
    [
        3, 6, 10, 18, 30, 50, 80, 120, 180, 250, 315, 400, 500, 630, 800, 1000,
        1250, 1600, 2000, 2500, 3150, 4000, 5000, 6300, 8000, 10000,
    ];

    // IT7 of every main range, as the standard lists it.
    private static readonly float[] It7 =
    [
        10, 12, 15, 18, 21, 25, 30, 35, 40, 46, 52, 57, 63, 70, 80, 90, 105, 125, 150, 175, 210, 260, 320, 400, 490, 600,
    ];

    [Theory]
    [InlineData(10f, "7", 15f)]
    [InlineData(10.001f, "7", 18f)]
    [InlineData(10000f, "18", 94000f)]
    [InlineData(10000.5f, "18", 0f)]
    [InlineData(0f, "7", 0f)]
    [InlineData(-5f, "7", 0f)]
    [InlineData(25f, "01", 0.6f)]
    [InlineData(25f, "0", 1f)]
    [InlineData(600f, "5", 30f)]
    [InlineData(900f, "4", 29f)]
    [InlineData(1f, "18", 1400f)]
    [InlineData(8000.5f, "01", 38f)]
    [InlineData(700f, "0", 7f)]
    [InlineData(3150f, "11", 1350f)]
    [InlineData(3151f, "11", 1650f)]
    public void ITcalculate_SizeAndGrade_ReturnsTableValueOrZero(float size, string grade, float it)
        => Assert.Equal(it, Constants.ITcalculate(size, grade));

    [Theory]
    [InlineData("19")]
    [InlineData("")]
    [InlineData("IT7")]
    [InlineData("07")]
    [InlineData(" 7")]
    [InlineData("7 ")]
    [InlineData("001")]
    [InlineData("1O")]
    [InlineData(null)]
    public void ITcalculate_NotAGradeName_ReturnsZero(string? grade)
        => Assert.Equal(0f, Constants.ITcalculate(25, grade!));

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.Epsilon * -1)]
    public void Lookups_NonFiniteOrNegativeSize_ReturnMarkers(float size)
    {
        Assert.Equal(0f, Constants.ITcalculate(size, "7"));
        Assert.Equal(-1, Constants.RangSizeForISO(size));
    }

    [Theory]
    [InlineData(3f, 0)]
    [InlineData(3.0001f, 1)]
    [InlineData(500f, 24)]
    [InlineData(10000f, 50)]
    [InlineData(0f, -1)]
    [InlineData(-5f, -1)]
    [InlineData(10000.001f, -1)]
    [InlineData(float.Epsilon, 0)]
    public void RangSizeForISO_Size_ReturnsRangeNumber(float size, int range)
        => Assert.Equal(range, Constants.RangSizeForISO(size));

    [Fact]
    public void RangSizeForISO_EveryBound_BelongsToTheRangeBelow()
    {
        for (var i = 0; i < IntermediateBounds.Length; i++)
        {
            var bound = IntermediateBounds[i];
            Assert.Equal(i, Constants.RangSizeForISO(bound));
            Assert.Equal(i == 50 ? -1 : i + 1, Constants.RangSizeForISO(MathF.BitIncrement(bound)));
        }
    }

    [Fact]
    public void ITcalculate_EveryMainBound_UsesTheRangeBelow()
    {
        for (var i = 0; i < MainBounds.Length; i++)
        {
            var bound = MainBounds[i];
            Assert.Equal(It7[i], Constants.ITcalculate(bound, "7"));
            Assert.Equal(i == 25 ? 0f : It7[i + 1], Constants.ITcalculate(MathF.BitIncrement(bound), "7"));
        }
    }

    [Theory]
    [InlineData(25f, new float[] { 0.6f, 1, 1.5f, 2.5f, 4, 6, 9, 13, 21, 33, 52, 84, 130, 210, 330, 520, 840, 1300, 2100, 3300 })]
    [InlineData(900f, new float[] { 5.5f, 8, 11, 15, 21, 29, 40, 56, 90, 140, 230, 360, 560, 900, 1400, 2300, 3600, 5600, 9000, 14000 })]
    [InlineData(7000f, new float[] { 31, 43, 62, 84, 115, 155, 215, 310, 490, 760, 1200, 1950, 3100, 4900, 7600, 12000, 19500, 31000, 49000, 76000 })]
    public void ITcalculate_EveryGrade_FollowsTheGradeOrder(float size, float[] expected)
    {
        Assert.Equal(20, Constants.Quality.Length);
        for (var g = 0; g < expected.Length; g++)
        {
            Assert.Equal(expected[g], Constants.ITcalculate(size, Constants.Quality[g]));
        }
    }

    [Fact]
    public void Lists_HoldTheGradesAndLettersInPickerOrder()
    {
        Assert.Equal("01", Constants.Quality[0]);
        Assert.Equal("7", Constants.Quality[8]);
        Assert.Equal("9", Constants.Quality[10]);
        Assert.Equal("18", Constants.Quality[19]);
        Assert.Equal(28, Constants.ToleranceZoneV.Length);
        Assert.Equal(28, Constants.ToleranceZoneO.Length);
        Assert.Equal("h", Constants.ToleranceZoneV[10]);
        Assert.Equal("JS", Constants.ToleranceZoneO[11]);
        for (var i = 0; i < 28; i++)
        {
            Assert.Equal(Constants.ToleranceZoneV[i].ToUpperInvariant(), Constants.ToleranceZoneO[i]);
        }
    }

    [Fact]
    public void SizeRanges_ChainFromZeroToTenThousand()
    {
        Assert.Equal(26, Constants.MainSizeRanges.Length);
        Assert.Equal(51, Constants.IntermediateSizeRanges.Length);
        Assert.Equal(new SizeRange(0, 3), Constants.IntermediateSizeRanges[0]);
        Assert.Equal(new SizeRange(450, 500), Constants.IntermediateSizeRanges[24]);
        Assert.Equal(new SizeRange(8000, 10000), Constants.MainSizeRanges[25]);
        Assert.True(Constants.IntermediateSizeRanges[2].Contains(10));
        Assert.False(Constants.IntermediateSizeRanges[3].Contains(10));
    }
}
