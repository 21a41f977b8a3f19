using Tolerix.Chains;
using Tolerix.Pages.Chains;
using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Core.Tests.Pages.Chains;

/// <summary>On a wide window the work table takes the larger pane and the rest, panels included, a column beside it.</summary>
public sealed class ChainPanesTests : ChainPageFixture
{
    private static readonly string[] Parts = ["WorkTable", "HomeTable", "InfoPanel", "B_AddLink", "B_Settings", "B_FindAllPanels"];

    private static RRC2 TwoLinks() =>
        Table([Link("WP1", 20, 72, -54, x: 0, y: -20, kind: TypeSizeCell.ClosingLink), Link("WP2", 20, 0, -54, x: 0, y: 20)]);

    [Fact]
    public void WideWindow_TableLeftAndLarger_TheRestBeside_EditorAndAnalysisOpenBesideTheTable()
    {
        Open(TwoLinks(), 1280, 800);
        var table = Host.Find("WorkTable").WorldRect;
        var shelf = Host.Find("HomeTable").WorldRect;
        Assert.True(table.Width > shelf.Width && table.Right <= shelf.X, $"the table at {table}, the shelf at {shelf}");
        Assert.True(table.Height > 700 && table.Bottom <= 800, $"the table at {table}");
        foreach (var name in new[] { "B_AddLink", "B_Settings", "InfoPanel" })
            Assert.True(Host.Find(name).WorldRect.X >= table.Right && Host.Find(name).WorldRect.Right <= 1280, $"{name} at {Host.Find(name).WorldRect}");

        foreach (var (open, panel, close) in new[] { ("B_AddLink", "CreateMenu", "B_Cancel"), ("B_Settings", "SettingPanel", ""), ("B_Analysis", "AnalysisPanel", "") })
        {
            Click(open);
            Assert.True(Host.Find(panel).ActiveInHierarchy, panel);
            Assert.True(Host.Find(panel).WorldRect.X >= table.Right, $"{panel} at {Host.Find(panel).WorldRect}");
            // The chain stays in view, but it is not worked on while a panel is open.
            Assert.True(Host.Find("WorkTable").ActiveInHierarchy && Panel("WP2").WP.ActiveInHierarchy, $"the table behind {panel}");
            Assert.True(Host.Find("TableCover").ActiveInHierarchy);
            Assert.False(Host.Find<Button>("B_FindAllPanels").Interactable);
            Assert.False(Host.Find("HomeTable").ActiveInHierarchy);
            if (close.Length > 0) Click(close);
            else Host.PressKey(Key.Escape);
            Host.Step(3);
            Assert.False(Host.Find(panel).ActiveInHierarchy, panel);
            Assert.False(Host.Find("TableCover").ActiveInHierarchy);
            Assert.True(Host.Find<Button>("B_FindAllPanels").Interactable && Host.Find("HomeTable").ActiveInHierarchy);
        }
    }

    [Fact]
    public void WideWindow_ALinkDraggedFromTheShelfInTheSideColumn_LandsOnTheTable()
    {
        Open(Table([Link("WP1", 20, 72, -54, x: 0, y: -20, kind: TypeSizeCell.ClosingLink)], [Link("WP2", 40, 0, -39)]), 1280, 800);
        Assert.Equal(HandleVisual.HomeTable, Panel("WP2").HV.CurrentCanvas);
        var table = Host.Find("WorkTable").WorldRect;
        Assert.True(CentreOf("WP2").X > table.Right, $"the shelf's link at {CentreOf("WP2")}");

        DragPanel("WP2", System.Numerics.Vector2.Zero, new System.Numerics.Vector2(table.Center.X, table.Y + 120));

        Assert.Equal(HandleVisual.WorkTable, Panel("WP2").HV.CurrentCanvas);
        Assert.True(table.Contains(CentreOf("WP2")), $"the link at {CentreOf("WP2")} on {table}");
    }

    [Fact]
    public void PanelOpen_WhileTheWindowNarrows_CoversThePage_AndTheNarrowLayoutIsTheOneItWas()
    {
        Open(TwoLinks());
        var before = Parts.Select(n => Host.Find(n).WorldRect).ToList();

        Host.Resize(1280, 800);
        Host.Step(3);
        Click("B_Analysis");
        Host.Resize(540, 960);
        Host.Step(3);
        Assert.True(Host.Find("AnalysisPanel").WorldRect.Width >= 540 - 1);
        Assert.False(Host.Find("WorkTable").ActiveInHierarchy);
        Assert.False(Host.Find("TableCover").ActiveInHierarchy);

        Host.Resize(1280, 800);
        Host.Step(3);
        Assert.True(Host.Find("WorkTable").ActiveInHierarchy && Host.Find("TableCover").ActiveInHierarchy);
        Assert.False(Host.Find("HomeTable").ActiveInHierarchy);

        Host.PressKey(Key.Escape);
        Host.Resize(540, 960);
        Host.Step(3);
        Assert.Equal(before, Parts.Select(n => Host.Find(n).WorldRect).ToList());
        Assert.True(Host.Find("HomeTable").ActiveInHierarchy && Host.Find("WorkTable").ActiveInHierarchy);
    }
}
