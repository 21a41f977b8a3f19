using System.Collections;
using Tolerix.Platform;

namespace Tolerix.Events;

/// <summary>One configured step of a configuration-driven trigger.</summary>
public sealed class DispatchAction
{
    public Type type;

    public DefinedEvent? definedEvent;

    /// <summary>Seconds before <see cref="definedEvent"/> is triggered.</summary>
    public float delay;

    /// <summary>Seconds a <see cref="Type.Wait"/> step holds the next one back.</summary>
    public float secondsToWait;

    public Action? onActionTriggered;

    /// <summary>Sets the type; a trigger step gets an event object for the first event of the configuration.</summary>
    public void Configure(Type newType)
    {
        type = newType;
        if (type != Type.TriggerEvent) return;
        var names = EventManager.DefinedEventsList;
        if (names.Count > 0) definedEvent = new DefinedEvent(names[0]);
    }

    /// <summary>Runs this step; iterate it from a frame task so that a wait takes effect.</summary>
    public IEnumerator Run()
    {
        switch (type)
        {
            case Type.TriggerEvent:
                definedEvent?.Trigger(delay);
                break;
            case Type.ExecuteMethod:
                onActionTriggered?.Invoke();
                break;
            case Type.Wait:
                if (secondsToWait > 0) yield return new WaitSeconds(secondsToWait);
                break;
        }
    }

    /// <summary>Runs steps one after another, each wait holding back the rest.</summary>
    public static IEnumerator RunAll(IEnumerable<DispatchAction> steps)
    {
        ArgumentNullException.ThrowIfNull(steps);
        foreach (var step in steps)
        {
            var run = step.Run();
            while (run.MoveNext()) yield return run.Current;
        }
    }

    public enum Type
    {
        TriggerEvent = 0,
        ExecuteMethod = 1,
        Wait = 2,
    }
}
