/*
 * Builds a pick-up from a level entry. Build only reads the required point and the static Place
 * does the rest, so a caller that has just a point gets the same key. Place puts the touch trigger
 * on one object and the visible box on its child, then hands that child and a floor light to a
 * KeyRotator.
 */
using System.Numerics;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.Physics;
using Lightfoot.Engine.Rendering;
using Lightfoot.Game.Hazards;

namespace Lightfoot.Game.Scenes.Levels.Objects;

/// <summary>A key the avatar picks up by touching it; the map's 'k' cells are keys too.</summary>
internal sealed class KeyObject : LevelObjectType
{
    private static readonly Color Gold = new(0.95f, 0.78f, 0.2f);

    public override string Name => "key";

    public override FieldTable Fields { get; } = new()
    {
        { "at", FieldKind.Point, true },
    };

    public override void Build(LevelObject entry, LevelBuild build) => Place(build, entry.Point("at"));

    public static void Place(LevelBuild build, PlanePoint at)
    {
        var key = build.Place("Key", at, 0.5f, tag: "key");
        var trigger = key.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.Radius = 0.35f;
        // The flattening scale stays on this child, so it does not reach the trigger sphere on the
        // parent.
        var look = build.World.CreateObject("KeyModel", key.Transform);
        look.Transform.LocalScale = new Vector3(0.3f, 0.1f, 0.5f);
        LevelBuild.Paint(look, MeshShape.Box, Gold);
        var rotator = key.AddComponent<KeyRotator>();
        rotator.model = look.Transform;
        rotator.glow = Looks.FloorLight(key, LightType.Point, Gold, 0.5f, 1.1f);
    }
}
