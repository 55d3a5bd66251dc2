using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.Physics;
using Lightfoot.Engine.Rendering;
using Lightfoot.Game.Art;
using Lightfoot.Game.Hazards;

namespace Lightfoot.Game.Scenes.Levels.Objects;

/// <summary>A noise ring on the floor: a trigger tagged "circleDetector" and its look, both scaled by the pulse.</summary>
internal sealed class NoiseObject : LevelObjectType
{
    public const string Tag = "circleDetector";

    public override string Name => "noise";

    public override FieldTable Fields { get; } = new()
    {
        { "at", FieldKind.Point, true },
        { "detectionRate", FieldKind.Number, false, null, 0f },
        { "growSpeed", FieldKind.Number, false, null, 0f },
    };

    public override void Build(LevelObject entry, LevelBuild build)
    {
        var ring = build.Place("NoiseDetector", entry.Point("at"), tag: Tag);
        var volume = ring.AddComponent<SphereCollider>();
        volume.isTrigger = true;
        volume.Radius = 0.5f;
        // The ring's picture grows with it; the detector in its middle keeps its size.
        var look = Looks.Decal(build.World, "NoiseRing", ring.Transform, SpriteNames.NoiseRing, 1f, new Vector3(0f, 0.02f, 0f));
        look.mesh = Mesh.Of(MeshShape.Disc());
        var device = build.Place("NoiseDetectorDevice", entry.Point("at"));
        Looks.Decal(build.World, "NoiseDetectorPicture", device.Transform, SpriteNames.NoiseDetector, 0.6f, new Vector3(0f, 0.04f, 0f));

        var detector = ring.AddComponent<NoiseDetector>();
        detector.detectionRate = entry.Number("detectionRate", detector.detectionRate);
        detector.growSpeed = entry.Number("growSpeed", detector.growSpeed);
    }
}
