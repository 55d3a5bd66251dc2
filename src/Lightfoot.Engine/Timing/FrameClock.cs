namespace Lightfoot.Engine.Timing;

/// <summary>The frame clock: times handed in by the host, never read from the wall clock.</summary>
public sealed class FrameClock
{
    public const float FixedStep = 0.02f;

    private float _timeScale = 1f;

    /// <summary>Scaled time of this frame; the fixed step while physics-step callbacks run.</summary>
    public float DeltaTime => InPhysicsStep ? FixedStep : UnscaledDeltaTime * _timeScale;

    public float UnscaledDeltaTime { get; private set; }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? 0f : value;
    }

    /// <summary>Scaled seconds since start-up.</summary>
    public float Time { get; private set; }

    /// <summary>Unscaled seconds since start-up.</summary>
    public float RealTimeSinceStartup { get; private set; }

    /// <summary>Scaled seconds since the last single scene load finished.</summary>
    public float SceneTime => Time - SceneStartTime;

    public float FixedDeltaTime => FixedStep;

    public long FrameCount { get; private set; }

    internal float SceneStartTime { get; set; }

    internal bool InPhysicsStep { get; set; }

    internal float PhysicsAccumulator { get; set; }

    internal void BeginFrame(float unscaledDeltaTime)
    {
        UnscaledDeltaTime = unscaledDeltaTime < 0f ? 0f : unscaledDeltaTime;
        FrameCount++;
        RealTimeSinceStartup += UnscaledDeltaTime;
        Time += UnscaledDeltaTime * _timeScale;
        PhysicsAccumulator += UnscaledDeltaTime * _timeScale;
    }
}
