using Tolerix.Events;

namespace Tolerix.Core.Tests.Events;

public sealed class DeliveryTests : EventBusTest
{
    private readonly List<string> calls = [];

    private EventManager.Callback Handler(string name) => _ => calls.Add(name);

    [Theory]
    [InlineData("100:a,50:b", "b,a")]
    [InlineData("100:a,100:b,100:c", "a,b,c")]
    [InlineData("100:a,50:b,100:c,50:d", "b,d,a,c")]
    [InlineData("50:a,-5:b,200:c,50:d", "b,a,d,c")]
    public void TriggerEvent_Priorities_AscendingAndStable(string subscriptions, string expected)
    {
        foreach (var s in subscriptions.Split(','))
        {
            var (priority, name) = (int.Parse(s.Split(':')[0]), s.Split(':')[1]);
            EventManager.SubscribeToEvent("Other", Handler(name), priority);
        }

        EventManager.TriggerEvent("Other");

        Assert.Equal(expected, string.Join(",", calls));
    }

    [Fact]
    public void TriggerEvent_SubscriptionsMadeDuringDelivery_ApplyFromTheNextTrigger()
    {
        var late = Handler("late");
        var early = Handler("early");
        EventManager.SubscribeToEvent("Other", early);
        EventManager.SubscribeToEvent("Other", _ =>
        {
            calls.Add("changer");
            EventManager.SubscribeToEvent("Other", late);
            EventManager.UnsubscribeToEvent("Other", early);
        }, 50);

        EventManager.TriggerEvent("Other");
        Assert.Equal("changer,early", string.Join(",", calls));

        calls.Clear();
        EventManager.TriggerEvent("Other");
        Assert.Equal("changer,late", string.Join(",", calls));
    }

    [Fact]
    public void Unsubscribe_HandlerSubscribedTwice_RemovesOneSubscription()
    {
        var h = Handler("h");
        EventManager.SubscribeToEvent("Other", h);
        EventManager.SubscribeToEvent("Other", h);
        EventManager.TriggerEvent("Other");
        Assert.Equal(2, calls.Count);

        EventManager.UnsubscribeToEvent("Other", h);
        EventManager.TriggerEvent("Other");
        Assert.Equal(3, calls.Count);
    }

    [Fact]
    public void Unsubscribe_SameMethodOfAnotherObject_RemovesNothing()
    {
        var first = new Receiver(calls, "first");
        var second = new Receiver(calls, "second");
        EventManager.SubscribeToEvent("Other", first.On);
        EventManager.UnsubscribeToEvent("Other", second.On);
        EventManager.TriggerEvent("Other");
        Assert.Equal("first", string.Join(",", calls));
    }

    [Fact]
    public void TriggerEvent_NeverSubscribed_WarnsAndCallsNothing()
    {
        EventManager.TriggerEvent("Other");
        Assert.Contains("[EventManager] UNEXISTENT EVENT: Trying to trigger event 'Other', but nothing has ever subscribed to it", BusLines);
    }

    [Fact]
    public void TriggerEvent_AllUnsubscribed_CallsNothingWithoutWarning()
    {
        var h = Handler("h");
        EventManager.SubscribeToEvent("Other", h);
        EventManager.UnsubscribeToEvent("Other", h);

        EventManager.TriggerEvent("Other");

        Assert.Empty(calls);
        Assert.Empty(BusLines);
    }

    [Fact]
    public void UnknownEvent_CannotBeUsed_EveryUseIsLogged()
    {
        EventManager.SubscribeToEvent("Nope", Handler("h"));
        EventManager.UnsubscribeToEvent("Nope", Handler("h"));
        var e = new DefinedEvent("Nope").SetIntParameter("i", 1);
        e.Trigger();

        Assert.False(EventManager.HasEntry("Nope"));
        Assert.Null(e.Definition);
        Assert.Empty(calls);
        Assert.Contains("[EventManager] Could not find definition for event 'Nope'", BusLines);
        Assert.Contains("[EventManager] UNEXISTENT EVENT: Trying to unsubscribe to event 'Nope', but nothing has ever subscribed to it", BusLines);
        Assert.Contains("[EventManager] Parameter 'i' could not be found for event 'Nope'", BusLines);
    }

    [Fact]
    public void TriggerEvent_HandlerThrows_OthersStillRunAndCallerContinues()
    {
        EventManager.SubscribeToEvent("Other", _ => throw new InvalidOperationException("boom"), 10);
        EventManager.SubscribeToEvent("Other", Handler("after"));

        EventManager.TriggerEvent("Other");

        Assert.Equal("after", string.Join(",", calls));
        Assert.Contains(BusLines, l => l.StartsWith("[EventManager] A handler of event 'Other' failed", StringComparison.Ordinal));
    }

    [Fact]
    public void TriggerEvent_HandsTheEventObjectOrNull()
    {
        var seen = new List<DefinedEvent?>();
        EventManager.SubscribeToEvent("Sample", seen.Add);
        var e = new DefinedEvent("Sample").SetIntParameter("i", 11);

        e.Trigger();
        EventManager.TriggerEvent("Sample");

        Assert.Same(e, seen[0]);
        Assert.Equal(11, seen[0]!.GetIntParameter("i"));
        Assert.Null(seen[1]);
    }

    [Fact]
    public void TriggerEvent_HandlerTriggersAnotherEvent_InnerDeliveryRunsInside()
    {
        EventManager.SubscribeToEvent("Sample", _ => calls.Add("inner"));
        EventManager.SubscribeToEvent("Other", _ =>
        {
            calls.Add("outer1");
            new DefinedEvent("Sample").Trigger();
        });
        EventManager.SubscribeToEvent("Other", Handler("outer2"));

        EventManager.TriggerEvent("Other");

        Assert.Equal("outer1,inner,outer2", string.Join(",", calls));
    }

    [Fact]
    public void TriggerEvent_DebugEvent_LogsNameAndParameters()
    {
        EventManager.SubscribeToEvent("Debugged", _ => { });
        EventManager.SubscribeToEvent("Other", _ => { });

        new DefinedEvent("Debugged").SetStringParameter("s", "y").Trigger();
        EventManager.TriggerEvent("Debugged");
        EventManager.TriggerEvent("Other");

        Assert.Equal(
            [
                "[EventManager] Triggered event 'Debugged' with parameters [ 'i' = '3' ][ 's' = 'y' ]",
                "[EventManager] Triggered event 'Debugged'",
            ],
            BusLines);
    }

    [Fact]
    public void Trigger_WithDelay_FiresOnceTheClockHasAdvancedBySpan()
    {
        EventManager.SubscribeToEvent("Other", Handler("h"));
        var e = new DefinedEvent("Other");

        e.Trigger(0.5f);
        Assert.Empty(calls);
        EventManager.Tick(0.3);
        Assert.Empty(calls);
        EventManager.Tick(0.2);
        Assert.Single(calls);
        EventManager.Tick(1);
        Assert.Single(calls);
    }

    [Fact]
    public void DefinedEventsList_NamesEveryConfiguredEvent() =>
        Assert.Equal(["Sample", "Debugged", "Other"], EventManager.DefinedEventsList);

    private sealed class Receiver(List<string> calls, string name)
    {
        public void On(DefinedEvent? e) => calls.Add(name);
    }
}
