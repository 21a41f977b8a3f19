using Tolerix.Standards;

namespace Tolerix.Core.Tests.Standards;

public class IsoPickerMarksTests
{
    private static (FakePicker Letters, FakePicker Grades, bool Accepted) Test(float size, string letter, string grade, int selectedGrade)
    {
        var letters = new FakePicker();
        var grades = new FakePicker(selectedGrade);
        letters.PaintRed(5); // left over from an earlier test: must be cleared
        var fits = new Fits(size, letter, grade, 0, 0);
        var accepted = fits.TestOnCalculateISO(letters, grades);
        return (letters, grades, accepted);
    }

    [Fact]
    public void Over3150_PaintsTheMissingLetters()
    {
        var (letters, grades, accepted) = Test(4000, "c", "11", 12);
        Assert.True(accepted);
        Assert.Equal([0, 1, 6, 8, 9, 12, 13, 14, 15, 20, 21, 22, 23, 24, 25, 26, 27], letters.Red);
        Assert.Empty(grades.Red);
        Assert.Equal((1, 1), (letters.Resets, grades.Resets));
    }

    [Fact]
    public void Over500_PaintsTheMissingLetters()
    {
        var (letters, grades, accepted) = Test(600, "c", "11", 12);
        Assert.False(accepted);
        Assert.Equal([0, 1, 2, 3, 6, 8, 12, 22, 23, 24, 25, 26, 27], letters.Red);
        Assert.Empty(grades.Red);
    }

    [Fact]
    public void UpTo3_ShaftJ_PaintsGradesOutsideFiveToEight()
    {
        var (letters, grades, accepted) = Test(2, "j", "9", 10);
        Assert.False(accepted);
        Assert.Equal([0, 1, 12, 19, 21, 23], letters.Red);
        Assert.Equal([.. FakePicker.Span(0, 5), .. FakePicker.Span(10, 19)], grades.Red);
    }

    [Fact]
    public void UpTo3_HoleNBelowOneMillimetre_PaintsCoarseGrades()
    {
        var (letters, grades, accepted) = Test(0.5f, "N", "8", 9);
        Assert.True(accepted);
        Assert.Equal([0, 1, 19, 21, 23], letters.Red);
        Assert.Equal(FakePicker.Span(10, 19), grades.Red);
        Assert.Empty(Test(1.5f, "N", "8", 9).Grades.Red);
    }

    [Theory]
    [InlineData(100f, 5, new[] { 3, 6, 8, 12 })]
    [InlineData(100f, 8, new[] { 3, 6, 8 })]
    [InlineData(2f, 8, new[] { 0, 1, 19, 21, 23 })]
    public void HoleJ_PaintsGradesOutsideSixToEightAndTheLetterForTheSelectedGrade(float size, int selected, int[] redLetters)
    {
        var (letters, grades, _) = Test(size, "J", "7", selected);
        Assert.Equal(redLetters, letters.Red);
        Assert.Equal([.. FakePicker.Span(0, 6), .. FakePicker.Span(10, 19)], grades.Red);
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(7, false)]
    public void Over3ShaftJ_PaintsTheLetterWhenTheSelectedGradeLacksIt(int selected, bool letterRed)
    {
        var (letters, grades, _) = Test(20, "j", "6", selected);
        Assert.Equal(letterRed, letters.Red.Contains(12));
        Assert.Equal([.. FakePicker.Span(0, 5), .. FakePicker.Span(9, 19)], grades.Red);
        Assert.Equal([19], letters.Red.Where(p => p != 12));
    }

    [Fact]
    public void HoleK_PaintsGradesNineAndCoarser_AndThoseFinerThanIT3()
    {
        var (letters, grades, accepted) = Test(20, "K", "9", 10);
        Assert.False(accepted);
        Assert.Equal([19], letters.Red);
        Assert.Equal([.. FakePicker.Span(0, 3), .. FakePicker.Span(10, 19)], grades.Red);
    }

    [Fact]
    public void HoleZC_GradeFinerThanIT3_IsRejectedAndItsLetterMarked()
    {
        var (letters, grades, accepted) = Test(25, "ZC", "2", 3);
        Assert.False(accepted);
        Assert.Contains(27, letters.Red);
        Assert.Equal(FakePicker.Span(0, 3), grades.Red);
    }

    [Fact]
    public void RejectedSize_OnlyResetsThePickers()
    {
        var (letters, grades, accepted) = Test(10000.001f, "h", "7", 8);
        Assert.False(accepted);
        Assert.Empty(letters.Red);
        Assert.Empty(grades.Red);
        Assert.Equal((1, 1), (letters.Resets, grades.Resets));
    }

    [Fact]
    public void OnePickerOrNone_PaintsNothing()
    {
        var letters = new FakePicker();
        var fits = new Fits(2, "t", "7", 0, 0);
        Assert.False(fits.TestOnCalculateISO(letters, null));
        Assert.False(fits.TestOnCalculateISO(null, null));
        Assert.Equal(0, letters.Resets);
        Assert.Empty(letters.Red);
    }
}
