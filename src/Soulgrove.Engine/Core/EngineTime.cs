namespace Soulgrove.Engine;

/// <summary>Frame clocks. Scaled values follow <see cref="TimeScale"/>; unscaled ones do not.</summary>
public sealed class EngineTime
{
    private double time;
    private double unscaledTime;
    private float smoothDelta = 1f / 60f;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }
    /// <summary>Unscaled seconds of the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>A smoothed frame delta (scaled), for inertia and glides.</summary>
    public float SmoothDeltaTime => smoothDelta;
    /// <summary>Scaled seconds since start.</summary>
    public float Time => (float)time;
    public double TimeAsDouble => time;
    /// <summary>Unscaled seconds since start.</summary>
    public float UnscaledTime => (float)unscaledTime;
    public double UnscaledTimeAsDouble => unscaledTime;
    /// <summary>Unscaled seconds since start-up (same as <see cref="UnscaledTime"/>).</summary>
    public float RealtimeSinceStartup => (float)unscaledTime;
    /// <summary>Frames begun so far; the first frame is 1.</summary>
    public int FrameCount { get; private set; }
    public float TimeScale { get; set; } = 1f;
    /// <summary>Frames per second the host aims for.</summary>
    public int TargetFrameRate { get; set; } = 60;

    internal void BeginFrame(float unscaledDeltaSeconds)
    {
        UnscaledDeltaTime = unscaledDeltaSeconds;
        DeltaTime = unscaledDeltaSeconds * TimeScale;
        unscaledTime += unscaledDeltaSeconds;
        time += DeltaTime;
        FrameCount++;
        smoothDelta += (DeltaTime - smoothDelta) * 0.2f;
    }
}
