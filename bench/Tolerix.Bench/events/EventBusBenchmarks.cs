using BenchmarkDotNet.Attributes;
using Tolerix.Events;
using Tolerix.Platform;

namespace Tolerix.Bench.Events;

/// <summary>One trigger of a three-parameter event to ten handlers, on a running engine (sliced delivery).</summary>
[MemoryDiagnoser]
public class EventBusBenchmarks
{
    private const int Subscribers = 10;
    private DefinedEvent prepared = null!;
    private int received;

    [GlobalSetup]
    public void Setup()
    {
        EventManager.Reset();
        EventManager.UseEngine(new Engine(new EngineOptions()));
        for (var i = 0; i < Subscribers; i++) EventManager.SubscribeToEvent("OfferTolerance", OnOffer);
        prepared = new DefinedEvent("OfferTolerance").SetStringParameter("Tolerance", "H").SetStringParameter("Grade", "7").SetIntParameter("TypeSystem", 1);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (received == 0) throw new InvalidOperationException("No handler ran: the subscriptions were made on another thread.");
        EventManager.Reset();
    }

    /// <summary>What a raiser does: a new event object, three setters, a trigger.</summary>
    [Benchmark(Baseline = true)]
    public void CreateSetAndTrigger() =>
        new DefinedEvent("OfferTolerance")
            .SetStringParameter("Tolerance", "H")
            .SetStringParameter("Grade", "7")
            .SetIntParameter("TypeSystem", 1)
            .Trigger();

    /// <summary>The delivery alone, with an event object made beforehand.</summary>
    [Benchmark]
    public void TriggerPrepared() => EventManager.TriggerEvent("OfferTolerance", prepared);

    private void OnOffer(DefinedEvent? e) => received += e!.GetIntParameter("TypeSystem");
}
