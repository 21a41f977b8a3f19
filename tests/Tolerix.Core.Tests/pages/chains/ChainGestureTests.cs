using System.Numerics;
using Tolerix.Chains;
using Tolerix.Pages.Chains;
using Tolerix.Platform.UI;

namespace Tolerix.Core.Tests.Pages.Chains;

public sealed class ChainGestureTests : ChainPageFixture
{
    private Vector2 TableCentre => Host.Find("WTM").WorldRect.Center;

    [Fact]
    public void ShelfPanel_DraggedOntoTable_JoinsTheTable_DroppedBackOnShelf_ReturnsToItsPlace()
    {
        Open(Table([], [Link("WP1", 20), Link("WP2", 40), Link("WP3", 30)]));
        var grid = Host.Find("FGL");
        Assert.Equal(1, Panel("WP2").WP.SiblingIndex);

        // Lifted and put back: the placeholder keeps the gap while it is away.
        var from = CentreOf("WP2");
        Host.Press(from);
        Host.MoveMouse(from + new Vector2(20, -10));
        Assert.Equal("DummyPanel", grid.GetChild(1).Name);
        Host.Release(from + new Vector2(20, -10));
        Host.Step(3);
        Assert.Equal(1, Panel("WP2").WP.SiblingIndex);
        Assert.DoesNotContain(grid.Children, w => w.Name == "DummyPanel");

        Drag(CentreOf("WP2"), TableCentre, steps: 12);
        Assert.Equal(["WP1", "WP3"], Project.HomePanel.Select(c => c.Id));
        Assert.Equal("WP2", Assert.Single(Project.WorkPanel)[0].Id);
        Assert.Equal(HandleVisual.WorkTable, Panel("WP2").HV.CurrentCanvas);
        Assert.Equal(160, Panel("WP2").WP.RectSize.X, 1);
        Assert.DoesNotContain(grid.Children, w => w.Name == "DummyPanel");

        // A free panel goes back to the shelf; a docked one would stay.
        Drag(CentreOf("WP2"), Host.Find("HomeTable").WorldRect.Center, steps: 12);
        Assert.Empty(Project.WorkPanel);
        Assert.Equal(3, Project.HomePanel.Count);
    }

    [Fact]
    public void DockedPanel_DraggedOverShelf_StaysOnTable()
    {
        Open(Docked());
        // Straight down, so it stays docked.
        Drag(CentreOf("WP1"), new Vector2(CentreOf("WP1").X, Host.Find("HomeTable").WorldRect.Center.Y), steps: 12);
        Assert.Equal(2, Project.WorkPanel[0].Count);
        Assert.Empty(Project.HomePanel);
    }

    [Theory]
    // A little sideways: the link keeps its joint and moves only up and down; the whole chain follows both ways.
    [InlineData(false, 20f, 0f, 0f, "WP2")]
    [InlineData(true, 60f, 60f, 60f, "WP2")]
    // Pulled well sideways, it lets go of its neighbour and follows the pointer.
    [InlineData(false, 60f, 60f, 0f, "")]
    public void JoinedLink_MovesUpAndDown_LetsGoWhenPulledAside_UnlessWholeChainDragged(bool wholeChain, float dx, float ownShift, float otherShift, string neighbour)
    {
        Open(Docked());
        if (wholeChain) Click("FamilyTransfer");
        var a = Panel("WP1");
        var b = Panel("WP2");
        var (ax, bx) = (a.LocalPosition.X, b.LocalPosition.X);

        Drag(CentreOf("WP1"), CentreOf("WP1") + new Vector2(dx, -30));

        Assert.Equal(ax + ownShift, a.LocalPosition.X, 2);
        Assert.Equal(30, a.LocalPosition.Y, 2);
        Assert.Equal(bx + otherShift, b.LocalPosition.X, 2);
        Assert.Equal(neighbour, a.MyData.Id_right);
    }

    [Fact]
    public void DraggedPanel_DocksOnlyWhereReleased_AndShowsWhereItWill()
    {
        // A shelf link dragged across a free connector on the way to an empty spot stays undocked.
        Open(Table([Link("WP1", 40, x: 0, y: 0)], [Link("WP2", 20)]));
        var target = Panel("WP1").Trailer_R;
        Drag(CentreOf("WP2"), Host.Find("WTM").WorldRect.Center + new Vector2(0, -120), steps: 12);
        var moving = Panel("WP2");
        var pass = CentreOf(target) - CentreOf(moving.Trailer_L) + CentreOf("WP2");
        Host.Press(CentreOf("WP2"));
        foreach (var p in new[] { pass, pass + new Vector2(0, -40), pass + new Vector2(60, -120) })
        {
            Host.MoveMouse(p);
            Host.Step(2);
            if (p == pass) Assert.Equal(HandleVisual.DockTarget, target.ImageConnector.Color);
        }
        Host.Release(pass + new Vector2(60, -120));
        Host.Step(3);
        Assert.Equal(2, Project.WorkPanel.Count);
        Assert.Equal("", moving.MyData.Id_left);
        Assert.NotEqual(HandleVisual.DockTarget, target.ImageConnector.Color);

        // Released over it, it docks there.
        Drag(CentreOf("WP2"), CentreOf("WP2") + CentreOf(target) - CentreOf(moving.Trailer_L), steps: 12);
        Assert.Single(Project.WorkPanel);
        Assert.Equal("WP1", moving.MyData.Id_left);
    }

    [Fact]
    public void LongPressHeldStill_OpensMenu_EarlyMoveDoesNot()
    {
        Open(Table([Link("WP1", 40)]));
        var p = CentreOf("WP1");
        Host.Press(p);
        Host.Step(30);
        Assert.Null(Host.Page.Root.FindDeep("ContextMenu"));
        Host.Step(3);
        Assert.NotNull(Host.Page.Root.FindDeep("ContextMenu"));
        Host.Release(p);
        Host.Step();

        Host.Click(TableCentre + new Vector2(0, -60));
        Host.Step(2);
        Assert.Null(Host.Page.Root.FindDeep("ContextMenu"));

        Host.Press(p);
        Host.Step(10);
        Host.MoveMouse(p + new Vector2(20, 0));
        Host.Step(40);
        Assert.Null(Host.Page.Root.FindDeep("ContextMenu"));
        Host.Release(p + new Vector2(20, 0));
    }

    [Fact]
    public void RightButton_OpensTheMenuAtOnce_AndAPressElsewhereClosesIt()
    {
        Open(Table([Link("WP1", 40)]));
        Host.RightClick(CentreOf("WP1"));
        Host.Step();
        Assert.NotNull(Host.Page.Root.FindDeep("ContextMenu"));
        Assert.Same(Panel("WP1"), Host.Page.Get<CanvasElementManager>()!.contextMenu!.handle);
        Host.Click(TableCentre + new Vector2(0, -100));
        Host.Step();
        Assert.Null(Host.Page.Root.FindDeep("ContextMenu"));
    }

    [Fact]
    public void SeparatedConnector_RedAndUndockableForTwoSeconds()
    {
        Open(Docked());
        var a = Panel("WP1");
        var menu = Host.Page.Get<CanvasElementManager>()!.Open(a, CentreOf("WP1"));
        menu.SeparateRight();
        Host.Step();

        Assert.Equal(2, Project.WorkPanel.Count);
        Assert.Equal("", a.MyData.Id_right);
        Assert.Equal(HandleVisual._Red, a.Trailer_R.ImageConnector.Color);
        Assert.False(a.Trailer_R.CanConnected);
        Host.Wait(1.9);
        Assert.False(a.Trailer_R.CanConnected);
        Host.Wait(0.2);
        Assert.True(a.Trailer_R.CanConnected);
        Assert.Equal(HandleVisual._Yellow, a.Trailer_R.ImageConnector.Color);
    }

    [Theory]
    [InlineData(1f, 1f, 1.1f)]
    [InlineData(3f, -1f, 2.727273f)]
    [InlineData(0.052f, -1f, 0.05f)]
    [InlineData(0.05f, -1f, 0.05f)]
    [InlineData(99f, 1f, 100f)]
    [InlineData(1f, 0.05f, 1f)]
    public void WheelStep_Multiplies_WithinTheLimits(float scale, float axis, float expected)
        => Assert.Equal(expected, WorkTableManager.WheelStep(scale, axis), 4);

    [Fact]
    public void SevenNotchesOut_HalveTheScale_AndBothAxesShrinkAboutThePointer()
    {
        Open(Table([Link("WP1", 40, x: 10, y: 10), Link("WP2", 40, x: -20, y: -15)]));
        var pointer = Host.Find("WTM").WorldRect.Center + new Vector2(30, 20);
        var (a, b) = (CentreOf("WP1") - pointer, CentreOf("WP2") - pointer);
        for (int i = 0; i < 7; i++)
        {
            Host.Wheel(-1, pointer);
            Host.Step();
        }

        Assert.InRange(RRC_Calculator.Scale, 0.5f, 0.52f);
        float k = RRC_Calculator.Scale;
        Assert.Equal(a * k, CentreOf("WP1") - pointer, new VectorNear(1));
        Assert.Equal(b * k, CentreOf("WP2") - pointer, new VectorNear(1));
    }

    private sealed class VectorNear(float d) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) <= d;

        public int GetHashCode(Vector2 obj) => 0;
    }

    [Fact]
    public void Wheel_OverTable_ZoomsAboutThePointer_AndShowsTheScale()
    {
        Open(Table([Link("WP1", 40, x: 10)]));
        var pivot = CentreOf("WP1");
        Host.Wheel(1, pivot);
        Host.Step(2);
        Assert.Equal(1.1f, RRC_Calculator.Scale, 4);
        Assert.Equal("1.10", TextOf("ScaleText"));
        Assert.Equal(pivot.X, CentreOf("WP1").X, 1);
        Assert.Contains("*", TextOf("T_PName"), StringComparison.Ordinal);
    }

    [Fact]
    public void EmptyTableDragged_PansEveryPanel()
    {
        Open(Table([Link("WP1", 40, x: -20), Link("WP2", 40, x: 20, y: 20)]));
        var start = TableCentre + new Vector2(0, 80);
        Drag(start, start + new Vector2(30, 20));
        Assert.Equal((-50f, -20f), (Panel("WP1").LocalPosition.X, Panel("WP1").LocalPosition.Y));
        Assert.Equal((110f, 60f), (Panel("WP2").LocalPosition.X, Panel("WP2").LocalPosition.Y));
    }

    [Theory]
    [InlineData(1.05f, true)]
    [InlineData(1.049f, false)]
    public void BarExactlyShortEnough_TakesCompactForm(float share, bool compact)
    {
        // W = height × 2.5; a link whose drawn length is W / share mm × 4 px/mm.
        float w = RRC_Calculator.HeigthWorkPanel * 2.5f;
        Open(Table([Link("WP1", w / share / 4)]));
        w = RRC_Calculator.HeigthWorkPanel * 2.5f;
        Host.Page.Get<RRC_Calculator>();
        var p = Panel("WP1");
        p.MyData.Size = w / share / 4;
        p.HV.ChangeScale(ChainPageParts.ScaleEvent(1));
        Assert.Equal(compact, p.HV.SmallVersion.Active);
        Assert.Equal(compact ? w : w / share, p.WP.SizeDelta.X, 2);
        Assert.Equal(w / share / 2, p.HalfWidth, 2);
    }

    [Fact]
    public void PanelsOutsideTheView_LightTheirEdgeMarkers()
    {
        Open(Table([Link("WP1", 10, x: 200, y: 10), Link("WP2", 10, x: -20, y: -300), Link("WP3", 10)]));
        Click("B_FindAllPanels");
        var frame = Host.Page.Get<WorkTableFrame>()!;
        Panel("WP1").LocalPosition = new Vector2(frame.ScW05 + 50, frame.ScH05 * 0.5f);
        Panel("WP2").LocalPosition = new Vector2(-30, -frame.ScH05 - 40);
        Panel("WP3").LocalPosition = Vector2.Zero;
        new Tolerix.Events.DefinedEvent("UpdateFrame").Trigger(0);
        Host.Step();
        Assert.Equal(["I_R", "III_B"], frame.Shown.OrderBy(s => s));
    }

    [Fact]
    public void FitAll_OneHundredMillimetreChain_FillsNinetySixPercentOfTheWidth()
    {
        // A 960 px table: the window's width less the page margins, in a window taller than wide (one column).
        Open(Table([Link("WP1", 60, x: -70, y: 12), Link("WP2", 40, x: -20, y: 4)]), width: 992, height: 1000);
        Click("B_FindAllPanels");
        Assert.Equal(960, Host.Find("WTM").RectSize.X);
        Assert.Equal(960 * 0.96f / 400, RRC_Calculator.Scale, 4);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(360, 640)]
    public void FitAll_EveryPanelBoxInsideTheTable_InWidthAndHeight_Centred(int width, int height)
    {
        // Long and short links spread over rows far above and below the view, some off its sides.
        Open(Table([Link("WP1", 120, x: -90, y: 60), Link("WP2", 4, x: 80, y: 45), Link("WP3", 6, x: -20, y: -70),
            Link("WP4", 60, x: 30, y: -20), Link("WP5", 2, x: 140, y: 0)]), width, height);

        Click("B_FindAllPanels");

        var table = Host.Find("WorkTable").WorldRect;
        var rects = Host.Page.GetAll<Handle>().Where(h => !h.IsDestroyed).Select(h => h.WP.WorldRect).ToList();
        Assert.Equal(5, rects.Count);
        Assert.All(rects, r => Assert.True(r.X >= table.X && r.Right <= table.Right && r.Y >= table.Y && r.Bottom <= table.Bottom,
            $"{r} inside {table}"));
        float left = rects.Min(r => r.X), right = rects.Max(r => r.Right), top = rects.Min(r => r.Y), bottom = rects.Max(r => r.Bottom);
        Assert.Equal(table.X + table.Width / 2, (left + right) / 2, 1);
        Assert.Equal(table.Y + table.Height / 2, (top + bottom) / 2, 1);
        // Filled in one direction at least, not shrunk to a corner.
        Assert.True(right - left >= table.Width * 0.9f || bottom - top >= table.Height * 0.9f);
    }

    private static RRC2 Docked()
    {
        var a = Link("WP1", 40, x: -20);
        var b = Link("WP2", 40, x: 20);
        a.Id_right = "WP2";
        a.TypeRightContinue = AligineLineManager.position.RightThrough;
        b.Id_left = "WP1";
        b.TypeLeftContinue = AligineLineManager.position.LeftThrough;
        var project = Table([]);
        project.WorkPanel.Add([a, b]);
        return project;
    }
}
