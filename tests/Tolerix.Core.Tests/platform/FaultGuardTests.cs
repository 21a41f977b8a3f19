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
    public enum Stage { None, Input, Layout, Draw }

    private sealed class Faulty(string name, Stage stage) : Widget(name)
    {
        public override bool OnClick(PointerEvent e) => stage == Stage.Input ? throw new InvalidOperationException("input fault") : base.OnClick(e);

        protected internal override bool HandlesClick => true;

        protected override void ArrangeChildren(UiContext ctx)
        {
            if (stage == Stage.Layout) throw new InvalidOperationException("layout fault");
        }

        protected override void Draw(DrawList list, UiContext ctx)
        {
            if (stage == Stage.Draw) throw new InvalidOperationException("draw fault");
        }
    }

    public enum Hook { Start, Update }

    private sealed class FaultyComponent(Hook hook) : Behaviour
    {
        public override void Start()
        {
            if (hook == Hook.Start) throw new InvalidOperationException("start fault");
        }

        public override void Update()
        {
            if (hook == Hook.Update) throw new InvalidOperationException("update fault");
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

    [Theory]
    [InlineData(Hook.Start)]
    [InlineData(Hook.Update)]
    public void Component_Throws_OtherComponentsRunAndTheFaultIsLoggedOnce(Hook hook)
    {
        var counter = new Counter();
        var (host, faults) = Open(Stage.None, new FaultyComponent(hook), counter);
        var before = counter.Updates;
        host.Step(10);

        Assert.Equal(before + 10, counter.Updates);
        Assert.Contains("after", host.DrawnTexts());
        Assert.Single(faults);
    }
}
