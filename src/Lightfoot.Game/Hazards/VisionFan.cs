using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.Rendering;
using Lightfoot.Game.Art;
using Lightfoot.Game.Settings;

namespace Lightfoot.Game.Hazards;

/// <summary>
/// The look of a camera's or flashlight's view. It sees only along its three rays, so those are drawn as
/// bright beams that end where each ray ends; the fan between them, as far as the longest reaches, is
/// plainly fainter, so a wall in front visibly cuts the view short and a player reads where the danger
/// really is. The ray that caught the player flashes, in real time, so also while the world stands still;
/// with reduced flashing it is drawn wide and bright without flashing. With colour-safe danger the fan is
/// hatched and the rays dotted, so a view is told from a beam and a ring by its pattern, not only its hue.
/// </summary>
public sealed class VisionFan : Component
{
    /// <summary>Beam flashes a second on the catching ray.</summary>
    public const float FlashRate = 4f;

    public CcCam? eyes;

    /// <summary>The beams of the forward, left and right rays, in the order of the eyes' slots.</summary>
    public LineRenderer[] beams = [];

    public Color beamColour = Color.White;
    public Color flashColour = Color.White;
    public float beamWidth = 0.06f;

    /// <summary>The rays' dots with colour-safe danger, in world units.</summary>
    public const float RayDash = 0.14f;

    /// <summary>The fan's full spread, between the two side rays.</summary>
    public static readonly float Spread = 2f * MathF.Atan(CcCam.SideSlope) * (180f / MathF.PI);

    /// <summary>Whether a flashing beam is lit now: on for the first half of each flash.</summary>
    public bool FlashLit => MathF.Floor(World.Time.RealTimeSinceStartup * FlashRate * 2f) % 2f == 0f;

    private MeshRenderer? _look;
    private Light? _cone;

    protected override void Awake()
    {
        _look = GetComponent<MeshRenderer>();
        _cone = GetComponent<Light>();
    }

    protected override void OnLateUpdate()
    {
        if (eyes is null) return;
        var prefs = World.Prefs;
        var steady = GameSettings.ReducedFlashing.Read(prefs);
        var patterned = GameSettings.ColourSafe.Read(prefs);
        if (_look is not null) _look.material.MainTexture = patterned ? GameArt.Shared.Texture(SpriteNames.VisionHatch) : null;
        var reach = 0f;
        for (var slot = 0; slot < 3; slot++)
        {
            var rayReach = Reach(eyes, slot);
            reach = MathF.Max(reach, rayReach);
            if (slot < beams.Length) Aim(beams[slot], Direction(eyes, slot), rayReach, slot == eyes.catchingRay, steady, patterned);
        }
        transform.LocalScale = new Vector3(reach, 1f, reach);
        if (_cone is not null) _cone.range = reach;
    }

    private void Aim(LineRenderer beam, Vector3 direction, float reach, bool caught, bool steady, bool patterned)
    {
        beam.dashLength = patterned ? RayDash : 0f;
        if (direction == Vector3.Zero) return;
        beam.SetPosition(0, eyes!.origin);
        beam.SetPosition(1, eyes.origin + Vector3.Normalize(direction) * reach);
        var lit = caught && (steady || FlashLit);
        beam.color = lit ? flashColour : beamColour;
        beam.width = lit ? 2f * beamWidth : beamWidth;
    }

    private static Vector3 Direction(CcCam eyes, int slot) => slot switch
    {
        0 => eyes.forward,
        1 => eyes.left,
        _ => eyes.right,
    };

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
