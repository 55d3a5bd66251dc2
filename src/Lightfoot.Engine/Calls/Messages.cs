using System.Collections.Concurrent;
using System.Reflection;
using Lightfoot.Engine.Diagnostics;

namespace Lightfoot.Engine.Calls;

/// <summary>
/// Messages with one text argument addressed to a scene object by name. They may be posted from any
/// thread and are delivered on the frame loop, only to operations marked <see cref="MessageReceiverAttribute"/>.
/// A flood of them cannot stall a frame or fill memory: a frame delivers only messages that were waiting
/// when it began, at most <see cref="MaxPerFrame"/>; at most <see cref="MaxWaiting"/> wait; a frame logs
/// at most <see cref="DropLinesPerFrame"/> dropped messages one by one, and counts the rest.
/// </summary>
public sealed class Messages
{
    public const int MaxWaiting = 10_000;
    public const int MaxPerFrame = 1_000;
    public const int DropLinesPerFrame = 10;

    // How much of a message's text a log line quotes.
    private const int Quoted = 80;

    // Each type's receivers, found once: names the host sends that no type has are never stored.
    private static readonly ConcurrentDictionary<Type, IReadOnlyDictionary<string, MethodInfo>> Receivers = new();

    private readonly ConcurrentQueue<(string Target, string Operation, string Argument)> _posted = new();
    private readonly World _world;
    private int _waiting;
    private int _refused;

    internal Messages(World world) => _world = world;

    /// <summary>Types whose receivers have been looked up; each is looked up once.</summary>
    public static int KnownTypes => Receivers.Count;

    /// <summary>Messages posted and not yet delivered.</summary>
    public int Waiting => Volatile.Read(ref _waiting);

    /// <summary>Queues a message for the next frame; safe from any thread. Past <see cref="MaxWaiting"/> it is dropped.</summary>
    public void Post(string targetObject, string operation, string argument)
    {
        if (Interlocked.Increment(ref _waiting) > MaxWaiting)
        {
            Interlocked.Decrement(ref _waiting);
            Interlocked.Increment(ref _refused);
            return;
        }
        _posted.Enqueue((targetObject, operation, argument));
    }

    /// <summary>Delivers now; returns false (and logs) when no active object of that name accepts it.</summary>
    public bool Send(string targetObject, string operation, string argument) => Deliver(targetObject, operation, argument, logDrop: true);

    internal void DeliverPosted()
    {
        var refused = Interlocked.Exchange(ref _refused, 0);
        if (refused > 0) _world.Log.Error($"{refused} messages dropped: {MaxWaiting} were already waiting.");
        // Messages posted while these are delivered wait for the next frame.
        var due = Math.Min(Waiting, MaxPerFrame);
        var dropped = 0;
        for (var i = 0; i < due && _posted.TryDequeue(out var m); i++)
        {
            Interlocked.Decrement(ref _waiting);
            if (!Deliver(m.Target, m.Operation, m.Argument, logDrop: dropped < DropLinesPerFrame)) dropped++;
        }
        if (dropped > DropLinesPerFrame) _world.Log.Error($"{dropped - DropLinesPerFrame} more messages dropped this frame.");
    }

    private bool Deliver(string targetObject, string operation, string argument, bool logDrop)
    {
        var target = _world.Find(targetObject);
        if (target is null)
        {
            if (logDrop) _world.Log.Error($"Message {Shown(operation)}(\"{Shown(argument)}\") dropped: no active object '{Shown(targetObject)}'.");
            return false;
        }
        var delivered = false;
        foreach (var component in target.Components.ToArray())
        {
            if (!ReceiversOf(component.GetType()).TryGetValue(operation, out var method) || !component.IsLive) continue;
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
        if (!delivered && logDrop) _world.Log.Error($"Message {Shown(operation)}(\"{Shown(argument)}\") dropped: '{Shown(targetObject)}' has no such receiver.");
        return delivered;
    }

    private static IReadOnlyDictionary<string, MethodInfo> ReceiversOf(Type type) => Receivers.GetOrAdd(type, static t =>
    {
        var found = new Dictionary<string, MethodInfo>(StringComparer.Ordinal);
        foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (m.GetCustomAttribute<MessageReceiverAttribute>() is null) continue;
            var parameters = m.GetParameters();
            if (parameters.Length == 0 || (parameters.Length == 1 && parameters[0].ParameterType == typeof(string))) found.TryAdd(m.Name, m);
        }
        return found;
    });

    private static string Shown(string text) => LineText.Bounded(text, Quoted);
}
