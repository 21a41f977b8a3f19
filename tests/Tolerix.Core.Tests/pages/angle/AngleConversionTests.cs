using Tolerix.Pages.Angle;

namespace Tolerix.Core.Tests.Pages.Angle;

public class AngleConversionTests
{
    [Theory]
    [InlineData(30.5f, 30f, 30f, 0f, "30°30′")]
    [InlineData(1.9999999f, 2f, 0f, 0f, "2°")]
    [InlineData(0.0027778f, 0f, 0f, 10f, "10″")]
    [InlineData(0.01f, 0f, 0f, 36f, "36″")]
    [InlineData(5.72481f, 5f, 43f, 29.32f, "5°43′29.3″")]
    [InlineData(0f, 0f, 0f, 0f, "")]
    public void Convert_DecimalDegrees_GivesDegreesMinutesSeconds(float angle, float d, float m, float s, string text)
    {
        var dms = new DMS(angle);

        Assert.Equal((d, m, s), (dms.Degree, dms.Minute, dms.Second));
        Assert.Equal(text, dms.ToStringDMS(""));
    }

    [Fact]
    public void ToStringDMS_WithPrefix_AndPartsNotEntered()
    {
        Assert.Equal("±36″", new DMS(0.01f).ToStringDMS("±"));
        Assert.Equal("+", new DMS(0).ToStringDMS("+"));
        var partial = new DMS(12, -1, 30);
        Assert.Equal("12°30″", partial.ToStringDMS(""));
        Assert.Equal(12 + (30 / 3600f), partial.Deconvert(), 6);
        Assert.Equal(0, partial.Minute);
    }

    [Theory]
    [InlineData(5.72481f, 10f)] // 1 : 10 and back: 2·tan(α/2) is the taper of a cone
    [InlineData(30f, 1.86603f)]
    [InlineData(1f, 57.29f)]
    [InlineData(90f, 0.5f)]
    [InlineData(90.01f, -1f)]
    public void TaperToAngle_GivesXOfOneToX(float angle, float x) =>
        Assert.Equal(x, Angle_Calculate.TaperToAngle(angle), 4);

    [Theory]
    [InlineData(10f, 5.72481f)]
    [InlineData(3f, 18.92464f)]
    [InlineData(0f, 180f)]
    public void AngleToTaper_GivesTheFullConeAngle(float taper, float angle) =>
        Assert.Equal(angle, Angle_Calculate.AngleToTaper(taper), 3);

    [Theory]
    [InlineData(3f, true)]
    [InlineData(2.999f, false)]
    [InlineData(0f, false)]
    [InlineData(-1f, false)]
    public void IsSlender_UpToOneToThree(float taper, bool slender) => Assert.Equal(slender, Angle_Calculate.IsSlender(taper));
}
