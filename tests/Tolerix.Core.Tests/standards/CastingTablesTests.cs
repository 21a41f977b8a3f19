using Tolerix.Standards;

namespace Tolerix.Core.Tests.Standards;

public class CastingTablesTests
{
    [Theory]
    [InlineData(100f, "7т", 0.9f)]
    [InlineData(100.01f, "7т", 1f)]
    [InlineData(3f, "12", -1f)]
    [InlineData(5f, "12", 2.8f)]
    [InlineData(200f, "1", -1f)]
    [InlineData(160f, "1", 0.16f)]
    [InlineData(12000f, "9", 8f)]
    [InlineData(10000f, "9", 7f)]
    [InlineData(12000f, "8", -1f)]
    [InlineData(4f, "16", -1f)]
    [InlineData(20f, "16", 12f)]
    [InlineData(0f, "7", -1f)]
    [InlineData(float.NaN, "7", -1f)]
    [InlineData(float.PositiveInfinity, "7", -1f)]
    [InlineData(10f, "7t", -1f)]
    [InlineData(10f, "0", -1f)]
    [InlineData(10f, null, -1f)]
    public void CalculateSizeAccuare_SizeAndClass_ReturnsMillimetresOrMinusOne(float size, string? cls, float expected)
        => Assert.Equal(expected, Constants.CalculateSizeAccuare(size, cls!));

    [Theory]
    [InlineData(125f, "5", 0.32f)]
    [InlineData(130f, "5", 0.4f)]
    [InlineData(12000f, "10", -1f)]
    [InlineData(10000f, "10", 80f)]
    [InlineData(12000f, "9", 80f)]
    [InlineData(8000f, "11", 80f)]
    [InlineData(10000f, "11", -1f)]
    [InlineData(12000f, "11", -1f)]
    [InlineData(50f, "1", 0.12f)]
    [InlineData(50f, "0", -1f)]
    [InlineData(0f, "1", -1f)]
    public void CalculateFormAccuare_SizeAndDegree_ReturnsMillimetresOrMinusOne(float size, string degree, float expected)
        => Assert.Equal(expected, Constants.CalculateFormAccuare(size, degree));

    [Theory]
    [InlineData("1", 0.05f)]
    [InlineData("2", 0.05f)]
    [InlineData("22", 6.4f)]
    [InlineData("0", -1f)]
    [InlineData("23", -1f)]
    [InlineData("", -1f)]
    public void CalculateSurfaceAccuare_Degree_ReturnsMillimetresOrMinusOne(string degree, float expected)
        => Assert.Equal(expected, Constants.CalculateSurfaceAccuare(degree));

    [Theory]
    [InlineData("17", 80f, "Ra")]
    [InlineData("18", 100f, "Rz")]
    [InlineData("22", 1000f, "Rz")]
    [InlineData("1", 2f, "Ra")]
    [InlineData("0", -1f, "Ra")]
    [InlineData(null, -1f, "Ra")]
    public void CalculateRoughness_Degree_ReturnsValueAndLabel(string? degree, float expected, string label)
    {
        Assert.Equal(expected, Constants.CalculateRoughness(degree!, "Ra", "Rz", out var written));
        Assert.Equal(label, written);
    }

    [Theory]
    [InlineData(5f, "5т", 2f)]
    [InlineData(0.05f, "11т", -1f)]
    [InlineData(0.05f, "1", 1.6f)]
    [InlineData(0.4f, "16", -1f)]
    [InlineData(500f, "16", 32f)]
    [InlineData(200000f, "16", 10f)]
    [InlineData(200000f, "9т", 1f)]
    [InlineData(1f, "1", 1f)]
    [InlineData(1.5f, "1", -1f)]
    [InlineData(-1f, "1", -1f)]
    public void CalculateMassAccure_MassAndClass_ReturnsPercentOrMinusOne(float mass, string cls, float expected)
        => Assert.Equal(expected, Constants.CalculateMassAccure(mass, cls));

    [Fact]
    public void Lists_HoldTheOptionsInOrder()
    {
        Assert.Equal(22, Constants.ToleranceRazmMass.Length);
        Assert.Equal("3т", Constants.ToleranceRazmMass[2]);
        Assert.Equal(12, Constants.ToleranceForm.Length);
        Assert.Equal(23, Constants.TolerancePov.Length);
        Assert.Equal(19, Constants.Alowance.Length);
        Assert.Equal(21, Constants.Lit_pov_Kl9.Length);
        Assert.Equal(19, Constants.Lit_pov_Kl11.Length);
    }
}
