using System.Numerics;
using Tolerix.Platform.UI;

namespace Tolerix.Core.Tests.Platform.UI;

public class ScrollViewTests
{
    private static (UiFixture Ui, ScrollView Sv) List(MovementType movement, bool horizontal = false)
    {
        ScrollView sv = null!;
        var ui = UiFixture.Build(root =>
        {
            sv = root.Add(new ScrollView("List", horizontal, !horizontal) { MovementType = movement });
            sv.TopBand(100, 300, 20, 20);
            sv.Content.SizeDelta = horizontal ? new Vector2(1500, 0) : new Vector2(0, 1000);
        });
        return (ui, sv);
    }

    [Theory]
    [InlineData(-3f, 144f)] // three notches towards the end
    [InlineData(-100f, 700f)] // clamped at the end: 1000 - 300
    [InlineData(5f, 0f)] // clamped at the start
    public void Wheel_Clamped_StaysInsideContent(float notches, float expected)
    {
        var (ui, sv) = List(MovementType.Clamped);
        ui.Host.Wheel(notches, sv.WorldRect.Center);
        ui.Host.Step(30);
        Assert.Equal(expected, sv.ContentPosition.Y, 1);
    }

    [Fact]
    public void Wheel_TurnsGoOnScrollingTheList_WhenAControlThatTakesTheWheelScrollsUnderTheStillPointer()
    {
        ScrollView sv = null!;
        var turns = 0;
        var ui = UiFixture.Build(root =>
        {
            sv = root.Add(new ScrollView("List", false, true) { MovementType = MovementType.Clamped });
            sv.TopBand(100, 300, 20, 20);
            sv.Content.SizeDelta = new Vector2(0, 1000);
            var picker = sv.Content.Add(new Widget("Picker") { RaycastTarget = true });
            picker.TopBand(300, 100);
            picker.Scroll += _ => turns++;
        });
        var at = new Vector2(200, 150); // in the list, above the picker

        // Seven turns of 48 px: from the sixth on, the picker stands under the pointer.
        for (var i = 0; i < 7; i++) ui.Host.Wheel(-1, at);
        ui.Host.Step(30);
        Assert.Equal(0, turns);
        Assert.Equal(336, sv.ContentPosition.Y, 1);

        // A new turn after a pause is the user's, and goes to what is under the pointer now.
        ui.Host.Wait(1);
        ui.Host.Wheel(-1, at);
        Assert.Equal(1, turns);
    }

    [Fact]
    public void Fling_Inertia_DecaysToRestInsideEdges()
    {
        var (ui, sv) = List(MovementType.Elastic);
        ui.DragBy(sv.WorldRect.Center, new Vector2(0, -120), steps: 6);
        var speed = sv.Velocity.Y;
        Assert.True(speed > 100, $"velocity {speed}");
        var positions = new List<float>();
        for (var i = 0; i < 60 * 8; i++)
        {
            ui.Host.Step();
            positions.Add(sv.ContentPosition.Y);
        }
        Assert.Equal(Vector2.Zero, sv.Velocity);
        Assert.InRange(sv.ContentPosition.Y, 120, 700);
        Assert.Equal(positions[^1], positions[^60]); // at rest for the last second
        for (var i = 1; i < 60; i++) Assert.True(positions[i] >= positions[i - 1]);
    }

    [Fact]
    public void PulledPastStart_Elastic_SpringsBack()
    {
        var (ui, sv) = List(MovementType.Elastic);
        ui.DragBy(sv.WorldRect.Center, new Vector2(0, 100), steps: 5, release: false);
        Assert.True(sv.ContentPosition.Y < -5);
        Assert.True(sv.ContentPosition.Y > -100); // rubber band: less than the pointer moved
        ui.Host.Step(10);
        ui.Host.Release(sv.WorldRect.Center + new Vector2(0, 100));
        ui.Host.Step(120);
        Assert.Equal(0, sv.ContentPosition.Y, 1);
    }

    [Fact]
    public void Horizontal_DragGivesReadableVelocity_AndHooksFire()
    {
        var (ui, sv) = List(MovementType.Elastic, horizontal: true);
        var log = new List<string>();
        sv.BeginDrag += _ => log.Add("begin");
        sv.EndDrag += _ => log.Add("end");
        ui.DragBy(sv.WorldRect.Center, new Vector2(-150, 0), steps: 5, release: false);
        Assert.True(sv.Velocity.X < -400, $"velocity {sv.Velocity.X}");
        Assert.True(sv.IsDragging && sv.IsPointerDown);
        ui.Host.Release(sv.WorldRect.Center + new Vector2(-150, 0));
        Assert.Equal(["begin", "end"], log);
        Assert.Equal(0, sv.ContentPosition.Y);
        sv.Velocity = Vector2.Zero;
        sv.ContentPosition = new Vector2(-300, 0);
        ui.Host.Step(30);
        Assert.Equal(-300, sv.ContentPosition.X, 1);
    }

    [Fact]
    public void Moving_KeepsFramesComing_ThenStops()
    {
        var (ui, sv) = List(MovementType.Elastic);
        ui.DragBy(sv.WorldRect.Center, new Vector2(0, -120), steps: 6);
        var before = ui.Host.FramesDrawn;
        ui.Host.Step(60);
        Assert.Equal(before + 60, ui.Host.FramesDrawn);
        ui.Host.Step(600);
        var resting = ui.Host.FramesDrawn;
        ui.Host.Step(60);
        Assert.Equal(resting, ui.Host.FramesDrawn);
    }
}
