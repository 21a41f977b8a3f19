using System.Numerics;
using Tolerix.Events;
using Tolerix.Pages;
using Tolerix.Platform;
using T = Tolerix.Events.ParameterDefinition.Type;

namespace Tolerix.Core.Tests.Events;

/// <summary>Resets the bus (no engine, a small configuration) and records what it logs on this thread.</summary>
[Collection(SharedStatics.Name)]
public abstract class EventBusTest : IDisposable
{
    protected readonly List<string> Logged = [];
    private readonly int thread = Environment.CurrentManagedThreadId;

    protected EventBusTest()
    {
        ProcessStatics.Reset();
        EventManager.UseEngine(null);
        EventManager.UseDefinitions(Sample());
        Log.Written += Record;
    }

    public void Dispose()
    {
        Log.Written -= Record;
        ProcessStatics.Reset();
        GC.SuppressFinalize(this);
    }

    protected IEnumerable<string> BusLines => Logged.Where(l => l.StartsWith("[EventManager]", StringComparison.Ordinal));

    /// <summary>
    /// "Sample" holds one parameter of each type, "Debugged" logs its triggers, "Other" has none.
    /// Built through its stored form, so every default is read back from MS-NRBF bytes.
    /// </summary>
    protected static EventDefinitionsData Sample()
    {
        var data = new EventDefinitionsData();
        Add(data, "Sample", false,
            ("b", T.Bool, true), ("i", T.Int, 7), ("f", T.Float, 2.5f), ("s", T.String, "text"),
            ("v2", T.Vector2, new Vector2(1, 2)), ("v3", T.Vector3, new Vector3(1, 2, 3)),
            ("o", T.SceneObject, null), ("c", T.Custom, 5));
        Add(data, "Debugged", true, ("i", T.Int, 3), ("s", T.String, "x"));
        Add(data, "Other", false);
        return EventDefinitionsData.Parse(data.ToJson());
    }

    private static void Add(EventDefinitionsData data, string name, bool debug, params (string Name, T Type, object? Default)[] parameters)
    {
        var e = new EventDefinition { name = name, debug = debug };
        foreach (var (p, type, def) in parameters) e.parameters[p] = new ParameterDefinition { name = p, type = type, DefaultValue = def };
        data.events[name] = e;
    }

    private void Record(string line)
    {
        if (Environment.CurrentManagedThreadId == thread) lock (Logged) Logged.Add(line);
    }
}
