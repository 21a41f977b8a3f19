using System.Collections;

namespace Tolerix.Platform;

/// <summary>Yield this from a task to resume after a span of page time.</summary>
public sealed record WaitSeconds(double Seconds);

/// <summary>Yield this from a task to resume after a span of real time.</summary>
public sealed record WaitRealtime(double Seconds);

/// <summary>A resumable per-frame task; yield null to wait one frame.</summary>
public sealed class FrameTask
{
    internal FrameTask(IEnumerator body, object? owner)
    {
        Body = body;
        Owner = owner;
    }

    internal IEnumerator Body { get; }
    internal object? Owner { get; }
    internal double ResumeAt { get; set; } = double.NegativeInfinity;
    internal bool ResumeOnRealTime { get; set; }
    internal long LastStepFrame { get; set; } = -1;

    public bool IsRunning { get; internal set; } = true;

    public void Stop() => IsRunning = false;
}

/// <summary>Coroutine-style tasks and timers, stepped once a frame on the UI thread.</summary>
public sealed class FrameTasks
{
    private readonly FrameClock clock;
    private readonly List<FrameTask> running = new();
    private readonly List<FrameTask> started = new();

    public FrameTasks(FrameClock clock) => this.clock = clock;

    public int Count => running.Count + started.Count;

    /// <summary>Starts a task; its first step runs at once, like a call.</summary>
    public FrameTask Start(IEnumerator body, object? owner = null)
    {
        var task = new FrameTask(body, owner);
        Step(task);
        if (task.IsRunning) started.Add(task);
        return task;
    }

    public FrameTask After(double seconds, Action action, object? owner = null) =>
        Start(Delay(seconds, action), owner);

    /// <summary>Stops every task of an owner (a destroyed component takes its tasks with it).</summary>
    public void StopAll(object owner)
    {
        foreach (var t in running) if (ReferenceEquals(t.Owner, owner)) t.IsRunning = false;
        foreach (var t in started) if (ReferenceEquals(t.Owner, owner)) t.IsRunning = false;
    }

    public void StopEverything()
    {
        foreach (var t in running) t.IsRunning = false;
        foreach (var t in started) t.IsRunning = false;
        running.Clear();
        started.Clear();
    }

    /// <summary>True when a task waits for time to pass, so the screen must keep ticking.</summary>
    public bool HasWork => running.Any(t => t.IsRunning) || started.Any(t => t.IsRunning);

    internal void Tick()
    {
        running.AddRange(started);
        started.Clear();
        for (var i = 0; i < running.Count; i++)
        {
            var t = running[i];
            if (!t.IsRunning || t.LastStepFrame == clock.FrameCount) continue;
            var now = t.ResumeOnRealTime ? clock.RealTime : clock.Time;
            if (now < t.ResumeAt) continue;
            Step(t);
        }
        running.RemoveAll(t => !t.IsRunning);
    }

    private void Step(FrameTask t)
    {
        bool more;
        t.LastStepFrame = clock.FrameCount;
        try
        {
            more = t.Body.MoveNext();
        }
        catch (Exception e)
        {
            Log.Write($"A frame task failed: {e}");
            more = false;
        }
        if (!more)
        {
            t.IsRunning = false;
            return;
        }
        switch (t.Body.Current)
        {
            case WaitSeconds w:
                t.ResumeOnRealTime = false;
                t.ResumeAt = clock.Time + w.Seconds;
                break;
            case WaitRealtime w:
                t.ResumeOnRealTime = true;
                t.ResumeAt = clock.RealTime + w.Seconds;
                break;
            default:
                t.ResumeAt = double.NegativeInfinity;
                break;
        }
    }

    private static IEnumerator Delay(double seconds, Action action)
    {
        yield return new WaitSeconds(seconds);
        action();
    }
}
