/*
 * Finds by reflection which callbacks a component type overrides, so the lifecycle can keep a
 * component out of frame lists it has no use for. A type is computed on first request and then
 * served from the cache; the flags combine, so a type overriding OnUpdate and OnPhysicsStep gets 1
 * | 4 = 5.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Lightfoot.Engine;

/// <summary>Which per-frame callbacks a component type overrides, looked up once per type.</summary>
[Flags]
internal enum HookSet
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    PhysicsStep = 4,
    TriggerStay = 8,
    TriggerLeave = 16,
    CollisionEnter = 32,
}

internal static class HookTable
{
    private static readonly ConcurrentDictionary<Type, HookSet> Cache = new();

    public static HookSet Of(Type type) => Cache.GetOrAdd(type, Compute);

    private static HookSet Compute(Type type)
    {
        var hooks = HookSet.None;
        if (Overrides(type, nameof(Component.OnUpdate))) hooks |= HookSet.Update;
        if (Overrides(type, nameof(Component.OnLateUpdate))) hooks |= HookSet.LateUpdate;
        if (Overrides(type, nameof(Component.OnPhysicsStep))) hooks |= HookSet.PhysicsStep;
        if (Overrides(type, nameof(Component.OnTriggerStay))) hooks |= HookSet.TriggerStay;
        if (Overrides(type, nameof(Component.OnTriggerLeave))) hooks |= HookSet.TriggerLeave;
        if (Overrides(type, nameof(Component.OnCollisionEnter))) hooks |= HookSet.CollisionEnter;
        return hooks;
    }

    private static bool Overrides(Type type, string method)
    {
        // The lookup returns the most derived version, so an override inherited from a class in
        // between counts as well.
        var info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        return info is not null && info.DeclaringType != typeof(Component);
    }
}
