using System.Numerics;
using Tolerix.Chains;
using Tolerix.Pages.Chains;
using Tolerix.Platform.UI;

namespace Tolerix.Core.Tests.Pages.Chains;

public sealed class ChainCalculationTests : ChainPageFixture
{
    /// <summary>50 mm (0/−39 µm) on top and 30 mm (0/−33 µm) below it, their right ends joined.</summary>
    private static RRC2 TurnedBack()
    {
        var a = Link("WP1", 50, 0, -39, x: 0, y: 10);
        var b = Link("WP2", 30, 0, -33, x: 10, y: -10);
        a.Id_right = "WP2";
        b.Id_right = "WP1";
        a.TypeRightContinue = b.TypeRightContinue = AligineLineManager.position.right;
        var project = Table([]);
        project.WorkPanel.Add([a, b]);
        return project;
    }

    [Fact]
    public void FindClosingLink_OpenChain_ClosingLinkMadeDockedAndComputed()
    {
        Open(TurnedBack());
        Assert.True(Host.Find<Button>("B_FindAndCalculate").Interactable);

        Click("B_FindAndCalculate");

        var family = Assert.Single(Project.WorkPanel);
        var c = family[0];
        Assert.Equal((TypeSizeCell.ClosingLink, 20f, 33f, -39f), (c.typeCell, c.Size, c.ES, c.EI));
        Assert.True(Project.HaveCloseLink);
        Assert.False(Host.Find<Button>("B_FindAndCalculate").Interactable);
        var panel = Panel(c.Id);
        Assert.True(panel.Trailer_L.Connected && panel.Trailer_R.Connected);
        Assert.Equal(("20.0\u00A0mm", "+33\u00A0µm (ES)", "−39\u00A0µm (EI)"), (TextOf("size"), TextOf("ES"), TextOf("EI")));

        // Docked again after a round trip through the model, the chain computes the same.
        Host.Page.Get<RRC_Calculator>()!.CheckCalculate(null);
        Assert.Equal((20f, 33f, -39f), (c.Size, c.ES, c.EI));
    }

    [Theory]
    [InlineData(540, 960, -10f)]
    [InlineData(360, 640, -10f)]
    // The chain at the bottom of the view: no room below, so above or the view moves.
    [InlineData(360, 640, -28f)]
    [InlineData(360, 640, 30f)]
    public void FindClosingLink_PlacedInsideTheVisibleTable(int width, int height, float y)
    {
        var project = TurnedBack();
        foreach (var c in project.WorkPanel[0]) c.Y += y;
        Open(project, width, height);

        Click("B_FindAndCalculate");

        var table = Host.Find("WorkTable").WorldRect;
        var closing = Panel(Project.WorkPanel[0][0].Id).WP.WorldRect;
        Assert.True(closing.X >= table.X && closing.Right <= table.Right && closing.Y >= table.Y && closing.Bottom <= table.Bottom,
            $"{closing} inside {table}");
    }

    [Fact]
    public void FindClosingLink_DisabledOnceABalancingLinkJoins()
    {
        var project = TurnedBack();
        var k = Link("WP3", 20, kind: TypeSizeCell.Compensator, x: -30, y: -10);
        project.WorkPanel.Add([k]);
        Open(project);
        Assert.False(Host.Find<Button>("B_FindAndCalculate").Interactable);

        project.WorkPanel.RemoveAt(1);
        Project.WorkPanel.RemoveAt(1);
        Host.Page.Get<FindAndCalculate>()!.CheckCalculate(null);
        Assert.True(Host.Find<Button>("B_FindAndCalculate").Interactable);
    }

    [Fact]
    public void ChainClosedByDragging_InverseProblemSolvedOnRelease()
    {
        var project = TurnedBack();
        var c = Link("WP3", 20, 100, -100, x: -10, y: 18, kind: TypeSizeCell.ClosingLink);
        project.WorkPanel.Add([c]);
        // At scale 2 every bar is longer than its label: the full form, connectors at the ends.
        project.Scale = 2;
        Open(project);
        var a = Panel("WP1");
        var b = Panel("WP2");
        var closing = Panel("WP3");

        // Left end of the closing link onto the left end of the 50: the left ends line up.
        var grab = CentreOf("WP3");
        Drag(grab, grab + CentreOf(a.Trailer_L) - CentreOf(closing.Trailer_L));
        Assert.Single(Project.WorkPanel);
        Assert.Equal(AligineLineManager.position.left, closing.MyData.TypeLeftContinue);
        Assert.Equal(closing.LocalPosition.X - closing.HalfWidth, a.LocalPosition.X - a.HalfWidth, 2);

        // Then its right end down onto the 30's left end, with the horizontal axis locked.
        grab = CentreOf("WP3");
        Drag(grab, grab + new Vector2(0, CentreOf(b.Trailer_L).Y - CentreOf(closing.Trailer_R).Y));

        var family = Assert.Single(Project.WorkPanel);
        Assert.Same(closing.MyData, family[0]);
        Assert.Equal((20f, 33f, -39f), (closing.MyData.Size, closing.MyData.ES, closing.MyData.EI));
        Assert.True(a.arrowController.Active && a.arrowController.Increase);
        Assert.False(b.arrowController.Increase);
    }

    [Fact]
    public void DeletingTheClosingLink_ClearsBalancingTolerances_AndAllowsANewOne()
    {
        var c = Link("WP1", 20, 100, -100, kind: TypeSizeCell.ClosingLink, x: 0, y: 20);
        var k = Link("WP2", 20, 30, -30, kind: TypeSizeCell.Compensator, x: 0, y: 0);
        k.Quality = "7";
        k.Tolerance = "h";
        c.Id_left = c.Id_right = "WP2";
        k.Id_left = k.Id_right = "WP1";
        c.TypeLeftContinue = k.TypeLeftContinue = AligineLineManager.position.left;
        c.TypeRightContinue = k.TypeRightContinue = AligineLineManager.position.right;
        var project = Table([]);
        project.WorkPanel.Add([c, k]);
        project.typeCalculate = TypeCalculateRRC.DirectTask;
        project.HaveCloseLink = true;
        Open(project);
        k = Panel("WP2").MyData;

        Host.Page.Get<CanvasElementManager>()!.Open(Panel("WP1"), CentreOf("WP1"));
        Host.Step();
        Click("CM_Delete");

        Assert.False(Project.HaveCloseLink);
        Assert.Equal((0f, 0f, "", ""), (k.ES, k.EI, k.Quality, k.Tolerance));
        Assert.DoesNotContain(Host.Page.GetAll<Handle>(), h => h.MyData.Id == "WP1" && !h.IsDestroyed);
        Assert.Null(Host.Page.Root.FindDeep("ContextMenu"));
        Click("B_AddLink");
        Click("TogClosingLink");
        TypeInto("MinCloseSize", "1");
        TypeInto("MaxCloseSize", "2");
        Click("B_Accept");
        Assert.Single(Project.HomePanel, l => l.typeCell == TypeSizeCell.ClosingLink);
    }

    [Theory]
    [InlineData("CM_SeparateLeft")]
    [InlineData("CM_Delete")]
    public void BrokenChain_ShowsNoOldResult(string button)
    {
        // The closing link over one 1 mm link of +150/−25 µm, joined at both ends.
        var c = Link("WP1", 1, kind: TypeSizeCell.ClosingLink, x: 0, y: 20);
        var a = Link("WP2", 1, 150, -25, x: 0, y: 0);
        c.Id_left = c.Id_right = "WP2";
        a.Id_left = a.Id_right = "WP1";
        c.TypeLeftContinue = a.TypeLeftContinue = AligineLineManager.position.left;
        c.TypeRightContinue = a.TypeRightContinue = AligineLineManager.position.right;
        var project = Table([]);
        project.WorkPanel.Add([c, a]);
        Open(project);
        Assert.Equal("1.0\u00A0mm", TextOf("size"));
        Assert.Contains("0.15", Panel("WP1").HV.Label.ES);

        Host.Page.Get<CanvasElementManager>()!.Open(Panel("WP2"), CentreOf("WP2"));
        Host.Step();
        Click(button);

        Assert.Equal(("", "", ""), (TextOf("size"), TextOf("ES"), TextOf("EI")));
        var label = Panel("WP1").HV.Label;
        Assert.Equal(("", ""), (label.ES, label.EI));
        Assert.DoesNotContain("1", label.Value);
    }

    [Theory]
    [InlineData("CM_SeparateLeft", "", "WP3")]
    [InlineData("CM_SeparateRight", "WP1", "")]
    [InlineData("CM_SeparateAll", "", "")]
    public void ContextMenuSeparation_CutsOnlyTheChosenSides(string button, string left, string right)
    {
        var a = Link("WP1", 40, x: -40);
        var b = Link("WP2", 40, x: 0);
        var c = Link("WP3", 40, x: 40);
        a.Id_right = "WP2";
        b.Id_left = "WP1";
        b.Id_right = "WP3";
        c.Id_left = "WP2";
        a.TypeRightContinue = b.TypeRightContinue = AligineLineManager.position.RightThrough;
        b.TypeLeftContinue = c.TypeLeftContinue = AligineLineManager.position.LeftThrough;
        var project = Table([]);
        project.WorkPanel.Add([a, b, c]);
        Open(project);

        Host.Page.Get<CanvasElementManager>()!.Open(Panel("WP2"), CentreOf("WP2"));
        Host.Step();
        // The page opens a copy of the saved project.
        b = Panel("WP2").MyData;
        Click(button);

        Assert.Equal((left, right), (b.Id_left, b.Id_right));
        Assert.Equal(left.Length != 0, Panel("WP2").Trailer_L.Connected);
        Assert.Equal(right.Length != 0, Panel("WP2").Trailer_R.Connected);
    }

    [Fact]
    public void EditFromMenu_OpensEditorOnTheLink()
    {
        Open(Table([Link("WP1", 12.5f, 20, -10)]));
        Host.Page.Get<CanvasElementManager>()!.Open(Panel("WP1"), CentreOf("WP1"));
        Host.Step();
        Click("CM_Edit");
        Assert.True(Host.Find("CreateMenu").Active);
        Assert.Equal("12.5", Host.Find("Size").Find<InputField>("Input")!.Value);
        Assert.True(Host.Find<Toggle>("TogFreeFits").IsOn);
    }

    [Fact]
    public void Escape_ClosesTheMenu_AndTheChainPageStays()
    {
        Open(Table([Link("WP1", 40)]));
        Host.Page.Get<CanvasElementManager>()!.Open(Panel("WP1"), CentreOf("WP1"));
        Host.Step();
        Host.Back();
        Host.Step();
        Assert.Null(Host.Page.Root.FindDeep("ContextMenu"));
        Assert.Equal(Tolerix.Pages.PageNames.Chains, Host.Page.Name);
        Assert.Single(Project.WorkPanel);
    }

    [Fact]
    public void MenuNearTheLeftEdge_OpensToTheRight()
    {
        Open(Table([Link("WP1", 40)]));
        var menus = Host.Page.Get<CanvasElementManager>()!;
        menus.Open(Panel("WP1"), new Vector2(20, 500));
        Assert.Equal(CanvasElementManager.PosHorisontal.rigth, menus.PosX);
        menus.Open(Panel("WP1"), new Vector2(500, 500));
        Assert.Equal(CanvasElementManager.PosHorisontal.left, menus.PosX);
    }
}
