/*
 * Builds a lamp from a level entry as a single object: a flat, unlit, see-through picture scaled
 * to the lamp's width, a point light sized from the same width, and a MatAlphaRandomizer that
 * receives the flicker settings.
 */
using System.Numerics;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.Rendering;
using Lightfoot.Game.Art;
using Lightfoot.Game.Hazards;

namespace Lightfoot.Game.Scenes.Levels.Objects;

/// <summary>A pool of lamplight on the floor that flickers when its <c>isActive</c> is set.</summary>
internal sealed class LampObject : LevelObjectType
{
    private static readonly Color Light = new(1f, 0.86f, 0.55f, 0.5f);

    private const float LampStrength = 0.9f;

    public override string Name => "lamp";

    public override FieldTable Fields { get; } = new()
    {
        { "at", FieldKind.Point, true },
        { "radius", FieldKind.Number, false, null, 0f },
        { "isActive", FieldKind.Flag },
        { "flickPowerBase", FieldKind.Number, false, 0f },
        { "flickDelay", FieldKind.Number, false, null, 0f },
    };

    public override void Build(LevelObject entry, LevelBuild build)
    {
        var lamp = build.Place("Lamp", entry.Point("at"), 0.02f);
        // An omitted radius counts as 1.5, giving a picture 3 across and a light range of 3 * 0.7
        // = 2.1, so the light reaches past the picture's edge.
        var diameter = 2f * entry.Number("radius", 1.5f);
        lamp.Transform.LocalScale = new Vector3(diameter, 1f, diameter);
        var renderer = lamp.AddComponent<MeshRenderer>();
        renderer.mesh = Mesh.Of(MeshShape.Plane);
        renderer.material = new Material("Lamp") { Color = Light, MainTexture = GameArt.Shared.Texture(SpriteNames.LampGlow), Lit = false, Transparent = true };
        Looks.FloorLight(lamp, LightType.Point, Light.WithAlpha(1f), LampStrength, diameter * 0.7f);
        var flicker = lamp.AddComponent<MatAlphaRandomizer>();
        // Each fallback is the new component's own value, so the component must exist first and an
        // omitted field leaves its default alone.
        flicker.isActive = entry.Flag("isActive", flicker.isActive);
        flicker.flickPowerBase = entry.Number("flickPowerBase", flicker.flickPowerBase);
        flicker.flickDelay = entry.Number("flickDelay", flicker.flickDelay);
    }
}
