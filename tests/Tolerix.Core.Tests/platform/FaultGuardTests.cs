using Tolerix.Platform;
using Tolerix.Platform.Headless;
using Tolerix.Platform.UI;

namespace Tolerix.Core.Tests.Platform;

/// <summary>
/// A widget or a component that throws is logged once and left out; the rest of the page keeps working:
/// the widgets after it still draw, its siblings are still laid out, the other components still run.
/// </summary>
public sealed class FaultGuardTests
{
    public enum Stage { None, Input, Layout, Draw, BeforeLayout, Size, DrawOver, Tick, PointerDown, Key, Char, Wheel, Hit }

    private sealed class Faulty : Widget
    {
        private readonly Stage stage;

        public Faulty(string name, Stage stage) : base(name)
        {
            this.stage = stage;
            // The size is asked for only where the widget fits its content.
            if (stage == Stage.Size) HorizontalFit = ContentFit.PreferredSize;
        }

        public override bool OnClick(PointerEvent e) => stage == Stage.Input ? throw new InvalidOperationException("input fault") : base.OnClick(e);

        public override bool OnPointerDown(PointerEvent e) => stage == Stage.PointerDown ? throw new InvalidOperationException("press fault") : base.OnPointerDown(e);

        public override void OnKey(Key key, InputState input)
        {
            if (stage == Stage.Key) throw new InvalidOperationException("key fault");
        }

        public override void OnChar(int codepoint)
        {
            if (stage == Stage.Char) throw new InvalidOperationException("char fault");
        }

        public override bool OnWheel(PointerEvent e) => stage == Stage.Wheel ? throw new InvalidOperationException("wheel fault") : base.OnWheel(e);

        public override bool Focusable => stage is Stage.Key or Stage.Char;

        // Asked by the frame itself, outside any one widget's guard: the fault reaches the frame's.
        protected internal override bool HandlesClick => stage == Stage.Hit ? throw new InvalidOperationException("hit fault") : true;

        protected internal override bool WantsTick => stage == Stage.Tick;

        protected internal override void Tick(float dt) => throw new InvalidOperationException("tick fault");

        protected override void BeforeLayout(UiContext ctx)
        {
            if (stage == Stage.BeforeLayout) throw new InvalidOperationException("before-layout fault");
        }

        protected override float ContentPreferredSize(int axis, UiContext? ctx) =>
            stage == Stage.Size ? throw new InvalidOperationException("size fault") : 0;

        protected override void DrawOver(DrawList list, UiContext ctx)
        {
            if (stage == Stage.DrawOver) throw new InvalidOperationException("draw-over fault");
        }

        protected override void ArrangeChildren(UiContext ctx)
        {
            if (stage == Stage.Layout) throw new InvalidOperationException("layout fault");
        }

        protected override void Draw(DrawList list, UiContext ctx)
        {
            if (stage == Stage.Draw) throw new InvalidOperationException("draw fault");
        }
    }

    public enum Hook { Start, Update, FixedUpdate, LateUpdate, AfterLayout, Task, Copy }

    private sealed class FaultyComponent(Hook hook) : Behaviour, ICopyableResult
    {
        public override void Start()
        {
            if (hook == Hook.Start) throw new InvalidOperationException("start fault");
            if (hook == Hook.Task) StartTask(Failing());
        }

        public override void Update()
        {
            if (hook == Hook.Update) throw new InvalidOperationException("update fault");
        }

        public override void FixedUpdate()
        {
            if (hook == Hook.FixedUpdate) throw new InvalidOperationException("fixed-update fault");
        }

        public override void LateUpdate()
        {
            if (hook == Hook.LateUpdate) throw new InvalidOperationException("late-update fault");
        }

        public override void AfterLayout()
        {
            if (hook == Hook.AfterLayout) throw new InvalidOperationException("after-layout fault");
        }

        // The page's result for Ctrl+C; the copy runs in the frame, outside the component's hooks.
        public string ResultText() => hook == Hook.Copy ? throw new InvalidOperationException("copy fault") : "";

        private static System.Collections.IEnumerator Failing()
        {
            while (true)
            {
                yield return null;
                throw new InvalidOperationException("task fault");
            }
        }
    }

    private sealed class Counter : Behaviour
    {
        public int Updates { get; private set; }

        public override void Update() => Updates++;
    }

    private static (HeadlessHost Host, List<string> Faults) Open(Stage stage, Behaviour? component = null, Counter? counter = null)
    {
        var host = new HeadlessHost(register: l => l.Register("Probe", page =>
        {
            var root = page.Root;
            root.Add(new Text("Before", "before")).TopBand(0, 40);
            var faulty = root.Add(new Faulty("Faulty", stage) { RaycastTarget = true });
            faulty.TopBand(40, 40);
            faulty.Add(new Text("Inside", "inside")).Stretch();
            root.Add(new Text("After", "after")).TopBand(80, 40);
            var button = root.Add(new Button("Press"));
            button.TopBand(120, 48);
            button.Clicked += () => root.Find("After")!.Active = false;
            if (component is not null) page.Add(component);
            if (counter is not null) page.Add(counter);
        }));
        var faults = new List<string>();
        var thread = Environment.CurrentManagedThreadId;
        Log.Written += line =>
        {
            if (Environment.CurrentManagedThreadId == thread && line.Contains(" fault", StringComparison.Ordinal)) faults.Add(line);
        };
        host.Start("Probe");
        return (host, faults);
    }

    [Theory]
    [InlineData(Stage.Draw)]
    [InlineData(Stage.Layout)]
    [InlineData(Stage.BeforeLayout)]
    [InlineData(Stage.Size)]
    [InlineData(Stage.DrawOver)]
    [InlineData(Stage.Tick)]
    public void Widget_ThrowsEveryFrame_OthersDrawAndKeepTheirPlace_FaultLoggedOnce(Stage stage)
    {
        var (host, faults) = Open(stage);
        host.Step(30);
        host.Engine.RequestRedraw();
        host.Step(5);

        Assert.Contains("after", host.DrawnTexts());
        Assert.Contains("inside", host.DrawnTexts());
        Assert.Equal(new RectF(0, 80, 540, 40), host.Find("After").WorldRect);
        Assert.Equal(40, host.Find("Inside").WorldRect.Height);
        Assert.Single(faults);
    }

    [Fact]
    public void Widget_ThrowsOnClick_TheNextPressStillReachesAnotherWidget()
    {
        var (host, faults) = Open(Stage.Input);
        host.Step();
        host.Click("Faulty");
        host.Click("Faulty");
        host.Click("Press");
        host.Step();

        Assert.False(host.Find("After").Active);
        Assert.Single(faults);
    }

    // Every input a widget takes, each thrown from twice: the press after it still reaches another widget.
    [Theory]
    [InlineData(Stage.PointerDown)]
    [InlineData(Stage.Key)]
    [InlineData(Stage.Char)]
    [InlineData(Stage.Wheel)]
    [InlineData(Stage.Hit)]
    public void Widget_ThrowsOnItsInput_TheFrameGoesOn_FaultLoggedOnce(Stage stage)
    {
        var (host, faults) = Open(stage);
        host.Step();
        var at = host.Find("Faulty").WorldRect.Center;
        for (var i = 0; i < 2; i++)
        {
            host.Click(at);
            host.PressKey(Key.Left);
            host.Type("5");
            host.Wheel(-1, at);
        }
        host.Click("Press");
        host.Engine.RequestRedraw();
        host.Step();

        Assert.False(host.Find("After").Active);
        Assert.Contains("before", host.DrawnTexts());
        // The widget's own guard names it; only the hit test, which is the frame's, reaches the frame's guard.
        Assert.Contains(stage == Stage.Hit ? "The page failed during input" : "The widget \"Faulty\"", Assert.Single(faults), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(Hook.Start)]
    [InlineData(Hook.Update)]
    [InlineData(Hook.FixedUpdate)]
    [InlineData(Hook.LateUpdate)]
    [InlineData(Hook.AfterLayout)]
    [InlineData(Hook.Task)]
    [InlineData(Hook.Copy)]
    public void Component_Throws_OtherComponentsRunAndTheFaultIsLoggedOnce(Hook hook)
    {
        var counter = new Counter();
        var (host, faults) = Open(Stage.None, new FaultyComponent(hook), counter);
        var before = counter.Updates;
        for (var i = 0; i < 10; i++)
        {
            if (hook == Hook.Copy) host.PressKey(Key.C, control: true);
            else host.Step();
        }
        if (hook == Hook.Copy) before += 10; // each press takes two frames

        Assert.Equal(before + 10, counter.Updates);
        Assert.Contains("after", host.DrawnTexts());
        Assert.Single(faults);
    }
}
