using Tolerix.Standards;

namespace Tolerix.Core.Tests.Standards;

public class AngleTolerancesTests
{
    [Theory]
    [InlineData(25f, "AT7", 500f)]
    [InlineData(25.01f, "AT7", 400f)]
    [InlineData(0f, "AT1", 50f)]
    [InlineData(-3f, "AT17", 80000f)]
    [InlineData(630f, "AT3", 16f)]
    [InlineData(631f, "AT3", -1f)]
    [InlineData(2500f, "AT4", 12.5f)]
    [InlineData(2501f, "AT4", -1f)]
    [InlineData(10f, "AT18", -1f)]
    [InlineData(10f, "AT0", -1f)]
    [InlineData(10f, "AT07", -1f)]
    [InlineData(10f, "at7", -1f)]
    [InlineData(10f, "", -1f)]
    [InlineData(10f, null, -1f)]
    [InlineData(float.NaN, "AT7", -1f)]
    public void AngleToleranceCalculate_rad_LengthAndGrade_ReturnsMicroradians(float length, string? grade, float expected)
        => Assert.Equal(expected, Constants.AngleToleranceCalculate_rad(length, grade!));

    [Theory]
    [InlineData(20f, "AT6", 16.667f)]
    [InlineData(500f, "AT16", 333.334f)]
    [InlineData(700f, "AT17", 333.334f)]
    [InlineData(10f, "AT16", 2000f)]
    [InlineData(10.5f, "AT16", 1000f)]
    [InlineData(40f, "AT16", 1000f)]
    [InlineData(41f, "AT16", 666.667f)]
    [InlineData(2500f, "AT17", 333.334f)]
    [InlineData(2500f, "AT15", 100f)]
    [InlineData(700f, "AT1", -1f)]
    [InlineData(3000f, "AT5", -1f)]
    [InlineData(10f, "x", -1f)]
    public void AngleToleranceCalculate_Ta_sht_LengthAndGrade_ReturnsRoundedValue(float length, string grade, float expected)
        => Assert.Equal(expected, Constants.AngleToleranceCalculate_Ta_sht(length, grade));

    [Theory]
    [InlineData(8f, 1, true, 0f)]
    [InlineData(8f, 1, false, 0.5f)]
    [InlineData(50f, 9, true, 32f)]
    [InlineData(50f, 9, false, 50f)]
    [InlineData(2500f, 17, false, 12500f)]
    [InlineData(2500f, 17, true, 8000f)]
    [InlineData(3000f, 5, false, -1f)]
    [InlineData(50f, 0, false, -1f)]
    [InlineData(50f, 18, false, -1f)]
    public void CalculateTh_TD_LengthGradeBound_ReturnsMicrometres(float length, int grade, bool min, float expected)
        => Assert.Equal(expected, Constants.CalculateTh_TD(length, grade, min));

    [Theory]
    [InlineData(3000f, 0f, 0f)]
    [InlineData(5f, 0f, 10f)]
    [InlineData(10f, 0f, 10f)]
    [InlineData(10.001f, 10f, 16f)]
    [InlineData(2500f, 1600f, 2500f)]
    [InlineData(float.NaN, 0f, 0f)]
    public void RangSizeAngle_Length_ReturnsTheRangesBounds(float length, float lower, float upper)
        => Assert.Equal((lower, upper), Constants.RangSizeAngle(length));

    [Theory]
    [InlineData(50f, "m", 0.5f)]
    [InlineData(50.5f, "m", 0.333333f)]
    [InlineData(50f, "f", 0.5f)]
    [InlineData(0f, "c", 1.5f)]
    [InlineData(-1f, "v", 3f)]
    [InlineData(400f, "v", 0.5f)]
    [InlineData(401f, "v", 0.333333f)]
    [InlineData(120f, "c", 0.5f)]
    [InlineData(50f, "x", -1f)]
    [InlineData(50f, "M", -1f)]
    [InlineData(50f, null, -1f)]
    public void Calculate_AT_Gen_LengthAndClass_ReturnsDegrees(float length, string? cls, float expected)
        => Assert.Equal(expected, Constants.Calculate_AT_Gen(length, cls!));

    [Fact]
    public void Tables_HoldTheirLengths()
    {
        Assert.Equal(17, Constants.AngleTolerance.Length);
        Assert.Equal(46, Constants.Th_TD.Length);
        Assert.Equal(1.3f, Constants.Th_TD[5]);
        Assert.Equal(10, Constants.AT3_alpha_rad.Length);
        Assert.Equal(13, Constants.AT4_alpha_sht.Length);
        Assert.Equal(5, Constants.AT16_alpha_sht.Length);
    }
}
