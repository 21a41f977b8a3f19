using Tolerix.Standards;

namespace Tolerix.Core.Tests.Standards;

public class AsmeZonesTests
{
    private const float None = -1000000f;

    private static Fits Zone(float size, string letter, string grade)
    {
        var fits = new Fits { Size = size, Tolerance = letter, Quality = grade };
        ToleranceZones.CalculateASME(fits);
        return fits;
    }

    private static bool Accepts(float size, string letter, string grade)
        => new Fits { Size = size, Tolerance = letter, Quality = grade, TypeSystem = Fits.SystemOfLetter(letter) }.TestOnCalculateASME(null, null);

    [Theory]
    [InlineData(1f, "H", "7", 0.8f, 0f)]
    [InlineData(1f, "f", "7", -0.8f, -1.6f)]
    [InlineData(1f, "js", "6", 0.25f, -0.25f)]
    [InlineData(1f, "k", "6", 0.6f, 0.1f)]
    [InlineData(0.2f, "k", "8", 0.7f, 0f)]
    [InlineData(0.6f, "v", "7", 2.3f, 1.6f)]
    [InlineData(1f, "C", "8", 5.7f, 4.5f)]
    [InlineData(1f, "c", "9", -4.5f, -6.5f)]
    [InlineData(1f, "P", "6", -0.7f, -1.2f)]
    [InlineData(30f, "P", "6", -3.5f, -5.5f)]
    [InlineData(20f, "X", "7", -35f, -38f)]
    [InlineData(20f, "T", "6", -18f, -20f)]
    [InlineData(1f, "N", "10", 0f, -3.5f)]
    [InlineData(1f, "N", "7", -0.3f, -1.1f)]
    [InlineData(1f, "J", "7", 0.5f, -0.3f)]
    [InlineData(1f, "j", "5", 0.2f, -0.2f)]
    [InlineData(1f, "j", "8", 0.6f, -0.6f)]
    [InlineData(1f, "K", "6", 0f, -0.5f)]
    [InlineData(1f, "M", "8", 0.1f, -1.1f)]
    [InlineData(1f, "x", "7", 3.3f, 2.5f)]
    [InlineData(200f, "h", "13", 0f, -250f)]
    public void CalculateASME_EdgeCases_GiveTheStandardsZone(float size, string letter, string grade, float es, float ei)
    {
        Assert.True(Accepts(size, letter, grade));
        var fits = Zone(size, letter, grade);
        Assert.Equal(es, fits.ES, 4);
        Assert.Equal(ei, fits.EI, 4);
        Assert.Equal(char.IsUpper(letter[0]) ? 1 : 0, fits.TypeSystem);
    }

    [Fact]
    public void CalculateASME_LimitSizes_AreInInches()
    {
        var fits = Zone(1, "H", "7");
        Assert.Equal(1.0008f, fits.Max_Size, 5);
        Assert.Equal(1f, fits.Min_Size, 5);
    }

    [Theory]
    [InlineData(25f, "k", "6")]
    [InlineData(25f, "K", "6")]
    [InlineData(25f, "m", "6")]
    [InlineData(0.1f, "t", "6")]
    public void CalculateASME_TableMarker_GivesNoZone(float size, string letter, string grade)
        => Assert.Equal(None, Zone(size, letter, grade).ES);

    [Theory]
    [InlineData(float.NaN, "h", "7")]
    [InlineData(-1f, "h", "7")]
    [InlineData(200.01f, "h", "7")]
    [InlineData(1f, "h", "3")]
    [InlineData(1f, "h", "14")]
    public void CalculateASME_SizeOrGradeOutsideTheTables_GivesNoZone(float size, string letter, string grade)
    {
        Assert.Equal(None, Zone(size, letter, grade).ES);
        Assert.False(Accepts(size, letter, grade));
    }

    [Fact]
    public void CalculateASME_MissingLetterOrGrade_ChangesNothing()
    {
        var fits = new Fits { Size = 1, ES = 3, EI = 2, Tolerance = null, Quality = "7" };
        ToleranceZones.CalculateASME(fits);
        ToleranceZones.CalculateASME(null!);
        fits.Tolerance = "h";
        fits.Quality = "";
        ToleranceZones.CalculateASME(fits);
        Assert.Equal((3f, 2f, -1), (fits.ES, fits.EI, fits.TypeSystem));
    }

    [Theory]
    [InlineData(25f, "s", "9", false)]
    [InlineData(25f, "s", "6", true)]
    [InlineData(0.2f, "K", "7", false)]
    [InlineData(0.24f, "K", "7", false)]
    [InlineData(0.25f, "K", "7", true)]
    [InlineData(0.2f, "k", "8", true)]
    [InlineData(0.2f, "k", "7", false)]
    [InlineData(0.5f, "V", "7", false)]
    [InlineData(0.5f, "v", "7", false)]
    [InlineData(0.95f, "t", "7", false)]
    [InlineData(0.96f, "t", "7", true)]
    [InlineData(19.69f, "J", "7", true)]
    [InlineData(19.7f, "J", "7", false)]
    [InlineData(19.7f, "c", "8", false)]
    [InlineData(19.7f, "x", "7", true)]
    [InlineData(19.7f, "x", "6", false)]
    [InlineData(1f, "F", "9", true)]
    [InlineData(1f, "f", "9", false)]
    [InlineData(1f, "g", "4", true)]
    [InlineData(1f, "G", "4", false)]
    [InlineData(1f, "q", "7", false)]
    [InlineData(1f, "zc", "7", false)]
    public void TestOnCalculateASME_LetterAndGrade_AcceptsOnlyExistingZones(float size, string letter, string grade, bool accepted)
        => Assert.Equal(accepted, Accepts(size, letter, grade));

    [Fact]
    public void TestOnCalculateASME_LetterOfTheOtherSystem_IsRejected()
        => Assert.False(new Fits { Size = 1, Tolerance = "h", Quality = "7", TypeSystem = 1 }.TestOnCalculateASME(null, null));

    [Fact]
    public void TestOnCalculateASME_Pickers_PaintTheLettersGradesAndTheGradesLetters()
    {
        var letters = new FakePicker();
        var grades = new FakePicker(selectedPosition: 5); // grade 9
        grades.PaintRed(3);
        var fits = new Fits { Size = 1, Tolerance = "K", Quality = "7", TypeSystem = 1 };
        Assert.True(fits.TestOnCalculateASME(letters, grades));
        Assert.Equal([0, 1, 5, 6, 7, 8, 9], grades.Red);
        Assert.Equal([4, 8, 9, 11, 12, 13, 14, 15, 16, 17], letters.Red);
        Assert.Equal((1, 1), (letters.Resets, grades.Resets));

        var none = new FakePicker();
        Assert.True(fits.TestOnCalculateASME(none, null));
        Assert.Equal(0, none.Resets);
    }

    [Fact]
    public void RangSizeForASME_Bounds_BelongToTheRangeBelow()
    {
        Assert.Equal(0, Constants.RangSizeForASME(0.12f));
        Assert.Equal(1, Constants.RangSizeForASME(MathF.BitIncrement(0.12f)));
        Assert.Equal(24, Constants.RangSizeForASME(19.69f));
        Assert.Equal(25, Constants.RangSizeForASME(19.7f));
        Assert.Equal(39, Constants.RangSizeForASME(200));
        Assert.Equal(-1, Constants.RangSizeForASME(200.01f));
        Assert.Equal(-1, Constants.RangSizeForASME(0));
        Assert.Equal(-1, Constants.RangSizeForASME(float.NaN));
        Assert.Equal(40, Constants.AsmeSizeRanges.Length);
        Assert.Equal((40, 10), (Constants.GradeASME.Rows, Constants.GradeASME.Columns));
    }

    [Fact]
    public void Sweep_EveryAcceptedZone_IsMarkedOrHasTheGradesWidth()
    {
        var letters = Constants.TolASME_V.Concat(Constants.TolASME_O).ToArray();
        var zones = 0;
        foreach (var range in Constants.AsmeSizeRanges)
        {
            foreach (var size in new[] { MathF.BitIncrement(range.Over), range.UpTo })
            {
                foreach (var letter in letters)
                {
                    for (var g = 4; g <= 13; g++)
                    {
                        var grade = g.ToString(System.Globalization.CultureInfo.InvariantCulture);
                        if (!Accepts(size, letter, grade))
                        {
                            continue;
                        }

                        var fits = Zone(size, letter, grade);
                        if (fits.ES == None)
                        {
                            continue;
                        }

                        var it = Constants.GradeASME[Constants.RangSizeForASME(size), g - 4];
                        var where = $"{size} {letter}{grade}";
                        zones++;
                        Assert.True(fits.ES >= fits.EI, where);
                        Assert.True(MathF.Abs(fits.ES - fits.EI - it) <= 1e-5f * (MathF.Abs(fits.ES) + it), where);
                        if (letter is "js" or "JS")
                        {
                            Assert.Equal(-fits.EI, fits.ES, 6);
                        }
                    }
                }
            }
        }

        // 40 ranges × 2 sizes × 36 letters × 10 grades, about a third of them defined (9186 today): a sweep that
        // skipped them all would pass.
        Assert.True(zones > 9000, $"only {zones} zones were checked");
    }

    [Fact]
    public void StandardTolerances_AreTheIsoGradeAtTheSameSize_WithinTheInchRounding()
    {
        // The inch tolerances were derived from the metric grades: grade g over a range is IT g at the range's
        // geometric mean in millimetres, rounded to a preferred number of thousandths (seen from 0.76 to 1.31 times).
        var wrong = new List<string>();
        for (var r = 0; r < Constants.AsmeSizeRanges.Length; r++)
        {
            var range = Constants.AsmeSizeRanges[r];
            var mm = MathF.Sqrt(MathF.Max(range.Over, 0.04f) * range.UpTo) * 25.4f;
            for (var g = 4; g <= 13; g++)
            {
                var inch = Constants.GradeASME[r, g - 4];
                var ratio = inch * 25.4f / Constants.ITcalculate(mm, g.ToString(System.Globalization.CultureInfo.InvariantCulture));
                if (ratio is < 0.72f or > 1.35f) wrong.Add($"grade {g} over {range.Over}–{range.UpTo} in: {inch}, {ratio:0.00} of the metric grade");
                if (g > 4 && !(inch > Constants.GradeASME[r, g - 5])) wrong.Add($"grade {g} over {range.Over}–{range.UpTo} in is not above grade {g - 1}");
                if (r > 0 && inch < Constants.GradeASME[r - 1, g - 4]) wrong.Add($"grade {g} over {range.Over}–{range.UpTo} in is below the range before");
            }
        }

        Assert.Empty(wrong);
    }
}
