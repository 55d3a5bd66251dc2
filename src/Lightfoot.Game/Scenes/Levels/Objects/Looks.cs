using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.Rendering;
using Lightfoot.Game.Art;

namespace Lightfoot.Game.Scenes.Levels.Objects;

/// <summary>How the hazards read from the camera above: see-through reaches and flat pictures on top.</summary>
internal static class Looks
{
    // The fan between a view's rays is faint; the rays, where it really sees, are bright beams.
    public static readonly Color CameraFan = Palette.CameraLight.WithAlpha(0.1f);
    public static readonly Color FlashlightFan = Palette.FlashlightBeam.WithAlpha(0.12f);
    public const float BeamAlpha = 0.9f;
    public static readonly Color CatchFlash = Palette.Alarm;


    /// <summary>Light thrown on the floor around <paramref name="go"/>: its pool, cone or glow.</summary>
    public static Light FloorLight(GameObject go, LightType type, Color colour, float intensity, float range)
    {
        var light = go.AddComponent<Light>();
        (light.type, light.color, light.intensity, light.range) = (type, colour, intensity, range);
        return light;
    }

    /// <summary>An unlit, blended shape: light, sound and vision rather than things.</summary>
    public static MeshRenderer Glow(GameObject go, MeshShape shape, Color colour)
    {
        var renderer = LevelBuild.Paint(go, shape, colour);
        renderer.material.Lit = false;
        renderer.material.Transparent = true;
        return renderer;
    }

    /// <summary>
    /// One of the game's pictures laid flat under <paramref name="parent"/> at <paramref name="at"/>,
    /// <paramref name="size"/> across, the picture's top toward the parent's +z.
    /// </summary>
    public static MeshRenderer Decal(World world, string name, Transform parent, string picture, float size, Vector3 at)
    {
        var decal = world.CreateObject(name, parent);
        decal.Transform.LocalPosition = at;
        decal.Transform.LocalScale = new Vector3(size, 1f, size);
        var renderer = Glow(decal, MeshShape.Plane, Color.White);
        renderer.material.MainTexture = GameArt.Shared.Texture(picture);
        return renderer;
    }
}
