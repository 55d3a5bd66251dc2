using System.Reflection;

namespace Lightfoot.Engine.Interop;

/// <summary>A failed host call: a missing class, field or method, or a failure inside the host.</summary>
public sealed class HostInteropException(string message, Exception? inner = null) : Exception(message, inner);

/// <summary>A reference to a host class or object, owned by whoever obtained it until released.</summary>
public sealed class HostRef
{
    internal HostRef(object? target, Type? hostClass, string description)
    {
        Target = target;
        HostClass = hostClass;
        Description = description;
    }

    public string Description { get; }

    public bool IsReleased { get; internal set; }

    /// <summary>The host object, or null for a class reference.</summary>
    internal object? Target { get; }

    internal Type? HostClass { get; }

    public override string ToString() => Description;
}

/// <summary>
/// The host-interop surface: host classes and objects looked up and called by name, as a platform's
/// foreign-function bridge offers them. A host registers its classes by name; only registered classes
/// are reachable, and each call names a public member of them. Every failure is raised to the caller.
/// </summary>
public sealed class HostInterop
{
    private readonly Dictionary<string, Type> _classes = new(StringComparer.Ordinal);
    private int _liveReferences;

    /// <summary>References handed out and not yet released; a bridge that leaks shows here.</summary>
    public int LiveReferences => _liveReferences;

    public bool HasHost => _classes.Count > 0;

    /// <summary>Makes a host class reachable under its host name (for example a Java class name).</summary>
    public void RegisterClass(string hostName, Type implementation) => _classes[hostName] = implementation;

    public void UnregisterAll() => _classes.Clear();

    public HostRef FindClass(string hostName)
    {
        if (!_classes.TryGetValue(hostName, out var type)) throw new HostInteropException($"host class '{hostName}' not found");
        return Hand(null, type, hostName);
    }

    public HostRef GetStaticObjectField(HostRef hostClass, string field)
    {
        var type = ClassOf(hostClass);
        var member = type.GetField(field, BindingFlags.Public | BindingFlags.Static);
        object? value;
        if (member is not null) value = member.GetValue(null);
        else
        {
            var property = type.GetProperty(field, BindingFlags.Public | BindingFlags.Static)
                ?? throw new HostInteropException($"static field '{field}' not found on '{hostClass}'");
            value = property.GetValue(null);
        }
        if (value is null) throw new HostInteropException($"static field '{field}' of '{hostClass}' is null");
        return Hand(value, null, $"{hostClass}.{field}");
    }

    public HostRef CallStaticObject(HostRef hostClass, string method, params object?[] args)
    {
        var result = Invoke(ClassOf(hostClass), null, method, args, BindingFlags.Static, hostClass.Description)
            ?? throw new HostInteropException($"static method '{method}' of '{hostClass}' returned null");
        return Hand(result, null, $"{hostClass}.{method}()");
    }

    public HostRef Construct(string hostName, params object?[] args)
    {
        if (!_classes.TryGetValue(hostName, out var type)) throw new HostInteropException($"host class '{hostName}' not found");
        object instance;
        try
        {
            instance = Activator.CreateInstance(type, Unwrap(args))!;
        }
        catch (MissingMethodException e)
        {
            throw new HostInteropException($"no constructor of '{hostName}' takes {args.Length} argument(s)", e);
        }
        catch (TargetInvocationException e)
        {
            throw new HostInteropException($"constructing '{hostName}' failed: {e.InnerException?.Message}", e.InnerException);
        }
        return Hand(instance, null, "new " + hostName);
    }

    public void Call(HostRef target, string method, params object?[] args) => CallObject(target, method, args);

    public bool CallBool(HostRef target, string method, params object?[] args) => As<bool>(CallObject(target, method, args), method);

    public float CallFloat(HostRef target, string method, params object?[] args) => As<float>(CallObject(target, method, args), method);

    /// <summary>A text result; none when the host answers none, as a host method returning text may.</summary>
    public string? CallString(HostRef target, string method, params object?[] args) =>
        CallObject(target, method, args) is { } value ? As<string>(value, method) : null;

    /// <summary>
    /// A host-side object implementing <paramref name="interfaceName"/>, whose <paramref name="methods"/> the
    /// host may call: each is dispatched by name to the public method of <paramref name="handler"/> of that
    /// name. Nothing else of the handler is reachable, not even what every object has.
    /// </summary>
    public HostRef CreateProxy(string interfaceName, object handler, params string[] methods)
    {
        foreach (var method in methods)
        {
            if (handler.GetType().GetMethods(BindingFlags.Public | BindingFlags.Instance).All(m => m.Name != method))
                throw new HostInteropException($"{handler.GetType().Name} has no public method '{method}' for the host interface {interfaceName}");
        }
        return Hand(new HostProxy(interfaceName, handler, [.. methods]), null, "proxy " + interfaceName);
    }

    /// <summary>How the host calls into a proxy: only a method its interface declares, with arguments that method takes.</summary>
    public static void InvokeProxy(HostRef proxy, string method, params object?[] args)
    {
        if (proxy.Target is not HostProxy p) throw new HostInteropException($"'{proxy}' is not a proxy");
        if (!p.Methods.Contains(method)) throw new HostInteropException($"the host interface {p.InterfaceName} declares no method '{method}'");
        Invoke(p.Handler.GetType(), p.Handler, method, args, BindingFlags.Instance, proxy.Description);
    }

    public void Release(HostRef? reference)
    {
        if (reference is null || reference.IsReleased) return;
        reference.IsReleased = true;
        _liveReferences--;
    }

    private object? CallObject(HostRef target, string method, object?[] args)
    {
        if (target.IsReleased) throw new HostInteropException($"'{target}' was released");
        if (target.Target is null) throw new HostInteropException($"'{target}' is a class, not an object");
        return Invoke(target.Target.GetType(), target.Target, method, args, BindingFlags.Instance, target.Description);
    }

    private static object? Invoke(Type type, object? instance, string method, object?[] args, BindingFlags kind, string description)
    {
        var values = Unwrap(args);
        var candidates = type.GetMethods(BindingFlags.Public | kind).Where(m => m.Name == method && m.GetParameters().Length == values.Length).ToArray();
        if (candidates.Length == 0) throw new HostInteropException($"method '{method}' with {values.Length} argument(s) not found on '{description}'");
        try
        {
            return candidates[0].Invoke(instance, values);
        }
        catch (TargetInvocationException e)
        {
            throw new HostInteropException($"'{description}.{method}' failed: {e.InnerException?.Message}", e.InnerException);
        }
        catch (ArgumentException e)
        {
            throw new HostInteropException($"'{description}.{method}' does not take these arguments: {e.Message}", e);
        }
    }

    private static object?[] Unwrap(object?[]? args) =>
        args is null ? [] : Array.ConvertAll(args, static a => a is HostRef r ? r.Target : a);

    private static T As<T>(object? value, string method) =>
        value is T t ? t : throw new HostInteropException($"'{method}' returned {value?.GetType().Name ?? "nothing"}, not {typeof(T).Name}");

    private Type ClassOf(HostRef reference)
    {
        if (reference.IsReleased) throw new HostInteropException($"'{reference}' was released");
        return reference.HostClass ?? throw new HostInteropException($"'{reference}' is an object, not a class");
    }

    private HostRef Hand(object? target, Type? hostClass, string description)
    {
        _liveReferences++;
        return new HostRef(target, hostClass, description);
    }

    private sealed record HostProxy(string InterfaceName, object Handler, HashSet<string> Methods);
}
