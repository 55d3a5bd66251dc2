using System.Runtime.InteropServices;

namespace Lightfoot.Engine.Physics;

/// <summary>
/// Which collider pairs touch, step to step, and the trigger-stay, trigger-leave and collision-enter
/// reports that follow. A pair whose collider leaves the world (switched off, deactivated, destroyed)
/// gets its leave queued at once and delivered with the next reports.
/// </summary>
internal sealed class ContactReports(World world)
{
    private readonly Dictionary<long, Pair> _pairs = [];
    private readonly List<Report> _stays = [];
    private readonly List<Report> _enters = [];
    private readonly List<Report> _leaves = [];
    private readonly List<long> _ended = [];
    private int _step;

    public void BeginDetection()
    {
        _step++;
        _stays.Clear();
        _enters.Clear();
    }

    /// <summary>Records that <paramref name="a"/> and <paramref name="b"/> overlap (a trigger pair) or touch (a solid pair) this step.</summary>
    public void Touching(Collider a, Collider b, bool trigger)
    {
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, Key(a, b), out var known);
        if (known && pair.Step == _step) return;
        if (known && pair.Trigger != trigger)
        {
            // A collider that turned into a trigger or back starts a new kind of contact.
            if (pair.Trigger) _leaves.Add(Report.Of(pair.A, pair.B));
            known = false;
        }
        if (!known)
        {
            pair.A = a;
            pair.B = b;
            pair.Trigger = trigger;
            if (!trigger) _enters.Add(Report.Of(a, b));
        }
        pair.Step = _step;
        if (trigger) _stays.Add(Report.Of(pair.A, pair.B));
    }

    /// <summary>Pairs not seen this step have parted: triggers report a leave.</summary>
    public void EndDetection()
    {
        foreach (var (key, pair) in _pairs)
        {
            if (pair.Step != _step) _ended.Add(key);
        }
        End();
    }

    /// <summary>Drops every pair of a collider that leaves the world, queueing the leaves of its trigger pairs.</summary>
    public void Forget(Collider collider)
    {
        foreach (var (key, pair) in _pairs)
        {
            if (pair.A == collider || pair.B == collider) _ended.Add(key);
        }
        End();
    }

    public void Deliver()
    {
        DeliverLeaves();
        foreach (var enter in _enters)
        {
            Collide(enter.A, enter.BodyA, enter.B);
            Collide(enter.B, enter.BodyB, enter.A);
        }
        _enters.Clear();
        // A report handler may switch colliders off: index loops, and each stay checked against the live pairs.
        for (var i = 0; i < _stays.Count; i++)
        {
            var stay = _stays[i];
            if (!StillTouching(stay.A, stay.B)) continue;
            Send(stay.A, stay.BodyA, stay.B, HookSet.TriggerStay);
            Send(stay.B, stay.BodyB, stay.A, HookSet.TriggerStay);
        }
        _stays.Clear();
        DeliverLeaves();
    }

    private void End()
    {
        foreach (var key in _ended)
        {
            if (_pairs.Remove(key, out var pair) && pair.Trigger) _leaves.Add(Report.Of(pair.A, pair.B));
        }
        _ended.Clear();
    }

    private bool StillTouching(Collider a, Collider b) =>
        a.Registered && b.Registered && _pairs.TryGetValue(Key(a, b), out var pair) && pair.Step == _step &&
        ReferenceEquals(pair.A, a) && ReferenceEquals(pair.B, b);

    private void DeliverLeaves()
    {
        for (var i = 0; i < _leaves.Count; i++)
        {
            var leave = _leaves[i];
            Send(leave.A, leave.BodyA, leave.B, HookSet.TriggerLeave);
            Send(leave.B, leave.BodyB, leave.A, HookSet.TriggerLeave);
        }
        _leaves.Clear();
    }

    private void Collide(Collider own, Rigidbody? ownBody, Collider other)
    {
        Collision? collision = null;
        Send(own.gameObject, other, HookSet.CollisionEnter, ref collision, own);
        if (ownBody is not null && ownBody.gameObject != own.gameObject) Send(ownBody.gameObject, other, HookSet.CollisionEnter, ref collision, own);
    }

    /// <summary>Reports to the components of the collider's object and, if another, of its rigid body's object.</summary>
    private void Send(Collider own, Rigidbody? ownBody, Collider other, HookSet hook)
    {
        Collision? unused = null;
        Send(own.gameObject, other, hook, ref unused, own);
        if (ownBody is not null && ownBody.gameObject != own.gameObject) Send(ownBody.gameObject, other, hook, ref unused, own);
    }

    private void Send(GameObject receiver, Collider other, HookSet hook, ref Collision? collision, Collider own)
    {
        if (receiver.Destroyed) return;
        var components = receiver.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if ((c.Hooks & hook) == 0 || !c.Running || c.Destroyed) continue;
            try
            {
                switch (hook)
                {
                    case HookSet.TriggerStay:
                        c.OnTriggerStay(other);
                        break;
                    case HookSet.TriggerLeave:
                        c.OnTriggerLeave(other);
                        break;
                    default:
                        collision ??= new Collision(other, own);
                        c.OnCollisionEnter(collision);
                        break;
                }
            }
            catch (Exception e)
            {
                world.Log.Error($"{c.GetType().Name} on '{c.gameObject.Name}': {e}");
            }
        }
    }

    private static long Key(Collider a, Collider b)
    {
        var (low, high) = a.Slot < b.Slot ? (a.Slot, b.Slot) : (b.Slot, a.Slot);
        return ((long)low << 32) | (uint)high;
    }

    private struct Pair
    {
        public Collider A;
        public Collider B;
        public bool Trigger;
        public int Step;
    }

    /// <summary>A pair to report, with the bodies as they were when it was queued (a removed collider loses its body).</summary>
    private readonly record struct Report(Collider A, Rigidbody? BodyA, Collider B, Rigidbody? BodyB)
    {
        public static Report Of(Collider a, Collider b) => new(a, a.Body, b, b.Body);
    }
}
