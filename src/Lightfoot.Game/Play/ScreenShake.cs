using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Game.Settings;

namespace Lightfoot.Game.Play;

/// <summary>
/// A few frames of shake of the level camera when something hits hard (a catch, a press slamming shut
/// nearby, a turret's burst), over the stopped world too. Off where the player asked for reduced flashing.
/// </summary>
public sealed class ScreenShake : Component
{
    public const float Seconds = 0.25f;

    private float _left;
    private float _strength;
    private Vector3 _offset;

    /// <summary>Shakes the level camera by up to <paramref name="strength"/> metres along each floor axis, fading out.</summary>
    public static void Kick(World world, float strength)
    {
        if (GameSettings.ReducedFlashing.Read(world.Prefs)) return;
        if (world.FindObjectOfType<ScreenShake>() is not { } shake) return;
        shake._strength = MathF.Max(shake._left > 0f ? shake._strength : 0f, strength);
        shake._left = Seconds;
    }

    /// <summary>Takes back the last frame's offset before the camera follows, so the shake never drags it off its place.</summary>
    public void Settle()
    {
        transform.Position -= _offset;
        _offset = Vector3.Zero;
    }

    /// <summary>Adds this frame's offset after the camera has followed.</summary>
    public void Apply()
    {
        if (_left <= 0f) return;
        _left -= World.Time.UnscaledDeltaTime;
        var fade = MathF.Max(0f, _left / Seconds);
        var t = World.Time.RealTimeSinceStartup * 60f;
        _offset = new Vector3(MathF.Sin(t * 1.7f), 0f, MathF.Cos(t * 2.3f)) * (_strength * fade);
        transform.Position += _offset;
    }
}
