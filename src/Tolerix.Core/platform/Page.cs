using Tolerix.Platform.UI;

namespace Tolerix.Platform;

/// <summary>The one live page: its widget tree and its components.</summary>
public sealed class Page
{
    private readonly List<Behaviour> behaviours = new();

    internal Page(string name, Engine engine)
    {
        Name = name;
        Engine = engine;
        Root = new UiRoot(engine.UiContext);
    }

    public string Name { get; }

    public Engine Engine { get; }

    public UiRoot Root { get; }

    public bool IsDestroyed { get; private set; }

    public IReadOnlyList<Behaviour> Behaviours => behaviours;

    public T Add<T>(T behaviour) where T : Behaviour
    {
        behaviour.Attach(this);
        behaviours.Add(behaviour);
        return behaviour;
    }

    public T? Get<T>() where T : class => behaviours.OfType<T>().FirstOrDefault();

    public IEnumerable<T> GetAll<T>() where T : class => behaviours.OfType<T>();

    /// <summary>Destroys one component now (its hook runs, its tasks stop).</summary>
    public void Remove(Behaviour behaviour)
    {
        if (!behaviours.Remove(behaviour)) return;
        DestroyOne(behaviour);
    }

    internal void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        foreach (var b in behaviours.ToArray()) DestroyOne(b);
        behaviours.Clear();
        Root.Destroy();
    }

    private void DestroyOne(Behaviour b)
    {
        Engine.Tasks.StopAll(b);
        try
        {
            b.OnDestroy();
        }
        catch (Exception e)
        {
            Log.Write($"{b.GetType().Name}.OnDestroy failed: {e}");
        }
        b.MarkDestroyed();
    }

    /// <summary>Runs a hook on every enabled component; a failing one is logged, the rest still run.</summary>
    internal void Each(Action<Behaviour> hook)
    {
        for (var i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (!b.Enabled || b.IsDestroyed) continue;
            try
            {
                hook(b);
            }
            catch (Exception e)
            {
                Report(b, "", e);
            }
            if (IsDestroyed) return;
        }
    }

    internal void StartPending()
    {
        for (var i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (b.Started || !b.Enabled || b.IsDestroyed) continue;
            b.Started = true;
            try
            {
                b.Start();
            }
            catch (Exception e)
            {
                Report(b, ".Start", e);
            }
        }
    }

    private static void Report(Behaviour b, string hook, Exception e)
    {
        if (b.FaultReported) return;
        b.FaultReported = true;
        Log.Write($"{b.GetType().Name}{hook} failed: {e}");
    }
}
