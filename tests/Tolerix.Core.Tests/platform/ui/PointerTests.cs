using System.Numerics;
using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Core.Tests.Platform.UI;

public class PointerTests
{
    private static (UiFixture Ui, Image Panel, List<string> Log) Panel(float longPress = 0.5f)
    {
        Image panel = null!;
        var log = new List<string>();
        var ui = UiFixture.Build(root =>
        {
            panel = root.Add(new Image("Panel") { RaycastTarget = true, LongPressTime = longPress });
            panel.At(new Vector2(0.5f, 0.5f), new Vector2(200, 100));
            panel.PointerDown += _ => log.Add("down");
            panel.PointerUp += _ => log.Add("up");
            panel.PointerClick += _ => log.Add("click");
            panel.BeginDrag += _ => log.Add("begin");
            panel.Drag += _ => log.Add("drag");
            panel.EndDrag += _ => log.Add("end");
            panel.LongPress += _ => log.Add("long");
        });
        return (ui, panel, log);
    }

    [Fact]
    public void Tap_Clicks()
    {
        var (ui, panel, log) = Panel();
        ui.Click(panel);
        Assert.Equal(["down", "up", "click"], log);
    }

    [Fact]
    public void HoldingStill_IsALongPressAndNoClick()
    {
        var (ui, panel, log) = Panel(longPress: 0.3f);
        ui.Host.Press(panel.WorldRect.Center);
        ui.Host.Step(15); // 0.25 s
        Assert.DoesNotContain("long", log);
        ui.Host.Step(5);
        ui.Host.Release(panel.WorldRect.Center);
        Assert.Equal(["down", "long", "up"], log);
    }

    [Fact]
    public void Moving_IsADragAndNoClickNorLongPress()
    {
        var (ui, panel, log) = Panel(longPress: 0.3f);
        ui.DragBy(panel.WorldRect.Center, new Vector2(40, 0), steps: 4, release: false);
        ui.Host.Step(40);
        ui.Host.Release(panel.WorldRect.Center + new Vector2(40, 0));
        Assert.Equal(["down", "up", "begin", "drag", "drag", "drag", "drag", "end"], log);
    }

    [Fact]
    public void SmallWobble_StillClicks()
    {
        var (ui, panel, log) = Panel();
        ui.DragBy(panel.WorldRect.Center, new Vector2(3, 2), steps: 2);
        Assert.Equal(["down", "up", "click"], log);
    }

    [Fact]
    public void ReleaseOutside_DoesNotClick()
    {
        var (ui, panel, log) = Panel();
        ui.Host.Press(panel.WorldRect.Center);
        ui.Host.MoveMouse(new Vector2(5, 5));
        ui.Host.Release(new Vector2(5, 5));
        Assert.DoesNotContain("click", log);
    }

    [Fact]
    public void HitTest_TopSiblingWins_ClippedChildrenAreNotHit()
    {
        Button lower = null!, upper = null!, hidden = null!;
        var ui = UiFixture.Build(root =>
        {
            lower = root.Add(new Button("Lower"));
            lower.TopBand(0, 100);
            upper = root.Add(new Button("Upper"));
            upper.TopBand(50, 100);
            var viewport = root.Add(new Widget("Viewport") { ClipChildren = true });
            viewport.TopBand(300, 100);
            hidden = viewport.Add(new Button("Outside"));
            hidden.At(new Vector2(0.5f, 0), new Vector2(100, 100), new Vector2(0, -10), new Vector2(0.5f, 1)); // below the viewport
        });
        var clicks = new List<string>();
        lower.Clicked += () => clicks.Add("lower");
        upper.Clicked += () => clicks.Add("upper");
        hidden.Clicked += () => clicks.Add("outside");
        ui.Host.Click(new Vector2(270, 75));
        ui.Host.Click(new Vector2(270, 25));
        ui.Host.Click(hidden.WorldRect.Center);
        upper.SetAsFirstSibling();
        ui.Host.Click(new Vector2(270, 75));
        Assert.Equal(["upper", "lower", "lower"], clicks);
    }

    [Fact]
    public void ButtonInsideScrollView_DragScrollsAndDoesNotClick()
    {
        ScrollView sv = null!;
        Button b = null!;
        var ui = UiFixture.Build(root =>
        {
            sv = root.Add(new ScrollView("List"));
            sv.TopBand(0, 300);
            sv.Content.SizeDelta = new Vector2(0, 900);
            b = sv.Content.Add(new Button("Item"));
            b.TopBand(0, 100);
        });
        var clicks = 0;
        b.Clicked += () => clicks++;
        ui.DragBy(b.WorldRect.Center, new Vector2(0, -60));
        Assert.Equal(0, clicks);
        Assert.False(b.IsPressed);
        Assert.True(sv.ContentPosition.Y > 40);
    }

    [Fact]
    public void PointerMovedWithoutPress_BackendReusesOneFrame_HoversTheButton()
    {
        // The window loop fills one frame object again and again; movement must still be seen.
        Button button = null!;
        var engine = new Engine(new EngineOptions());
        engine.Pages.Register("Test", page =>
        {
            button = page.Root.Add(new Button("Button"));
            button.TopBand(100, 48);
        });
        engine.Start("Test");
        var frame = new InputFrame { ScreenWidth = 540, ScreenHeight = 960, MousePosition = new Vector2(5, 5) };
        engine.Frame(frame, 1 / 60.0);
        frame.Clear();
        frame.MousePosition = button.WorldRect.Center;
        engine.Frame(frame, 1 / 60.0);
        Assert.True(button.IsHovered);
    }
}
