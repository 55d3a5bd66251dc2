using Lightfoot.Engine;
using Lightfoot.Engine.Rendering;
using Lightfoot.Game.Settings;

namespace Lightfoot.Game.Play;

/// <summary>
/// The way out's light on the floor: a steady warm pool while keys are still to be found, pulsing once
/// every key of the level is carried (from the start where the level has none). With reduced flashing it
/// brightens instead of pulsing.
/// </summary>
public sealed class ExitGlow : Component
{
    public const float Calm = 0.5f;
    public const float Ready = 1.1f;
    public const float PulseRate = 2.5f;

    public Light? glow;

    private GameObject[] _keys = [];

    /// <summary>Whether nothing is left to pick up: every key the level held is carried.</summary>
    public bool AllKeysCarried
    {
        get
        {
            foreach (var key in _keys)
            {
                if (key.IsLive && key.ActiveSelf) return false;
            }
            return true;
        }
    }

    // The keys themselves, not the shared count of keys taken: that count may still hold the last level's
    // keys until the avatar starts, and a key taken before this starts is already gone from the list.
    protected override void Start() => _keys = [.. World.FindAllWithTag(KeyCounter.KeyTag)];

    protected override void OnUpdate()
    {
        if (glow is null) return;
        if (!AllKeysCarried)
        {
            glow.intensity = Calm;
            return;
        }
        var steady = GameSettings.ReducedFlashing.Read(World.Prefs);
        var pulse = steady ? 1f : 0.5f + 0.5f * MathF.Sin(World.Time.SceneTime * PulseRate * 2f * MathF.PI);
        glow.intensity = Calm + (Ready - Calm) * pulse;
    }
}
