using System.Numerics;
using Tolerix.Chains;
using Tolerix.Controls;
using Tolerix.Standards;

namespace Tolerix.Core.Tests.Controls;

public sealed class ResultBlockTests
{
    private ResultBlock2? result;
    private readonly ControlPage app;

    public ResultBlockTests()
    {
        app = ControlPage.Build(page =>
        {
            var slot = ControlPage.Slot(page, 0, 0, 300, 60);
            result = slot.Add(new ResultBlock2("Result"));
            result.Stretch();
        });
    }

    private ResultBlock2 Block => result!;

    [Theory]
    [InlineData(21f, 0f, "+0.021", "")]
    [InlineData(-7f, -20f, "\u22120.007", "\u22120.02")] // no blank before the sign
    [InlineData(0f, -13f, "", "\u22120.013")]
    [InlineData(30f, 12f, "+0.03", "+0.012")]
    public void FillingData_Fits_FormatsDeviationsInMillimetres(float es, float ei, string upper, string lower)
    {
        Block.FillingData(new Fits(25, "h", "7", ei, es), true, true, true);
        Assert.Equal("25h7", Block.T_Value.Value);
        Assert.Equal(upper, Block.T_ES.Value);
        Assert.Equal(lower, Block.T_EI.Value);
    }

    [Fact]
    public void FillingData_EqualAndOpposite_ShowsOneLineWithPlusMinus()
    {
        Block.Units = " mm";
        Block.FillingData(new Fits(10, "js", "9", -12.5f, 12.5f), true, false, true);
        Assert.Equal("10±0.0125 mm", Block.T_Value.Value);
        Assert.Equal("", Block.T_ES.Value + Block.T_EI.Value + Block.T_units.Value);
        Assert.Equal(300, Block.T_Value.RectSize.X);
    }

    [Fact]
    public void FillingData_ZeroDeviations_OnlyValueChanges()
    {
        Block.FillingData(new Fits(25, "f", "7", -41, -20), true, true, true);
        Block.FillingData(new Fits(30, "h", "7", 0, 0), true, true, true);
        Assert.Equal("30h7", Block.Value);
        Assert.Equal("-0.02", Block.ES); // the hyphen the clipboard takes; the screen draws a minus sign
        Assert.Equal("\u22120.02", Block.T_ES.Value);
        Assert.Equal("\u22120.041", Block.T_EI.Value);
    }

    [Theory]
    [InlineData(TypeDeviation.Down, "12", "", "\u2212")]
    [InlineData(TypeDeviation.Up, "12", "+", "")]
    [InlineData(TypeDeviation.Symmetric, "12±", "", "")]
    public void FillingData_TextAndDeviation_PutsTheSignInItsPlace(TypeDeviation d, string value, string upper, string lower)
    {
        Block.FillingData("12", d);
        Assert.Equal((value, upper, lower), (Block.T_Value.Value, Block.T_ES.Value, Block.T_EI.Value));
    }

    [Theory]
    [InlineData(Aligen.Left)]
    [InlineData(Aligen.Center)]
    [InlineData(Aligen.Right)]
    public void Layout_NarrowTexts_IndentFollowsAlignment(Aligen aligen)
    {
        Block.aligen = aligen;
        Block.FillingData(new Fits(25, "f", "7", -41, -20), true, true, true);
        var left = Block.T_Value.OffsetMin.X;
        var right = Block.Width - Block.T_units.OffsetMax.X;
        var free = left + right;
        Assert.True(free > 10, "the texts leave room in the block");
        var expected = aligen switch { Aligen.Right => free, Aligen.Center => free / 2, _ => 0 };
        Assert.Equal(expected, left, 2);
        Assert.Equal(left / Block.Width, Block.indentationLeft, 4);
        // Deviations stacked right after the value, the units right after the deviations.
        Assert.Equal(Block.T_Value.OffsetMax.X, Block.T_ES.OffsetMin.X, 2);
        Assert.Equal(Block.T_ES.OffsetMin.X, Block.T_EI.OffsetMin.X, 2);
        Assert.True(Block.T_ES.OffsetMin.Y >= Block.T_EI.OffsetMax.Y - 0.01f, "upper deviation above the lower one");
    }

    [Fact]
    public void Layout_TextsWiderThanBlock_NoIndent()
    {
        Block.aligen = Aligen.Right;
        Block.T_Value.AutoSizeMin = 30;
        Block.FillingData("12345678901234567890123");
        Assert.Equal(0, Block.indentationLeft);
        Assert.Equal(0, Block.T_Value.OffsetMin.X);
    }

    [Theory]
    [InlineData(25f, -0.02f, 0.02f, "0.02", "-0.02")]
    [InlineData(25f, -0.041f, -0.02f, "\u22120.02", "\u22120.041")]
    [InlineData(25f, 0f, 0.021f, "+0.021", "")]
    public void FillingDataLimits_FormsOfTheLimitsRecord(float size, float ei, float es, string upper, string lower)
    {
        Block.FillingDataLimits(size, ei, es);
        Assert.Equal("25", Block.T_Value.Value[..2]);
        if (upper == "0.02") Assert.Equal("25±0.02", Block.T_Value.Value);
        else Assert.Equal((upper, lower), (Block.T_ES.Value, Block.T_EI.Value));
    }

    [Theory]
    [InlineData(0, false, "30°AT9", "+1'40''", "")]
    [InlineData(2, false, "30°AT9", "", "\u22121'40''")]
    [InlineData(1, false, "30°AT9±1'40''", "", "")]
    [InlineData(0, true, "30°m±30'", "", "")]
    public void FillingDataAngle_PositionDecidesTheForm(int pos, bool general, string value, string upper, string lower)
    {
        Block.FillingDataAngle("30°", general ? "m" : "AT9", general ? "30'" : "1'40''", pos, general);
        Assert.Equal((value, upper, lower), (Block.T_Value.Value, Block.T_ES.Value, Block.T_EI.Value));
    }

    [Fact]
    public void Clear_ShowsAtNextLayoutPass()
    {
        Block.FillingData("abc");
        Block.Clear();
        Assert.Equal("abc", Block.T_Value.Value);
        Block.Invalidate();
        app.Host.Step();
        Assert.Equal("", Block.T_Value.Value);
    }
}

public sealed class FlexibleGridLayoutTests
{
    [Fact]
    public void Uniform_FiveChildren_ThreeColumnsTwoRows()
    {
        var grid = new FlexibleGridLayout2();
        var cells = grid.Compute(5, new Vector2(300, 200), new Vector2(300, 200));
        Assert.Equal((3, 2), (grid.columns, grid.rows));
        Assert.Equal(new Vector2(100, 100), grid.cellSize);
        Assert.Equal([new(0, 0), new(100, 0), new(200, 0), new(0, 100), new(100, 100)], cells);
    }

    [Fact]
    public void NudgeLastItemsOver_IncompleteRow_ShiftedByHalfCellAndHalfPadding()
    {
        var grid = new FlexibleGridLayout2 { NudgeLastItemsOver = true, Padding = new(20, 0, 0, 0) };
        var cells = grid.Compute(5, new Vector2(320, 200), new Vector2(320, 200));
        Assert.Equal(100, grid.cellSize.X, 3);
        Assert.Equal(20, cells[0].X, 3);
        Assert.Equal(20 + 60, cells[3].X, 3);
        Assert.Equal(20 + 100 + 60, cells[4].X, 3);
    }

    [Theory]
    [InlineData(FlexibleGridLayout2.FitType.Width, 7, 3, 3)]
    [InlineData(FlexibleGridLayout2.FitType.Height, 7, 3, 3)]
    [InlineData(FlexibleGridLayout2.FitType.Uniform, 7, 3, 3)]
    [InlineData(FlexibleGridLayout2.FitType.Uniform, 2, 2, 1)]
    public void GridSize_FitTypes(FlexibleGridLayout2.FitType fit, int n, int columns, int rows)
    {
        var grid = new FlexibleGridLayout2 { fitType = fit };
        grid.Compute(n, new Vector2(300, 300), new Vector2(300, 300));
        Assert.Equal((columns, rows), (grid.columns, grid.rows));
    }

    [Fact]
    public void FixedRows_KeepsCellSizeAndCountsColumns()
    {
        var grid = new FlexibleGridLayout2 { fitType = FlexibleGridLayout2.FitType.FixedRows, rows = 2, cellSize = new(40, 30), spacing = new(5, 5) };
        var cells = grid.Compute(5, new Vector2(300, 300), new Vector2(300, 300));
        Assert.Equal(3, grid.columns);
        Assert.Equal(new Vector2(40, 30), grid.cellSize);
        Assert.Equal(new Vector2(45, 35), cells[4]);
    }

    [Fact]
    public void FixedRows_ZeroRows_DoesNotThrow()
    {
        var grid = new FlexibleGridLayout2 { fitType = FlexibleGridLayout2.FitType.FixedRows, rows = 0, cellSize = new(40, 30) };
        var cells = grid.Compute(3, new Vector2(300, 300), new Vector2(300, 300));
        Assert.Equal(new Vector2(80, 0), cells[2]);
    }
}
