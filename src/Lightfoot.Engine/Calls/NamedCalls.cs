/*
 * Keeps a list of calls that wait for their due time on the world's clock. Schedule resolves the
 * name to a method and binds it to the owner, and Fire runs what is due. Cancel and Fire only mark
 * entries as cancelled; the sweep at the end of Fire removes them, so an operation may schedule or
 * cancel calls while the list is being walked.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Lightfoot.Engine.Calls;

/// <summary>Delayed and repeating calls of a component's parameterless operation by name, on scaled time.</summary>
internal sealed class NamedCalls(World world)
{
    /// <summary>
    /// Failed lookups are cached as null too, so a wrong name is searched for once per type but
    /// logged each time.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Operations = new();
    private readonly List<Scheduled> _calls = [];

    /// <summary>
    /// A negative rate means a single call; zero or more repeats. A negative delay counts as zero.
    /// </summary>
    public void Schedule(Component owner, string operation, float delay, float rate)
    {
        var method = Operations.GetOrAdd((owner.GetType(), operation), static key => Find(key.Item1, key.Item2));
        if (method is null)
        {
            world.Log.Error($"Trying to invoke {owner.GetType().Name}.{operation}: no such operation.");
            return;
        }
        var action = method.CreateDelegate<Action>(owner);
        _calls.Add(new Scheduled(owner, operation, action, world.Time.Time + MathF.Max(0f, delay), rate));
    }

    public void Cancel(Component owner, string? operation)
    {
        foreach (var call in _calls)
        {
            if (call.Owner == owner && (operation is null || call.Operation == operation)) call.Cancelled = true;
        }
    }

    public bool IsPending(Component owner, string? operation) =>
        _calls.Exists(c => !c.Cancelled && c.Owner == owner && (operation is null || c.Operation == operation));

    /// <summary>
    /// Entries added by a running operation lie past the count taken here and wait for the next
    /// Fire, even with no delay.
    /// </summary>
    public void Fire()
    {
        if (_calls.Count == 0) return;
        var now = world.Time.Time;
        var count = _calls.Count;
        for (var i = 0; i < count; i++)
        {
            var call = _calls[i];
            if (call.Cancelled || call.Due > now) continue;
            // A due call whose owner is not live is dropped, not postponed.
            if (!call.Owner.IsLive)
            {
                call.Cancelled = true;
                continue;
            }
            // Updated before the call, so an operation can cancel its own repeat and a throwing
            // one is not retried at once. A repeat runs at most once per Fire and keeps its beat:
            // due at 1.0 with rate 0.5 and fired at 1.2, it is next due at 1.5. The minimum step
            // makes a zero rate move forward.
            if (call.Rate >= 0f) call.Due += MathF.Max(call.Rate, 1e-4f);
            else call.Cancelled = true;
            try
            {
                call.Action();
            }
            catch (Exception e)
            {
                world.Log.Error($"{call.Owner.GetType().Name}.{call.Operation} failed: {e}");
            }
        }
        _calls.RemoveAll(static c => c.Cancelled);
    }

    private static MethodInfo? Find(Type type, string name)
    {
        // Walks up the base types one by one because reflection on a derived type does not return
        // a base class's private methods.
        for (var t = type; t is not null; t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null && m.ReturnType == typeof(void)) return m;
        }
        return null;
    }

    private sealed class Scheduled(Component owner, string operation, Action action, float due, float rate)
    {
        public Component Owner { get; } = owner;
        public string Operation { get; } = operation;
        public Action Action { get; } = action;
        public float Due { get; set; } = due;
        public float Rate { get; } = rate;
        public bool Cancelled { get; set; }
    }
}
