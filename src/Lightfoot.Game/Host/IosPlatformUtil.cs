/*
 * Lazily creates one component in the running world, shares it through a static field, and answers
 * initialisation with just a log line, ignoring the config.
 */
using Lightfoot.Engine;
using Lightfoot.Game.Common;

namespace Lightfoot.Game.Host;

/// <summary>The iPhone counterpart of <see cref="AndroidPlatformUtil"/>: there is no host to reach, so it only logs.</summary>
public sealed class IosPlatformUtil : Component
{
    public static IosPlatformUtil? _instance;

    public static IosPlatformUtil instance
    {
        get
        {
            // A missing or no longer alive instance falls through to creation, which throws when
            // no world is running.
            if (_instance.IsAlive()) return _instance;
            var world = World.Current ?? throw new InvalidOperationException("The host bridge needs a running world.");
            var go = world.CreateObject(nameof(IosPlatformUtil));
            world.Log.Info("产生一个IosPlatformUtil");
            _instance = go.AddComponent<IosPlatformUtil>();
            // Keeps the object through scene loads, so later callers get this same instance.
            world.Scenes.KeepAcrossLoads(go);
            return _instance;
        }
    }

    public void Init(string config) => World.Log.Error("手机初始化...");
}
