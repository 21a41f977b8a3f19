using System.Collections;

namespace Tolerix.Platform;

/// <summary>
/// A component of a page: it starts with the page and is destroyed with it.
/// Hooks run on the UI thread in this order each frame: Start (once), FixedUpdate (per fixed
/// step), Update, tasks, LateUpdate, layout, AfterLayout.
/// </summary>
public abstract class Behaviour
{
    private Page? page;

    public Page Page => page ?? throw new InvalidOperationException($"{GetType().Name} is not on a page.");

    public bool IsOnPage => page is not null;

    public Engine Engine => Page.Engine;

    public FrameClock Time => Engine.Clock;

    public InputState Input => Engine.Input;

    public bool Enabled { get; set; } = true;

    public bool IsDestroyed { get; private set; }

    internal bool Started { get; set; }

    /// <summary>Set once a fault of this component is logged, so an Update failing every frame is logged once.</summary>
    internal bool FaultReported { get; set; }

    internal void Attach(Page p) => page = p;

    internal void MarkDestroyed() => IsDestroyed = true;

    public FrameTask StartTask(IEnumerator body) => Engine.Tasks.Start(body, this);

    public void StopTasks() => Engine.Tasks.StopAll(this);

    public virtual void Start()
    {
    }

    public virtual void FixedUpdate()
    {
    }

    public virtual void Update()
    {
    }

    public virtual void LateUpdate()
    {
    }

    public virtual void AfterLayout()
    {
    }

    /// <summary>Runs when the page is unloaded: unsubscribe here.</summary>
    public virtual void OnDestroy()
    {
    }
}
