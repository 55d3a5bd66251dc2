using System.Collections;

namespace Lightfoot.Engine.Routines;

/// <summary>A running timed routine; the handle used to stop it or wait on it.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    public Component Owner { get; }

    public bool IsDone { get; internal set; }

    internal IEnumerator Body { get; }

    internal WaitKind Kind { get; set; }

    internal float Until { get; set; }

    internal long FrameStamp { get; set; }

    internal Routine? Awaited { get; set; }

    internal enum WaitKind
    {
        Frame,
        ScaledTime,
        RealTime,
        PhysicsStep,
        Routine,
    }
}
