using Tolerix.Chains;
using Tolerix.Standards;

namespace Tolerix.Core.Tests.Chains;

public sealed class RRC2ModelTests : ChainTest
{
    [Fact]
    public void Create_Cell_NumbersFromOneAndSkipsUsedIds()
    {
        var project = new RRC2();
        int created = 0;
        project.ExternalCreate = () => created++;
        project.HomePanel.Add(Link("WP2", 5));
        project.WorkPanel.Add([Link("WP3", 5)]);

        var first = Link("", 1);
        var second = Link("", 1);
        project.Create_Cell(first);
        project.Create_Cell(second);

        Assert.Equal(("WP1", "WP4"), (first.Id, second.Id));
        Assert.Equal("WP2,WP1,WP4", Ids(project.HomePanel));
        Assert.Equal(2, created);
    }

    [Fact]
    public void Create_Cell_CounterSurvivesClearAllDataAndCopy()
    {
        var project = new RRC2();
        project.Create_Cell(Link("", 1));
        project.ClearAllData();
        project.Copy(new RRC2());

        var cell = Link("", 1);
        project.Create_Cell(cell);

        Assert.Equal("WP2", cell.Id);
    }

    [Fact]
    public void Create_Cell_SecondClosingLinkIsRefusedAndGetsNoId()
    {
        var project = new RRC2();
        int created = 0;
        project.ExternalCreate = () => created++;
        project.Create_Cell(Closing("", 20));

        var second = Closing("", 30);
        project.Create_Cell(second);

        Assert.True(project.HaveCloseLink);
        Assert.Equal("", second.Id);
        Assert.Single(project.HomePanel);
        Assert.Equal(1, created);
    }

    [Fact]
    public void Create_WorkCell_NoPos_AdvancesCounterOnceAndRefusesSecondClosingLink()
    {
        var project = new RRC2();
        int made = 0;
        project.workPanelCreate = () => made++;

        project.Create_WorkCell_NoPos(Closing("WP0", 20));
        project.Create_WorkCell_NoPos(Closing("WP0", 20));
        var next = Link("", 1);
        project.Create_Cell(next);

        Assert.Equal(1, made);
        Assert.True(project.HaveCloseLink);
        Assert.Empty(project.WorkPanel);
        Assert.Equal("WP2", next.Id);
    }

    [Theory]
    [InlineData(new[] { "WP1", "WP2", "WP3" }, "WP0")]
    [InlineData(new[] { "WP0", "WP1", "WP3" }, "WP2")]
    [InlineData(new[] { "WP0", "WP01" }, "WP1")]
    [InlineData(new string[0], "WP0")]
    public void GetNameCell_FirstFreeNumberAcrossTableAndShelf(string[] used, string expected)
    {
        var project = new RRC2();
        for (int i = 0; i < used.Length; i++)
        {
            // Alternate shelf and table so both are searched.
            if (i % 2 == 0)
                project.WorkPanel.Add([Link(used[i], 1)]);
            else
                project.HomePanel.Add(Link(used[i], 1));
        }

        Assert.Equal(expected, project.GetNameCell());
        Assert.Equal(0, project.Counter);
    }

    [Fact]
    public void ChangeSpace_MovesBetweenShelfAndTable()
    {
        var a = Link("A", 1);
        var b = Link("B", 1);
        var c = Link("C", 1);
        var d = Link("D", 1);
        var project = Project([a, b, c]);
        project.HomePanel.Add(d);

        project.ChangeSpace(d, "WorkTable");
        Assert.Equal("A,B,C | D", Families(project));
        Assert.Empty(project.HomePanel);

        project.ChangeSpace(b, "HomeTable");
        Assert.Equal("D", Families(project));
        Assert.Equal("B", Ids(project.HomePanel));

        project.ChangeSpace(d, "Elsewhere");
        Assert.Equal("D", Families(project));
        Assert.Equal("B", Ids(project.HomePanel));
    }

    [Fact]
    public void Delete_Cell_RemovesLinkAndEmptyFamilyAndShelfEntry()
    {
        var project = Project([Link("A", 1), Link("B", 1)], [Link("C", 1)]);
        project.HomePanel.Add(Link("E", 1));

        project.Delete_Cell("C");
        project.Delete_Cell("A");
        project.Delete_Cell("E");
        project.Delete_Cell("nothing");

        Assert.Equal("B", Families(project));
        Assert.Empty(project.HomePanel);
    }

    [Theory]
    [InlineData("A,B", "C,X,K", "K,A,B,C,X")]
    [InlineData("K,A", "B,C", "K,A,B,C")]
    [InlineData("A,B", "K,C", "K,A,B,C")]
    [InlineData("A,B", "C,X", "A,B,C,X")]
    public void Merge_AppendsMovingFamilyAndPutsClosingLinkFirst(string stay, string move, string merged)
    {
        var stayLinks = stay.Split(',').Select(id => id == "K" ? Closing(id, 1) : Link(id, 1)).ToList();
        var moveLinks = move.Split(',').Select(id => id == "K" ? Closing(id, 1) : Link(id, 1)).ToList();
        var other = Link("Z", 1);
        var project = Project(moveLinks, [other], stayLinks);

        project.Merge(moveLinks[0], stayLinks[^1]);

        Assert.Equal("Z | " + merged, Families(project));
    }

    [Fact]
    public void Merge_SameFamilyOrUnknownLink_ChangesNothing()
    {
        var a = Link("A", 1);
        var b = Link("B", 1);
        var project = Project([a, b]);

        project.Merge(a, b);
        project.Merge(a, "missing");
        project.Merge(Link("Q", 1), a);

        Assert.Equal("A,B", Families(project));
    }

    [Theory]
    [InlineData("A", new string[0], false)]
    [InlineData("A,B,C", new[] { "A>B", "B>C", "C>A" }, true)]
    [InlineData("A,B,C", new[] { "C>B", "B]A", "A[C" }, true)]
    [InlineData("A,B,C", new[] { "A>B", "B>C" }, false)]
    [InlineData("A,B,C", new[] { "A>B", "B]C" }, false)]
    [InlineData("A,B", new[] { "A>B", "B>A" }, true)]
    public void IsClosing_LoopBackToFirstLink(string ids, string[] joints, bool closed)
    {
        var links = ids.Split(',').Select(id => Link(id, 10)).ToList();
        Join(links, joints);
        var project = Project(links);

        Assert.Equal(closed, project.IsClosing(0));
        Assert.False(project.IsClosing(1));
        Assert.False(project.IsClosing(-1));
    }

    [Fact]
    public void IsClosing_DamagedLoopNotThroughFirstLink_StopsAndLogs()
    {
        var links = new[] { Link("A", 1), Link("B", 1), Link("C", 1) }.ToList();
        Join(links, "A>B", "B>C");
        // C leads back to B: the walk would circle B and C for ever.
        links[2].Id_right = "B";

        Assert.False(Project(links).IsClosing(0));
        Assert.Equal(["Выход с ошибкой из цикла [IsClosing]"], Log);
    }

    [Theory]
    // Links passed straight through from the closing link are decreasing; behind a turn-back, increasing.
    [InlineData(new[] { "K>B", "B]A", "A[K" }, true, "A+,B-")]
    [InlineData(new[] { "K>A", "A>B", "B>K" }, true, "A-,B-")]
    [InlineData(new[] { "K]A", "B>A", "B[K" }, true, "A+,B+")]
    [InlineData(new[] { "K>B", "B]A" }, false, null)]
    public void FineTestCloseChain_WalksFromClosingLinkAndOrients(string[] joints, bool closed, string? orientation)
    {
        var links = new List<Cell_RRC> { Closing("K", 20), Link("A", 50), Link("B", 30) };
        Join(links, joints);
        links[0].Increasing = true;
        var project = Project(links);

        Assert.Equal(closed, project.FineTestCloseChain());
        Assert.True(links[0].Increasing);
        if (orientation != null)
            Assert.Equal(orientation, Orientation(links));
    }

    [Theory]
    [InlineData("A,B,C", new[] { "A>B", "B>C" }, "A", "C", TypeOpenDimensionChamber.LtoR, "A+,B+,C+")]
    [InlineData("A,B", new[] { "A]B" }, "B", "A", TypeOpenDimensionChamber.LtoL, "A-,B+")]
    [InlineData("A,B", new[] { "A[B" }, "A", "B", TypeOpenDimensionChamber.RtoR, "A-,B+")]
    [InlineData("B,A,C", new[] { "A>B", "B]C" }, "C", "A", TypeOpenDimensionChamber.LtoL, "A-,B-,C+")]
    [InlineData("A,B,C", new[] { "A>B", "B>C", "C>A" }, "", "", TypeOpenDimensionChamber.closed, "A+,B+,C+")]
    [InlineData("A", new string[0], "A", "A", TypeOpenDimensionChamber.LtoR, "A+")]
    public void TestOpenChain_NamesEndsAndOrients(string ids, string[] joints, string left, string right, TypeOpenDimensionChamber type, string orientation)
    {
        var links = ids.Split(',').Select(id => Link(id, 10)).ToList();
        Join(links, joints);
        foreach (var c in links)
            c.Increasing = true;

        var ends = Project(links).TestOpenChain();

        Assert.Equal((left, right, type), (ends.Id_left, ends.Id_right, ends.type));
        Assert.Equal(orientation, Orientation(links));
    }

    [Fact]
    public void TestOpenChain_EmptyTable_IsClosedWithNoEnds()
    {
        var ends = new RRC2().TestOpenChain();
        Assert.Equal(("", "", TypeOpenDimensionChamber.closed), (ends.Id_left, ends.Id_right, ends.type));
    }

    [Theory]
    [InlineData(RRC2.DirectionPath.right, "A,B | C", "B", "")]
    [InlineData(RRC2.DirectionPath.left, "B,C | A", "", "B")]
    [InlineData(RRC2.DirectionPath.both, "B | C | A", "", "")]
    public void SeparatePanel_OpenChain_CutsMiddleLink(RRC2.DirectionPath side, string families, string aRight, string cLeft)
    {
        var (a, b, c) = (Link("A", 1), Link("B", 1), Link("C", 1));
        var project = Project([a, b, c]);
        Join([a, b, c], "A>B", "B>C");

        project.SeparatePanel(side, b);

        Assert.Equal(families, Families(project));
        Assert.Equal((aRight, cLeft), (a.Id_right, c.Id_left));
    }

    [Fact]
    public void SeparatePanel_OpenChain_WholeSideMovesInWalkOrder()
    {
        var (d, c, a, b) = (Link("D", 1), Link("C", 1), Link("A", 1), Link("B", 1));
        Join([d, c, a, b], "A>B", "B]C", "C[D");
        var project = Project([d, c, a, b]);

        project.SeparatePanel(RRC2.DirectionPath.right, a);

        Assert.Equal("A | B,C,D", Families(project));
        Assert.Equal(("", "C"), (b.Id_left, b.Id_right));
    }

    [Theory]
    [InlineData(RRC2.DirectionPath.both, "A,C | B", "A:C,  C:,A")]
    [InlineData(RRC2.DirectionPath.right, "A,B,C", "A:C,B  C:,A")]
    [InlineData(RRC2.DirectionPath.left, "A,B,C", "A:C,  C:B,A")]
    public void SeparatePanel_ClosedRing_OpensTheLoop(RRC2.DirectionPath side, string families, string refs)
    {
        var (a, b, c) = (Link("A", 1), Link("B", 1), Link("C", 1));
        Join([a, b, c], "A>B", "B>C", "C>A");
        var project = Project([a, b, c]);

        project.SeparatePanel(side, b);

        Assert.Equal(families, Families(project));
        static string Refs(Cell_RRC l) => l.Id + ":" + l.Id_left + "," + l.Id_right;
        Assert.Equal(refs, Refs(a) + "  " + Refs(c));
    }

    [Fact]
    public void SeparatePanel_LinkWithoutNeighboursOrAlone_DoesNothing()
    {
        var lone = Link("A", 1);
        var b = Link("B", 1);
        var c = Link("C", 1);
        var project = Project([lone], [b, c]);

        project.SeparatePanel(RRC2.DirectionPath.both, lone);
        project.SeparatePanel(RRC2.DirectionPath.both, b);

        Assert.Equal("A | B,C", Families(project));
    }

    [Fact]
    public void CleaningPanel_HidesArrowsAndClearsOnlyCompensators()
    {
        var link = Link("A", 10, 5, -5);
        var comp = Compensator("B", 10);
        (comp.ES, comp.EI, comp.Quality, comp.Tolerance) = (3, -3, "7", "js");
        var arrow = FakePanel.On(link);
        arrow.ShowArrow(true);
        var project = Project([link, comp]);

        project.CleaningPanel();

        Assert.Null(arrow.Arrow);
        Assert.Equal((5f, -5f), (link.ES, link.EI));
        Assert.Equal((0f, 0f, "", ""), (comp.ES, comp.EI, comp.Quality, comp.Tolerance));
    }

    [Fact]
    public void CoarseTestCloseChain_DirectTaskNeedsExactlyOneFreeCompensator()
    {
        var project = Project([Closing("K", 20), Compensator("A", 10), Compensator("B", 10)]);
        project.typeCalculate = TypeCalculateRRC.DirectTask;
        Assert.False(project.CoarseTestCloseChain());
        Assert.Equal([2], Errors);

        project.WorkPanel[0][2].OnlyStandart = true;
        Assert.True(project.CoarseTestCloseChain());

        project.typeCalculate = TypeCalculateRRC.InverseTask;
        project.WorkPanel.Add([Link("C", 1)]);
        Assert.False(project.CoarseTestCloseChain());
        Assert.False(Project([Link("A", 1)]).CoarseTestCloseChain());
        Assert.Equal([2], Errors);
    }

    [Fact]
    public void CopyData_LegacyProject_ConvertsPixelsWithItsOwnScaleAndIsNotCalculated()
    {
        RRC.Panel Panel(string name, string left, string right, float x, Fits? size, bool closing = false)
            => new() { Name = name, LeftName = left, RightName = right, X = x, Y = -x, SizePanel = size, ZamokZveno = closing,
                       Left = AligineLineManager.position.LeftThrough, Right = AligineLineManager.position.RightThrough };
        var legacy = new RRC
        {
            ProjectName = "old",
            Scale = 0.5f,
            WorkPanel =
            [
                Panel("K", "B", "A", 40, new Fits(20, "", "", -39, 33), closing: true),
                Panel("A", "K", "B", 100, new Fits(50, "h", "7", -25, 0)),
                Panel("B", "A", "K", 60, new Fits(30, "", "", -33, 0)),
            ],
            HomePanel = [Panel("S", "", "", 400, new Fits(5, "", "", 0, 0))],
        };
        var project = new RRC2();
        project.WorkPanel.Add([Link("stale", 1)]);

        project.CopyData(legacy);

        Assert.Equal(("old", 0.5f, TypeCalculateRRC.InverseTask), (project.ProjectName, project.Scale, project.typeCalculate));
        Assert.Equal("K,A,B", Families(project));
        var family = project.WorkPanel[0];
        Assert.Equal([20f, 50f, 30f], family.Select(c => c.X));
        Assert.Equal([-20f, -50f, -30f], family.Select(c => c.Y));
        Assert.Equal([TypeSizeCell.ClosingLink, TypeSizeCell.ISOFits, TypeSizeCell.FreeFits], family.Select(c => c.typeCell));
        Assert.All(family, c => Assert.Equal((AligineLineManager.position)0, c.TypeRightContinue));
        Assert.Equal(400f, project.HomePanel.Single().X);

        // The neighbour ids still make a loop, but without link codes the chain waits for re-docking.
        Assert.True(project.IsClosing(0));
        Assert.False(project.FineTestCloseChain());
    }

    [Fact]
    public void Copy_DamagedProjectWithEmptySlots_KeepsTheLinksAndCalculates()
    {
        var k = Closing("K", 0);
        var a = Link("A", 50, 0, -39);
        Join([k, a], "K>A", "A>K");
        var family = new List<Cell_RRC> { null!, k, a };
        var source = new RRC2 { typeCalculate = TypeCalculateRRC.InverseTask };
        source.WorkPanel.AddRange([family, null!]);
        source.HomePanel.AddRange([null!, Link("B", 1)]);
        var project = new RRC2();

        project.Copy(source);
        project.Calculate_Close_InverseTask_Complete();

        Assert.Equal("K,A", Families(project));
        Assert.Same(family, project.WorkPanel[0]);
        Assert.Equal("B", Ids(project.HomePanel));
        Assert.Equal((-50f, 39f, 0f), (k.Size, k.ES, k.EI));
    }

    [Fact]
    public void Copy_SharesLinksInNewLists()
    {
        var a = Link("A", 1);
        var source = new RRC2 { ProjectName = "p", Scale = 2, HaveCloseLink = true, t = 3, P = 0.1f, typeLaw = TypeLaw.Equal };
        source.WorkPanel.Add([a]);
        source.HomePanel.Add(Link("B", 1));
        var project = new RRC2();

        project.Copy(source);
        project.Copy(null);

        Assert.Same(a, project.WorkPanel[0][0]);
        Assert.NotSame(source.WorkPanel, project.WorkPanel);
        Assert.NotSame(source.HomePanel, project.HomePanel);
        Assert.Equal(("p", 2f, true, 3f, 0.1f, TypeLaw.Gaus), (project.ProjectName, project.Scale, project.HaveCloseLink, project.t, project.P, project.typeLaw));
    }
}
