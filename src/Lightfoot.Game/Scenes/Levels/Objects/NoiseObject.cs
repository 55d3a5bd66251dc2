using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.Physics;
using Lightfoot.Engine.Rendering;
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
        Look(build.World, ring.Transform, "RingFill", MeshShape.Disc(), Looks.NoiseFill);
        Look(build.World, ring.Transform, "RingEdge", MeshShape.Ring(0.44f), Looks.NoiseEdge);

        var detector = ring.AddComponent<NoiseDetector>();
        detector.detectionRate = entry.Number("detectionRate", detector.detectionRate);
        detector.growSpeed = entry.Number("growSpeed", detector.growSpeed);
    }

    private static void Look(World world, Transform ring, string name, MeshShape shape, Color colour)
    {
        var look = world.CreateObject(name, ring);
        look.Transform.LocalPosition = new Vector3(0f, 0.02f, 0f);
        Looks.Glow(look, shape, colour);
    }
}
