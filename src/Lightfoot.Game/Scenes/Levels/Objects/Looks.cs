using Lightfoot.Engine;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.Rendering;
using Lightfoot.Game.Art;

namespace Lightfoot.Game.Scenes.Levels.Objects;

/// <summary>The see-through shapes that show, from above, where each hazard can reach.</summary>
internal static class Looks
{
    public static readonly Color CameraFan = Palette.CameraLight.WithAlpha(0.25f);
    public static readonly Color FlashlightFan = Palette.FlashlightBeam.WithAlpha(0.3f);

    /// <summary>Invisible until its gate fades it in.</summary>
    public static readonly Color Laser = Palette.Laser.WithAlpha(0f);
    public static readonly Color GateOpen = Palette.Success.WithAlpha(0.5f);
    public static readonly Color NoiseFill = Palette.Noise.WithAlpha(0.15f);
    public static readonly Color NoiseEdge = Palette.Noise.WithAlpha(0.65f);

    /// <summary>An unlit, blended shape: light, sound and vision rather than things.</summary>
    public static MeshRenderer Glow(GameObject go, MeshShape shape, Color colour)
    {
        var renderer = LevelBuild.Paint(go, shape, colour);
        renderer.material.Lit = false;
        renderer.material.Transparent = true;
        return renderer;
    }
}
