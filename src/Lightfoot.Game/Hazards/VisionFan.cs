using System.Numerics;
using Lightfoot.Engine;

namespace Lightfoot.Game.Hazards;

/// <summary>
/// The look of a camera's or flashlight's view: a flat fan over the sector its rays cover, as far as they
/// reach this frame, so a wall in front of it visibly cuts its view short.
/// </summary>
public sealed class VisionFan : Component
{
    public CcCam? eyes;

    /// <summary>The fan's full spread, between the two side rays.</summary>
    public static readonly float Spread = 2f * MathF.Atan(CcCam.SideSlope) * (180f / MathF.PI);

    protected override void OnLateUpdate()
    {
        if (eyes is null) return;
        var reach = MathF.Max(Reach(eyes, 0), MathF.Max(Reach(eyes, 1), Reach(eyes, 2)));
        transform.LocalScale = new Vector3(reach, 1f, reach);
    }

    /// <summary>How far one ray got: to what it met, else its whole length.</summary>
    private static float Reach(CcCam eyes, int slot)
    {
        if (eyes.objectHitTags[slot].Length == 0) return eyes.rayLength;
        var hit = slot switch
        {
            0 => eyes.hitInfoF,
            1 => eyes.hitInfoL,
            _ => eyes.hitInfoR,
        };
        return hit.Distance;
    }
}
