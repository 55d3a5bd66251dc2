using System.Reflection;
using System.Runtime.ExceptionServices;

namespace Lightfoot.Game.Common;

/// <summary>
/// Gives a plain class one process-wide instance, made with its parameterless constructor on first use
/// and never replaced. A constructor that throws leaves no instance behind, so the next use tries again.
/// </summary>
public abstract class Singleton<T> where T : Singleton<T>, new()
{
    // One lock per concrete type: creating one singleton never waits on another's constructor.
    private static readonly Lock CreationLock = new();
    private static T? _instance;

    public static T Instance
    {
        get
        {
            var instance = Volatile.Read(ref _instance);
            if (instance is not null) return instance;
            lock (CreationLock)
            {
                if (_instance is null) Volatile.Write(ref _instance, Construct());
                return _instance;
            }
        }
    }

    // new T() reports a constructor's exception wrapped; the caller gets the constructor's own.
    private static T Construct()
    {
        try
        {
            return new T();
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            ExceptionDispatchInfo.Throw(e.InnerException);
            throw;
        }
    }
}
