using System.Numerics;
using Tolerix.Chains;
using Tolerix.Pages.Chains;
using Tolerix.Platform;

namespace Tolerix.Core.Tests.Pages.Chains;

public sealed class ChainHistoryTests : ChainPageFixture
{
    /// <summary>Two 40 mm links joined end to end on the table, a 30 on the shelf.</summary>
    private static RRC2 Docked()
    {
        var a = Link("WP1", 40, 0, -25, x: -20);
        var b = Link("WP2", 40, 0, -16, x: 20);
        a.Id_right = "WP2";
        a.TypeRightContinue = AligineLineManager.position.RightThrough;
        b.Id_left = "WP1";
        b.TypeLeftContinue = AligineLineManager.position.LeftThrough;
        var project = Table([], [Link("WP3", 30)]);
        project.WorkPanel.Add([a, b]);
        return project;
    }

    private void Undo() => Key(Tolerix.Platform.Key.Z, shift: false);

    private void Key(Key key, bool shift)
    {
        Host.PressKey(key, shift: shift, control: true);
        Host.Step(3);
    }

    private string State() => string.Join(" | ", Project.WorkPanel.Select(f => string.Join(",", f.Select(c => c.Id + "(" + c.Id_left + "<>" + c.Id_right + ")"))))
        + " / " + string.Join(",", Project.HomePanel.Select(c => c.Id)) + " / " + Project.ProjectName;

    [Fact]
    public void EveryKindOfChange_IsUndoneAndRedone_ByEachKey()
    {
        Open(Docked());
        var states = new List<string> { State() };

        // A new link, a rename, an undock, a move: each one step.
        Click("B_AddLink");
        Click("TogFreeFits");
        TypeInto("Size", "12");
        Click("B_Accept");
        states.Add(State());
        Host.Click("LabelPName");
        Host.Step();
        Host.PressKey(Tolerix.Platform.Key.A, control: true);
        Host.Type("Gearbox");
        Host.PressKey(Tolerix.Platform.Key.Enter);
        Host.Step(3);
        states.Add(State());
        Host.Page.Get<CanvasElementManager>()!.Open(Panel("WP2"), CentreOf("WP2"));
        Host.Step();
        Click("CM_SeparateLeft");
        states.Add(State());
        var y = Panel("WP1").LocalPosition.Y;
        Drag(CentreOf("WP1"), CentreOf("WP1") + new Vector2(0, -40));
        Assert.NotEqual(y, Panel("WP1").LocalPosition.Y);
        Assert.Equal(4, Host.Page.Get<ChainHistory>()!.BackSteps);

        Undo();
        Assert.Equal(y, Panel("WP1").LocalPosition.Y, 2);
        for (int i = states.Count - 1; i > 0; i--)
        {
            Assert.Equal(states[i], State());
            Undo();
        }
        Assert.Equal(states[0], State());
        Assert.Equal("Test", TextOf("T_PName").TrimEnd('*'));

        // Forward again, with both keys; the panels follow the model.
        Key(Tolerix.Platform.Key.Z, shift: true);
        Assert.Equal(states[1], State());
        Key(Tolerix.Platform.Key.Y, shift: false);
        Assert.Equal(states[2], State());
        Assert.Equal("Gearbox*", TextOf("T_PName"));
        Assert.All(Project.HomePanel, c => Assert.Same(c, Panel(c.Id).MyData));
    }

    [Fact]
    public void FiftyMoves_AreAllUndone()
    {
        Open(Docked());
        var start = Panel("WP3").MyData;
        Drag(CentreOf("WP3"), Host.Find("WTM").WorldRect.Center + new Vector2(0, 60), steps: 12);
        var first = Panel("WP3").LocalPosition;
        for (int i = 0; i < 55; i++)
            Drag(CentreOf("WP3"), CentreOf("WP3") + new Vector2(i % 2 == 0 ? 30 : -30, i % 2 == 0 ? 12 : -12));

        Assert.Equal(56, Host.Page.Get<ChainHistory>()!.BackSteps);
        for (int i = 0; i < 55; i++) Undo();

        Assert.Equal(first.X, Panel("WP3").LocalPosition.X, 2);
        Assert.Equal(first.Y, Panel("WP3").LocalPosition.Y, 2);
        Undo();
        Assert.Equal(["WP3"], Project.HomePanel.Select(c => c.Id));
        Assert.Equal(start.Id, Project.HomePanel[0].Id);
    }

    [Fact]
    public void DeleteKey_RemovesTheShownSelection_AndItsToastPutsItBack()
    {
        Open(Docked());
        Host.Click(CentreOf("WP2"));
        Host.Step(3);
        Host.PressKey(Tolerix.Platform.Key.Delete);
        Host.Step(3);

        Assert.Equal(["WP1"], Project.WorkPanel[0].Select(c => c.Id));
        Assert.True(Host.Find("UndoToast").Active);
        Assert.Equal("Deleted: WP2 40 0/−0.016", Host.Find("UndoToast").Find<Tolerix.Platform.UI.Text>("Text")!.Value);
        Assert.Equal(1, Host.Page.Get<ChainHistory>()!.BackSteps);
        var hit = Host.Page.Root.HitTestAt(Host.Find("B_UndoToast").WorldRect.Center);
        Assert.Equal("B_UndoToast", hit?.Name);
        Click("B_UndoToast");
        Assert.Equal(["WP1", "WP2"], Project.WorkPanel[0].Select(c => c.Id));
        Assert.Equal("WP1", Panel("WP2").MyData.Id_left);
        Assert.True(Panel("WP2").Trailer_L.Connected);
        Assert.False(Host.Find("UndoToast").Active);
    }

    [Fact]
    public void DeleteKey_SelectionPannedOutOfView_DeletesNothing()
    {
        Open(Docked());
        Host.Click(CentreOf("WP2"));
        Host.Step(3);
        // The whole table panned far to the left: the selected link is off the screen.
        var table = Host.Find("WorkTable").WorldRect;
        Drag(new Vector2(table.Right - 5, table.Y + 10), new Vector2(table.X + 5, table.Y + 10));
        Drag(new Vector2(table.Right - 5, table.Y + 10), new Vector2(table.X + 5, table.Y + 10));
        Assert.False(Panel("WP2").WP.WorldRect.Overlaps(table));

        Host.PressKey(Tolerix.Platform.Key.Delete);
        Host.Step(3);

        Assert.Equal(2, Project.WorkPanel[0].Count);
    }

    [Fact]
    public void DragCancelledWithEscape_IsNoChange()
    {
        Open(Docked());
        var from = CentreOf("WP1");
        Drag(from, from + new Vector2(0, -50), release: false);
        Host.Back();
        Host.Release(from + new Vector2(0, -50));
        Host.Step(3);

        Assert.False(RRC_Scene_Manager.ChangeProject);
        Assert.Equal("Test", TextOf("T_PName"));
        Assert.Equal(0, Host.Page.Get<ChainHistory>()!.BackSteps);
    }
}
