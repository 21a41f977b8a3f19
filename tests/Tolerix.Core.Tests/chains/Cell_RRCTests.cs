using Tolerix.Chains;
using Tolerix.Pages.Tolerance;
using Tolerix.Standards;

namespace Tolerix.Core.Tests.Chains;

public sealed class Cell_RRCTests
{
    private static Cell_RRC Full() => new()
    {
        Size = 25, ES = 21, EI = -8, TypeSystem = 1, Quality = "7", Tolerance = "H", Standart = TypeStandart.ASMEB41,
        Id = "WP4", Id_left = "WP1", Id_right = "WP2", X = 10, Y = 20, Width = 30,
        TypeLeftContinue = AligineLineManager.position.left, TypeRightContinue = AligineLineManager.position.RightThrough,
        typeCell = TypeSizeCell.Compensator, typeDeviation = TypeDeviation.Down, Increasing = true, OnlyStandart = false,
    };

    [Fact]
    public void Clear_ResetsValuesButKeepsCodesSideAndOrientation()
    {
        var cell = Full();
        cell.Clear();

        Assert.Equal((-1f, -1f, 0f, 0f, 0f, -1, -1f), (cell.X, cell.Y, cell.Size, cell.ES, cell.EI, cell.TypeSystem, cell.Width));
        Assert.Equal(("", "", "", "", ""), (cell.Quality, cell.Tolerance, cell.Id, cell.Id_left, cell.Id_right));
        Assert.Equal((TypeSizeCell.Free, true), (cell.typeCell, cell.OnlyStandart));
        Assert.Equal((AligineLineManager.position.left, AligineLineManager.position.RightThrough, TypeDeviation.Down, true),
            (cell.TypeLeftContinue, cell.TypeRightContinue, cell.typeDeviation, cell.Increasing));
    }

    [Fact]
    public void CopyAllData_TakesValuesNotCodesOrientationStandardOrPlace()
    {
        var copy = new Cell_RRC();
        copy.CopyAllData(Full());

        Assert.Equal((25f, 21f, -8f, 1, "7", "H"), (copy.Size, copy.ES, copy.EI, copy.TypeSystem, copy.Quality, copy.Tolerance));
        Assert.Equal(("WP4", "WP1", "WP2", TypeSizeCell.Compensator, TypeDeviation.Down, false),
            (copy.Id, copy.Id_left, copy.Id_right, copy.typeCell, copy.typeDeviation, copy.OnlyStandart));
        Assert.Equal((-1f, -1f, -1f), (copy.Width, copy.X, copy.Y));
        Assert.Equal((TypeStandart.ISO286, (AligineLineManager.position)0, false), (copy.Standart, copy.TypeLeftContinue, copy.Increasing));
    }

    [Fact]
    public void FromSizeData_TakesSizeDeviationsKindAndIdOnly()
    {
        var cell = new Cell_RRC(new Choose_gen { Size = 20, ES = 33, EI = -39, Standart = TypeStandart.ASMEB41 }, TypeSizeCell.ClosingLink, "WP0");

        Assert.Equal((20f, 33f, -39f, TypeSizeCell.ClosingLink, "WP0"), (cell.Size, cell.ES, cell.EI, cell.typeCell, cell.Id));
        Assert.Equal((-1, TypeStandart.ISO286, "", ""), (cell.TypeSystem, cell.Standart, cell.Id_left, cell.Id_right));
    }

    [Theory]
    [InlineData(false, "", "", TypeSizeCell.FreeFits)]
    [InlineData(false, null, null, TypeSizeCell.FreeFits)]
    [InlineData(false, "h", "", TypeSizeCell.ISOFits)]
    [InlineData(false, "h", "7", TypeSizeCell.ISOFits)]
    [InlineData(true, "h", "7", TypeSizeCell.ClosingLink)]
    public void LegacyPanel_KindFromClosingMarkAndZone(bool closing, string? tolerance, string? quality, TypeSizeCell kind)
    {
        var panel = new RRC.Panel { ZamokZveno = closing, SizePanel = new Fits(12, tolerance, quality, -5, 5) };
        Assert.Equal(kind, new Cell_RRC(panel).typeCell);
    }
}
