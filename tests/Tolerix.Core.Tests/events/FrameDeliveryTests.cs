using Tolerix.Events;
using Tolerix.Platform;
using Tolerix.Platform.Headless;

namespace Tolerix.Core.Tests.Events;

/// <summary>Deliveries and components on a running engine.</summary>
public sealed class FrameDeliveryTests : EventBusTest
{
    private readonly List<string> calls = [];
    private readonly HeadlessHost host;

    public FrameDeliveryTests()
    {
        host = new HeadlessHost(register: pages =>
        {
            pages.Register("Listening", page => page.Add(new EventListener { definedEvent = "Other", methodToExecute = () => calls.Add("listener") }));
            pages.Register("Leaking", page => page.Add(new ForgetfulComponent(calls)));
            pages.Register("Empty", _ => { });
        });
        EventManager.UseEngine(host.Engine);
        host.Start("Empty");
    }

    private EventManager.Callback Slow(string name) => _ =>
    {
        calls.Add(name);
        Thread.Sleep(3); // past the 1 ms slice budget
    };

    [Fact]
    public void TriggerEvent_SlowHandlers_SpreadOverFramesAfterTheCallersCode()
    {
        EventManager.SubscribeToEvent("Other", Slow("a"));
        EventManager.SubscribeToEvent("Other", Slow("b"));
        EventManager.SubscribeToEvent("Other", _ => calls.Add("c"));

        EventManager.TriggerEvent("Other");
        calls.Add("after trigger");
        Assert.Equal("a,after trigger", string.Join(",", calls));

        host.Step();
        Assert.Equal("a,after trigger,b", string.Join(",", calls));
        host.Step();
        Assert.Equal("a,after trigger,b,c", string.Join(",", calls));
        Assert.False(host.Engine.Tasks.HasWork);
    }

    [Fact]
    public void TriggerEvent_SlowDelivery_KeepsItsSnapshotAcrossFrames()
    {
        var late = new List<string>();
        EventManager.Callback c = _ => calls.Add("c");
        EventManager.SubscribeToEvent("Other", Slow("a"));
        EventManager.SubscribeToEvent("Other", c);

        EventManager.TriggerEvent("Other");
        EventManager.UnsubscribeToEvent("Other", c);
        EventManager.SubscribeToEvent("Other", _ => calls.Add("new"));
        host.Step();

        Assert.Equal("a,c", string.Join(",", calls));
    }

    [Fact]
    public void TriggerEvent_SlowInnerDelivery_EndsTheOuterSliceToo()
    {
        // The deliveries share one stopwatch: the inner one's time counts against the outer slice.
        EventManager.SubscribeToEvent("Sample", Slow("inner"));
        EventManager.SubscribeToEvent("Other", _ =>
        {
            calls.Add("outer1");
            EventManager.TriggerEvent("Sample");
        });
        EventManager.SubscribeToEvent("Other", _ => calls.Add("outer2"));

        EventManager.TriggerEvent("Other");
        Assert.Equal("outer1,inner", string.Join(",", calls));

        host.Step();
        Assert.Equal("outer1,inner,outer2", string.Join(",", calls));
    }

    [Fact]
    public void Trigger_WithDelay_IsTestedOnFramesOfTheApplicationClock()
    {
        EventManager.SubscribeToEvent("Other", _ => calls.Add("h"));

        new DefinedEvent("Other").Trigger(0.1f);
        host.Step(5); // 5/60 s
        Assert.Empty(calls);
        host.Step(2);
        Assert.Equal(["h"], calls);
    }

    [Fact]
    public void EventListener_SubscribesWhileItsPageLives()
    {
        host.Engine.Pages.Load("Listening");
        host.Step();
        EventManager.TriggerEvent("Other");
        Assert.Equal(["listener"], calls);

        host.Engine.Pages.Load("Empty");
        host.Step();
        EventManager.TriggerEvent("Other");

        Assert.Equal(["listener"], calls);
        Assert.Equal(0, EventManager.SubscriberCount("Other"));
        Assert.Empty(EventManager.FindLeakedSubscriptions());
    }

    [Fact]
    public void EventListener_WithoutEvent_NeitherSubscribesNorWarnsOnDestroy()
    {
        host.Page.Add(new EventListener());
        host.Step();
        host.Engine.Pages.Load("Empty");
        host.Step();

        Assert.Empty(BusLines);
    }

    [Fact]
    public void PageChange_ComponentStillSubscribed_IsReportedAsLeak()
    {
        host.Engine.Pages.Load("Leaking");
        host.Step();
        Assert.Empty(EventManager.FindLeakedSubscriptions());

        host.Engine.Pages.Load("Empty");
        host.Step();

        Assert.Equal(["'Other' -> ForgetfulComponent.OnOther"], EventManager.FindLeakedSubscriptions());
#if DEBUG
        Assert.Contains(BusLines, l => l.StartsWith("[EventManager] LEAK:", StringComparison.Ordinal) && l.Contains("ForgetfulComponent", StringComparison.Ordinal));
#endif
    }

    [Fact]
    public void Subscriptions_OfStaticHandlers_SurvivePageChanges()
    {
        EventManager.SubscribeToEvent("Other", _ => calls.Add("kept"));
        host.Engine.Pages.Load("Listening");
        host.Step();
        host.Engine.Pages.Load("Empty");
        host.Step();

        EventManager.TriggerEvent("Other");

        Assert.Equal(["kept"], calls);
    }

    [Fact]
    public void DispatchAction_RunsStepsInOrder_WaitHoldsTheRestBack()
    {
        EventManager.SubscribeToEvent("Sample", e => calls.Add("event " + e!.GetIntParameter("i")));
        var trigger = new DispatchAction { type = DispatchAction.Type.TriggerEvent, definedEvent = new DefinedEvent("Sample").SetIntParameter("i", 4) };
        var steps = new[]
        {
            new DispatchAction { type = DispatchAction.Type.ExecuteMethod, onActionTriggered = () => calls.Add("method") },
            new DispatchAction { type = DispatchAction.Type.Wait, secondsToWait = 0.1f },
            trigger,
        };

        host.Engine.Tasks.Start(DispatchAction.RunAll(steps));
        Assert.Equal(["method"], calls);
        host.Step(8);

        Assert.Equal(["method", "event 4"], calls);
    }

    [Fact]
    public void DispatchAction_ConfigureTrigger_TakesTheFirstConfiguredEvent()
    {
        var action = new DispatchAction();
        action.Configure(DispatchAction.Type.TriggerEvent);

        Assert.Equal("Sample", action.definedEvent!.eventId);
        Assert.Equal(7, action.definedEvent.GetIntParameter("i"));
    }

    private sealed class ForgetfulComponent(List<string> calls) : Behaviour
    {
        public override void Start() => EventManager.SubscribeToEvent("Other", OnOther);

        private void OnOther(DefinedEvent? e) => calls.Add("dead page");
    }
}
