using Tolerix.Standards;

namespace Tolerix.Core.Tests.Standards;

public class GeometricTolerancesTests
{
    [Theory]
    [InlineData(3, 10f, "A", "8", 4f)]
    [InlineData(3, 10.5f, "A", "8", 5f)]
    [InlineData(1, 3f, "C", "4", 0.8f)]
    [InlineData(1, 3f, "A", "17", 800f)]
    [InlineData(2, 10000f, "A", "5", 50f)]
    [InlineData(2, 10001f, "A", "5", -2f)]
    [InlineData(4, 2500f, "B", "9", 60f)]
    [InlineData(4, 2501f, "B", "9", -2f)]
    [InlineData(3, 0f, "A", "8", -2f)]
    [InlineData(3, float.NaN, "A", "8", -2f)]
    [InlineData(5, 10f, "A", "8", -3f)]
    [InlineData(0, 10f, "A", "8", -3f)]
    [InlineData(3, 10f, "D", "8", -1f)]
    [InlineData(3, 10f, null, "8", -1f)]
    [InlineData(3, 10f, "H", "8", 1.6f)]
    [InlineData(2, 10000f, "A", "17", 12000f)]
    [InlineData(2, 10000f, "A", "20", -10f)]
    [InlineData(3, 10f, "C", "1", -10f)]
    [InlineData(3, 10f, "A", "x", -10f)]
    [InlineData(3, 10f, "A", null, -10f)]
    [InlineData(3, 10f, "A", "-8", -10f)]
    public void GD_T_Calculate_TableSizeLevelGrade_ReturnsToleranceOrCode(int branch, float size, string? level, string? grade, float expected)
        => Assert.Equal(expected, Constants.GD_T_Calculate(branch, size, level!, grade!));

    [Theory]
    [InlineData(100f, "K", 12, 0.2f)]
    [InlineData(100.01f, "K", 12, 0.4f)]
    [InlineData(100f, "K", 11, 0.2f)]
    [InlineData(5f, "H", 11, 0.02f)]
    [InlineData(3000f, "L", 5, 2.0f)]
    [InlineData(3000.5f, "L", 5, -2f)]
    [InlineData(50f, "H", 5, 0.2f)]
    [InlineData(500f, "K", 5, 0.8f)]
    [InlineData(5000f, "H", 0, 0.1f)]
    [InlineData(5000f, "L", 7, 0.5f)]
    [InlineData(5000f, "H", 8, 0.5f)]
    [InlineData(300f, "K", 10, 0.6f)]
    [InlineData(301f, "K", 10, 0.8f)]
    [InlineData(100f, "L", 8, 0.6f)]
    [InlineData(2000f, "L", 8, 2.0f)]
    [InlineData(5000f, "K", 8, -2f)]
    [InlineData(50f, "H", 4, -2f)]
    [InlineData(50f, "X", 0, -2f)]
    [InlineData(0f, "H", 12, -2f)]
    public void GD_T_Calculate_2_SizeClassType_ReturnsMillimetresOrCode(float size, string cls, int type, float expected)
        => Assert.Equal(expected, Constants.GD_T_Calculate_2(size, cls, type));

    [Fact]
    public void Series_RunFromTheirFirstToTheirLastMember()
    {
        Assert.Equal((46, 0.25f, 8000f), (Constants.Pl_pr.Length, Constants.Pl_pr[0], Constants.Pl_pr[^1]));
        Assert.Equal((46, 0.4f, 12000f), (Constants.Par_Perp_N_B.Length, Constants.Par_Perp_N_B[0], Constants.Par_Perp_N_B[^1]));
        Assert.Equal((42, 0.3f, 4000f), (Constants.Cyl_Kr_Pp.Length, Constants.Cyl_Kr_Pp[0], Constants.Cyl_Kr_Pp[^1]));
        Assert.Equal((42, 0.8f, 10000f), (Constants.Soos_Sym_POs_B.Length, Constants.Soos_Sym_POs_B[0], Constants.Soos_Sym_POs_B[^1]));
        Assert.Equal(14, Constants.QualityGDT.Length);
    }
}
