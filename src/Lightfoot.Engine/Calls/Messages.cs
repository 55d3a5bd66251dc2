using System.Collections.Concurrent;
using System.Reflection;

namespace Lightfoot.Engine.Calls;

/// <summary>
/// Messages with one text argument addressed to a scene object by name. They may be posted from any
/// thread and are delivered on the frame loop, only to operations marked <see cref="MessageReceiverAttribute"/>.
/// </summary>
public sealed class Messages
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Receivers = new();
    private readonly ConcurrentQueue<(string Target, string Operation, string Argument)> _posted = new();
    private readonly World _world;

    internal Messages(World world) => _world = world;

    /// <summary>Queues a message for the next frame; safe from any thread.</summary>
    public void Post(string targetObject, string operation, string argument) => _posted.Enqueue((targetObject, operation, argument));

    /// <summary>Delivers now; returns false (and logs) when no active object of that name accepts it.</summary>
    public bool Send(string targetObject, string operation, string argument)
    {
        var target = _world.Find(targetObject);
        if (target is null)
        {
            _world.Log.Error($"Message {operation}(\"{argument}\") dropped: no active object '{targetObject}'.");
            return false;
        }
        var delivered = false;
        foreach (var component in target.Components.ToArray())
        {
            var method = Receivers.GetOrAdd((component.GetType(), operation), static key => FindReceiver(key.Item1, key.Item2));
            if (method is null || !component.IsLive) continue;
            delivered = true;
            try
            {
                method.Invoke(component, method.GetParameters().Length == 1 ? [argument] : null);
            }
            catch (TargetInvocationException e)
            {
                _world.Log.Error($"{component.GetType().Name}.{operation} failed: {e.InnerException ?? e}");
            }
        }
        if (!delivered) _world.Log.Error($"Message {operation}(\"{argument}\") dropped: '{targetObject}' has no such receiver.");
        return delivered;
    }

    internal void DeliverPosted()
    {
        while (_posted.TryDequeue(out var m)) Send(m.Target, m.Operation, m.Argument);
    }

    private static MethodInfo? FindReceiver(Type type, string name)
    {
        foreach (var m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (m.Name != name || m.GetCustomAttribute<MessageReceiverAttribute>() is null) continue;
            var parameters = m.GetParameters();
            if (parameters.Length == 0 || (parameters.Length == 1 && parameters[0].ParameterType == typeof(string))) return m;
        }
        return null;
    }
}
