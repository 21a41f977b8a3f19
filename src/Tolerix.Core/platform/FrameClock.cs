namespace Tolerix.Platform;

/// <summary>Times of the UI thread, in seconds. Page time restarts with every page.</summary>
public sealed class FrameClock
{
    /// <summary>Length of one fixed step (picker motion runs on it).</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>A slow frame (a debugger, a drag of the window) is not replayed as a burst of fixed steps.</summary>
    public const float MaxDeltaTime = 0.1f;

    private double fixedAccumulator;

    public double Time { get; private set; }
    public double RealTime { get; private set; }
    public float DeltaTime { get; private set; }
    public long FrameCount { get; private set; }

    /// <summary>Advances the clock and returns how many fixed steps are due this frame.</summary>
    internal int Advance(double realDelta)
    {
        if (double.IsNaN(realDelta) || realDelta < 0) realDelta = 0;
        RealTime += realDelta;
        var dt = Math.Min(realDelta, MaxDeltaTime);
        DeltaTime = (float)dt;
        Time += dt;
        FrameCount++;
        fixedAccumulator += dt;
        var steps = (int)(fixedAccumulator / FixedDeltaTime);
        fixedAccumulator -= steps * FixedDeltaTime;
        return steps;
    }

    internal void RestartPageTime()
    {
        Time = 0;
        fixedAccumulator = 0;
    }
}
