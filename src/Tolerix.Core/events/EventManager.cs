using System.Collections;
using System.Diagnostics;
using System.Text;
using Tolerix.Platform;

namespace Tolerix.Events;

/// <summary>
/// The named-event bus. Its subscriber lists live for the whole run (they survive page changes)
/// and belong to the UI thread; the configuration is loaded once, on first use.
/// </summary>
public static class EventManager
{
    /// <summary>A handler; the event object is null when the trigger carried none.</summary>
    public delegate void Callback(DefinedEvent? definedEvent);

    /// <summary>Slice budget, compared with whole elapsed milliseconds: a slice ends once 1 ms has passed.</summary>
    public const float MAX_EXECUTION_TIME = 0.01f;

    private static readonly Lazy<EventDefinitionsData> Shipped = new(EventDefinitionsData.LoadResource);

    // Owner of the bus's tasks: not a component, so a page change does not stop them.
    private static readonly object TaskHost = new();

    // Per UI thread; the application has one, and parallel test hosts stay apart.
    [ThreadStatic] private static Dictionary<string, OrderedList<Callback>?>? _definedEventsOfThread;
    [ThreadStatic] private static Stopwatch? _stopwatchOfThread;
    [ThreadStatic] private static EventDefinitionsData? _definitionsOverride;
    [ThreadStatic] private static bool _engineFixed;
    [ThreadStatic] private static Engine? _fixedEngine;
    [ThreadStatic] private static FrameClock? _idleClock;
    [ThreadStatic] private static FrameTasks? _idleTasks;
    [ThreadStatic] private static PageLoader? _watchedPages;

    private static Dictionary<string, OrderedList<Callback>?> _definedEvents =>
        _definedEventsOfThread ??= new Dictionary<string, OrderedList<Callback>?>(StringComparer.Ordinal);

    private static Stopwatch _stopwatch => _stopwatchOfThread ??= new Stopwatch();

    private static EventDefinitionsData _eventDefinitions => _definitionsOverride ?? Shipped.Value;

    private static Engine? CurrentEngine => _engineFixed ? _fixedEngine : Engine.Current;

    /// <summary>Every event name of the configuration.</summary>
    public static List<string> DefinedEventsList => [.. _eventDefinitions.events.Keys];

    public static EventDefinition? GetDefinition(string eventId)
    {
        var definition = FindDefinition(eventId);
        if (definition is null) Log.Write("[EventManager] Could not find definition for event '" + eventId + "'");
        return definition;
    }

    public static void SubscribeToEvent(string eventId, Callback callback, int priority = OrderedList<Callback>.defaultOrder)
    {
        if (GetDefinition(eventId) is null) return;
        WatchPageChanges();
        var definedEvents = _definedEvents;
        if (!definedEvents.TryGetValue(eventId, out var list) || list is null)
            definedEvents[eventId] = list = new OrderedList<Callback>();
        list.Add(priority, callback);
    }

    /// <summary>Removes one subscription of the handler (the first one made).</summary>
    public static void UnsubscribeToEvent(string eventId, Callback callback)
    {
        var definedEvents = _definedEvents;
        if (eventId is null || !definedEvents.TryGetValue(eventId, out var list))
        {
            Log.Write("[EventManager] UNEXISTENT EVENT: Trying to unsubscribe to event '" + eventId + "', but nothing has ever subscribed to it");
            return;
        }
        if (list is null) definedEvents[eventId] = list = new OrderedList<Callback>();
        list.Remove(callback);
    }

    public static void TriggerEvent(string eventId) => TriggerEvent(eventId, null);

    /// <summary>
    /// Calls the handlers in ascending priority. The first slice runs now; once a slice has taken
    /// 1 ms the rest is delivered on the following frames, after the caller has moved on.
    /// </summary>
    public static void TriggerEvent(string eventId, DefinedEvent? definedEvent)
    {
        if (eventId is null || !_definedEvents.TryGetValue(eventId, out var list))
        {
            Log.Write("[EventManager] UNEXISTENT EVENT: Trying to trigger event '" + eventId + "', but nothing has ever subscribed to it");
            return;
        }
        if (FindDefinition(eventId) is { debug: true }) LogTrigger(eventId, definedEvent);
        if (list is null) return;

        var ordered = list.Ordered();
        var engine = CurrentEngine;
        var stopwatch = _stopwatch;
        stopwatch.Restart();
        var next = RunSlice(eventId, ordered, 0, definedEvent, sliced: engine is not null);
        if (next < ordered.Length) engine!.Tasks.Start(Continue(eventId, ordered, next, definedEvent), TaskHost);
        else _stopwatch.Stop();
    }

    /// <summary>
    /// Subscriptions whose handler belongs to a destroyed component: a page that forgot to
    /// unsubscribe, whose dead components would still react to events.
    /// </summary>
    public static IReadOnlyList<string> FindLeakedSubscriptions()
    {
        var leaks = new List<string>();
        foreach (var (eventId, list) in _definedEvents)
        {
            if (list is null) continue;
            foreach (var e in list.Elements)
            {
                if (e.element?.Target is Behaviour { IsDestroyed: true } b)
                    leaks.Add("'" + eventId + "' -> " + b.GetType().Name + "." + e.element.Method.Name);
            }
        }
        return leaks;
    }

    internal static EventDefinition? FindDefinition(string eventId) =>
        eventId is not null && _eventDefinitions.events.TryGetValue(eventId, out var d) ? d : null;

    internal static void TriggerLater(string eventId, DefinedEvent definedEvent, float seconds)
    {
        var tasks = CurrentEngine?.Tasks ?? IdleTasks;
        tasks.Start(Delayed(eventId, definedEvent, seconds), TaskHost);
    }

    /// <summary>Runs one frame of the bus's own tasks when there is no engine (delayed triggers in tests).</summary>
    internal static void Tick(double realDelta)
    {
        _idleClock ??= new FrameClock();
        _idleClock.Advance(realDelta);
        IdleTasks.Tick();
    }

    /// <summary>Forgets every subscription and pending task and returns to the shipped configuration.</summary>
    internal static void Reset()
    {
        _definedEvents.Clear();
        _idleTasks?.StopEverything();
        CurrentEngine?.Tasks.StopAll(TaskHost);
        _stopwatchOfThread = null;
        _definitionsOverride = null;
        _engineFixed = false;
        _fixedEngine = null;
    }

    internal static void UseDefinitions(EventDefinitionsData? definitions) => _definitionsOverride = definitions;

    /// <summary>Pins the engine whose frames carry deliveries; null delivers every trigger at once.</summary>
    internal static void UseEngine(Engine? engine)
    {
        _engineFixed = true;
        _fixedEngine = engine;
    }

    internal static int SubscriberCount(string eventId) =>
        _definedEvents.TryGetValue(eventId, out var list) && list is not null ? list.Count : 0;

    internal static bool HasEntry(string eventId) => _definedEvents.ContainsKey(eventId);

    private static FrameTasks IdleTasks => _idleTasks ??= new FrameTasks(_idleClock ??= new FrameClock());

    private static int RunSlice(string eventId, OrderedElement<Callback>[] ordered, int index, DefinedEvent? definedEvent, bool sliced)
    {
        while (index < ordered.Length)
        {
            var callback = ordered[index++].element;
            if (callback is null) continue;
            try
            {
                callback(definedEvent);
            }
            catch (Exception e)
            {
                // One failing handler must not deafen the rest, nor break the raiser.
                Log.Write("[EventManager] A handler of event '" + eventId + "' failed: " + e);
            }
            if (sliced && _stopwatch.ElapsedMilliseconds > MAX_EXECUTION_TIME) break;
        }
        return index;
    }

    private static IEnumerator Continue(string eventId, OrderedElement<Callback>[] ordered, int index, DefinedEvent? definedEvent)
    {
        while (index < ordered.Length)
        {
            yield return null;
            _stopwatch.Restart();
            index = RunSlice(eventId, ordered, index, definedEvent, sliced: true);
        }
        _stopwatch.Stop();
    }

    private static IEnumerator Delayed(string eventId, DefinedEvent definedEvent, float seconds)
    {
        yield return new WaitRealtime(seconds);
        TriggerEvent(eventId, definedEvent);
    }

    private static void LogTrigger(string eventId, DefinedEvent? definedEvent)
    {
        var text = new StringBuilder("[EventManager] Triggered event '").Append(eventId).Append('\'');
        if (definedEvent is { parameters.Count: > 0 })
        {
            text.Append(" with parameters ");
            foreach (var (name, p) in definedEvent.parameters)
                text.Append("[ '").Append(name).Append("' = '").Append(p.ValueText).Append("' ]");
        }
        Log.Write(text.ToString());
    }

    private static void WatchPageChanges()
    {
        var pages = CurrentEngine?.Pages;
        if (pages is null || ReferenceEquals(pages, _watchedPages)) return;
        _watchedPages = pages;
        pages.Loaded += _ => ReportLeaks();
    }

    // Cheap enough for every build: a leak in a release build is the same fault.
    private static void ReportLeaks()
    {
        foreach (var leak in FindLeakedSubscriptions())
            Log.Write("[EventManager] LEAK: a destroyed component is still subscribed: " + leak);
    }
}
