namespace Tolerix.Platform;

/// <summary>
/// Loads pages by name. Exactly one page is alive; a load takes effect at the end of the
/// frame, destroying the previous page's components first.
/// </summary>
public sealed class PageLoader
{
    private readonly Engine engine;
    private readonly Dictionary<string, Action<Page>> builders = new(StringComparer.Ordinal);
    private string? pending;

    internal PageLoader(Engine engine) => this.engine = engine;

    public Page? Current { get; private set; }

    public bool QuitRequested { get; private set; }

    public IEnumerable<string> Names => builders.Keys;

    public event Action<Page>? Loaded;

    /// <summary>The page about to be destroyed for the next one, still whole.</summary>
    public event Action<Page>? Leaving;

    public void Register(string name, Action<Page> build) => builders[name] = build;

    public bool Has(string name) => builders.ContainsKey(name);

    /// <summary>Asks for a page; an unknown name is logged and ignored.</summary>
    public void Load(string name)
    {
        if (!builders.ContainsKey(name))
        {
            Log.Write($"There is no page named \"{name}\".");
            return;
        }
        pending = name;
    }

    public void Quit() => QuitRequested = true;

    internal bool ApplyPending()
    {
        if (pending is null) return false;
        var name = pending;
        pending = null;
        LoadNow(name);
        return true;
    }

    internal void LoadNow(string name)
    {
        if (Current is { } leaving)
        {
            Leaving?.Invoke(leaving);
            leaving.Destroy();
        }
        engine.Clock.RestartPageTime();
        var page = new Page(name, engine);
        Current = page;
        try
        {
            builders[name](page);
        }
        catch (Exception e)
        {
            Log.Write($"Page \"{name}\" failed to build: {e}");
        }
        Log.Write($"Page loaded: {name}");
        Loaded?.Invoke(page);
    }
}
