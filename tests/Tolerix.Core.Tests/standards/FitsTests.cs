using Tolerix.Standards;

namespace Tolerix.Core.Tests.Standards;

public class FitsTests
{
    [Theory]
    [InlineData("H", 1)]
    [InlineData("JS", 1)]
    [InlineData("h", 0)]
    [InlineData("zc", 0)]
    [InlineData("NAN", -1)]
    [InlineData("", -1)]
    [InlineData(null, -1)]
    public void Constructor_Letter_SetsTypeSystemFromItsCase(string? letter, int system)
    {
        var fits = new Fits(10, letter, "7", -15, 0);
        Assert.Equal(system, fits.TypeSystem);
        Assert.Equal(10f, fits.Size);
        Assert.Equal(-15f, fits.EI);
        Assert.Equal(0f, fits.ES);
        Assert.Equal("7", fits.Quality);
        Assert.Equal(letter, fits.Tolerance);
    }

    [Fact]
    public void DefaultConstructor_LeavesSystemUnset()
    {
        var fits = new Fits_gen();
        Assert.Equal(-1, fits.TypeSystem);
        Assert.Null(fits.Quality);
        Assert.Null(fits.Tolerance);
        Assert.Equal(0f, fits.Size);
        Assert.Equal(TypeStandart.ISO286, fits.Standart);
    }

    [Fact]
    public void LimitSizes_TurnMicrometresIntoMillimetres()
    {
        var fits = new Fits(25, "f", "7", -41, -20);
        Assert.Equal(24.98f, fits.Max_Size, 5);
        Assert.Equal(24.959f, fits.Min_Size, 5);
        Assert.Equal(24.9695f, fits.Midle_Size, 5);
    }

    [Fact]
    public void Clear_ResetsNumbersAndEmptiesTheTexts()
    {
        var fits = new Fits(25, "f", "7", -41, -20);
        fits.Clear();
        Assert.Equal((0f, 0f, 0f, -1, "", ""), (fits.Size, fits.ES, fits.EI, fits.TypeSystem, fits.Quality, fits.Tolerance));
    }

    [Fact]
    public void Copy_TakesAllSevenFields()
    {
        var source = new Fits_gen { Size = 1, ES = 0.8f, EI = 0, TypeSystem = 1, Quality = "7", Tolerance = "H", Standart = TypeStandart.ASMEB41 };
        var copy = new Fits_gen();
        copy.Copy(source);
        Assert.Equal((1f, 0.8f, 0f, 1, "7", "H", TypeStandart.ASMEB41), (copy.Size, copy.ES, copy.EI, copy.TypeSystem, copy.Quality, copy.Tolerance, copy.Standart));
        copy.Copy(null!);
        Assert.Equal("H", copy.Tolerance);
    }

    [Theory]
    [InlineData(25f, "5", 1.3740f)]
    [InlineData(600f, "5", 4.4759f)]
    [InlineData(4000f, "5", -1f)]
    [InlineData(3150f, "18", 13.9794f)]
    [InlineData(2f, "01", 0.3139f)]
    [InlineData(2f, "0", 0.5208f)]
    [InlineData(2f, "1", 0.8346f)]
    [InlineData(2f, "2", 0.5422f)]
    [InlineData(500f, "9", 3.9838f)]
    [InlineData(600f, "1", -1f)]
    [InlineData(25f, "abc", -1f)]
    [InlineData(25f, "-5", -1f)]
    [InlineData(0f, "5", -1f)]
    [InlineData(float.NaN, "5", -1f)]
    public void Get_i_SizeAndGrade_ReturnsToleranceUnit(float size, string grade, float expected)
        => Assert.Equal(expected, new Fits { Size = size }.Get_i(grade), 4);

    [Fact]
    public void Get_i_EmptyGrade_UsesTheRecordsGrade()
    {
        Assert.Equal(1.3740f, new Fits { Size = 25, Quality = "7" }.Get_i(""), 4);
        Assert.Equal(0.5147f, new Fits { Size = 25, Quality = "01" }.Get_i(null), 4);
        Assert.Equal(-1f, new Fits { Size = 25 }.Get_i(""));
    }
}
