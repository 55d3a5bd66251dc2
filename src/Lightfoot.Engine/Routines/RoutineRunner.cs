/*
 * Steps iterators forward one wait at a time. Start queues a body and runs it at once; Advance
 * turns whatever it yielded into a wait kind plus a deadline, frame stamp or awaited routine, and
 * the physics and frame passes call Advance again when that condition holds. Stopping just sets
 * IsDone, so entries leave the shared list at the end of a frame pass.
 */
using System.Collections;

namespace Lightfoot.Engine.Routines;

/// <summary>Runs iterator routines on the frame loop. A routine runs to its first wait at once when started.</summary>
internal sealed class RoutineRunner(World world)
{
    private readonly List<Routine> _routines = [];

    public int Count => _routines.Count;

    public Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        // The caller still gets a handle, already done, so a routine waiting on it moves on.
        if (!owner.IsLive || !owner.gameObject.ActiveInHierarchy)
        {
            world.Log.Error($"Routine on '{owner.gameObject.Name}' not started: the object is inactive or destroyed.");
            routine.IsDone = true;
            return routine;
        }
        // Listed before its first run, so a body that deactivates its own object is found by
        // StopAll.
        _routines.Add(routine);
        Advance(routine);
        return routine;
    }

    public void Stop(Routine routine) => routine.IsDone = true;

    public void StopAll(Component owner)
    {
        for (var i = 0; i < _routines.Count; i++)
        {
            if (_routines[i].Owner == owner) _routines[i].IsDone = true;
        }
    }

    public void ResumePhysicsWaiters() => Resume(physics: true);

    public void ResumeFrameWaiters() => Resume(physics: false);

    private void Resume(bool physics)
    {
        var clock = world.Time;
        // Routines started while resuming are already advanced; leave them for a later pass.
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsDone) continue;
            // The stamp prevents a second step in one frame: a body that yields null in frame 10
            // fails 10 < 10 and resumes in frame 11.
            var ready = r.Kind switch
            {
                Routine.WaitKind.PhysicsStep => physics,
                Routine.WaitKind.Frame => !physics && r.FrameStamp < clock.FrameCount,
                Routine.WaitKind.ScaledTime => !physics && clock.Time >= r.Until,
                Routine.WaitKind.RealTime => !physics && clock.RealTimeSinceStartup >= r.Until,
                Routine.WaitKind.Routine => !physics && r.Awaited!.IsDone,
                _ => false,
            };
            if (ready) Advance(r);
        }
        if (!physics) _routines.RemoveAll(static r => r.IsDone);
    }

    private void Advance(Routine r)
    {
        bool more;
        try
        {
            more = r.Body.MoveNext();
        }
        catch (Exception e)
        {
            world.Log.Error($"Routine on '{r.Owner.gameObject.Name}' failed: {e}");
            more = false;
        }
        // A body can stop itself and then yield; the flag wins and the yielded value is ignored.
        if (!more || r.IsDone)
        {
            r.IsDone = true;
            return;
        }
        var clock = world.Time;
        switch (r.Body.Current)
        {
            case Wait.ScaledSeconds s:
                r.Kind = Routine.WaitKind.ScaledTime;
                // Seconds(2) yielded at time 5 gives 7; the first frame pass at 7 or later resumes
                // it.
                r.Until = clock.Time + s.Duration;
                break;
            case Wait.RealSecondsWait s:
                r.Kind = Routine.WaitKind.RealTime;
                r.Until = clock.RealTimeSinceStartup + s.Duration;
                break;
            case Wait.PhysicsStepWait:
                r.Kind = Routine.WaitKind.PhysicsStep;
                break;
            case Routine other:
                r.Kind = Routine.WaitKind.Routine;
                r.Awaited = other;
                break;
            case IEnumerator nested:
                r.Kind = Routine.WaitKind.Routine;
                // The nested routine is appended behind its parent, so one that runs out during a
                // pass releases the parent in the next frame pass.
                r.Awaited = Start(r.Owner, nested);
                break;
            default:
                r.Kind = Routine.WaitKind.Frame;
                r.FrameStamp = clock.FrameCount;
                break;
        }
    }
}
