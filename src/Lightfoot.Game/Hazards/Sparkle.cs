using System.Numerics;
using Lightfoot.Engine;

using Lightfoot.Game.Settings;

namespace Lightfoot.Game.Hazards;

/// <summary>
/// Makes a flash or a spark crackle while it shows: a new turn and size every frame. The jitter follows
/// the frame count, not the world's random numbers, so looks never change what a seeded run draws.
/// </summary>
public sealed class Sparkle : Component
{
    public float size = 1f;

    protected override void OnLateUpdate()
    {
        // With reduced flashing a flash shows steady instead of crackling.
        var frame = GameSettings.ReducedFlashing.Read(World.Prefs) ? 0 : World.Time.FrameCount;
        var grow = 0.8f + 0.35f * (frame * 7 % 5) / 4f;
        transform.LocalScale = new Vector3(size * grow, 1f, size * grow);
        transform.LocalEulerAngles = new Vector3(0f, frame * 137.5f % 360f, 0f);
    }
}
