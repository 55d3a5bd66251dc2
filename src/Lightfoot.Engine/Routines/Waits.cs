namespace Lightfoot.Engine.Routines;

/// <summary>What a routine may yield. Yielding null waits one frame; yielding a <see cref="Routine"/> waits for it to end.</summary>
public abstract class Wait
{
    /// <summary>Resumes on the next physics step, after the collision world has advanced.</summary>
    public static readonly Wait PhysicsStep = new PhysicsStepWait();

    public static Wait Seconds(float seconds) => new ScaledSeconds(seconds);

    public static Wait RealSeconds(float seconds) => new RealSecondsWait(seconds);

    internal sealed class ScaledSeconds(float seconds) : Wait
    {
        public float Duration { get; } = seconds;
    }

    internal sealed class RealSecondsWait(float seconds) : Wait
    {
        public float Duration { get; } = seconds;
    }

    internal sealed class PhysicsStepWait : Wait;
}
