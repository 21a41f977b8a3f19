/*
 * Writes a project with one docked link through the NRBF codec, reads it back and checks what
 * survives. Stored values, the link's id and the counter must return, while the creation hook and
 * the panel must come back null. It needs neither the bus nor the log, so it does not derive from
 * ChainTest.
 */
using Tolerix.Chains;
using Tolerix.Saves.Nrbf;
using Tolerix.Standards;

namespace Tolerix.Core.Tests.Chains;

public sealed class ChainRecordStorageTests
{
    private static readonly NrbfCodec Codec = new(new NrbfTypeMap()
        .Add<RRC2>().Add<Cell_RRC>().Add<RRC>().Add<RRC.Panel>().Add<Fits>().Add<Fits_gen>()
        .Add<TypeStandart>().Add<TypeSizeCell>().Add<TypeDeviation>().Add<AligineLineManager.position>()
        .Add<TypeCalculateRRC>().Add<TypePrecissionMethod>().Add<TypeWay>().Add<TypeLaw>());

    [Fact]
    public void Project_StoresValuesAndCounterButNotHooksOrPanels()
    {
        var project = new RRC2 { ProjectName = "Расчёт(1)", Scale = 0.75f, typeCalculate = TypeCalculateRRC.InverseTask, typeLaw = TypeLaw.Simpson };
        // Set so that the null check after reading proves the hook was dropped, not merely never
        // assigned.
        project.ExternalCreate = () => { };
        var cell = new Cell_RRC { Size = 25, ES = 21, Quality = "7", Tolerance = "H", Id_left = "WP2", TypeRightContinue = AligineLineManager.position.LeftThrough, typeDeviation = TypeDeviation.Down, Increasing = true };
        // The cell is given no id here; the "WP1" and the counter of 1 expected below come from
        // registering it with the project.
        project.Create_Cell(cell);
        cell.MyPanel = new FakePanel(cell);
        project.ChangeSpace(cell, "WorkTable");

        var read = Codec.Read<RRC2>(Codec.Write(project));

        // The expected values differ from the type defaults, so a field lost in storage would
        // show.
        Assert.Equal(("Расчёт(1)", 0.75f, TypeCalculateRRC.InverseTask, TypeLaw.Simpson, 1), (read.ProjectName, read.Scale, read.typeCalculate, read.typeLaw, read.Counter));
        Assert.Null(read.ExternalCreate);
        var link = Assert.Single(Assert.Single(read.WorkPanel));
        Assert.Equal(("WP1", "WP2", AligineLineManager.position.LeftThrough, TypeDeviation.Down, true, 25f, 21f, "7", "H"),
            (link.Id, link.Id_left, link.TypeRightContinue, link.typeDeviation, link.Increasing, link.Size, link.ES, link.Quality, link.Tolerance));
        Assert.Null(link.MyPanel);
        Assert.Empty(read.HomePanel);
    }
}
