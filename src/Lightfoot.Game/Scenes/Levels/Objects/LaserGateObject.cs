using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Audio;
using Lightfoot.Engine.Rendering;
using Lightfoot.Game.Art;
using Lightfoot.Game.Hazards;

namespace Lightfoot.Game.Scenes.Levels.Objects;

/// <summary>A laser gate between two posts: three beams in one deadly volume tagged "staticLaser".</summary>
internal sealed class LaserGateObject : LevelObjectType
{
    public const string Tag = "staticLaser";

    private static readonly float[] BeamHeights = [0.25f, 0.5f, 0.75f];

    public override string Name => "laserGate";

    public override FieldTable Fields { get; } = new()
    {
        { "from", FieldKind.Point, true },
        { "to", FieldKind.Point, true },
        { "requireKeyToShutdown", FieldKind.Flag },
        { "howManyKeyRequired", FieldKind.Integer },
        { "laserOnTime", FieldKind.Number, false, 0f },
        { "laserOffTimeMin", FieldKind.Number, false, 0f },
        { "laserOffTimeMax", FieldKind.Number, false, 0f },
        { "startDelay", FieldKind.Number, false, 0f },
    };

    public override string? Check(LevelObject entry)
    {
        if (entry.Point("from") == entry.Point("to")) return "'from' and 'to' are the same point";
        var defaults = new StaticLaser();
        return entry.Number("laserOffTimeMin", defaults.laserOffTimeMin) > entry.Number("laserOffTimeMax", defaults.laserOffTimeMax)
            ? "'laserOffTimeMin' is more than 'laserOffTimeMax'"
            : null;
    }

    public override void Build(LevelObject entry, LevelBuild build)
    {
        var world = build.World;
        var (from, to) = (entry.Point("from"), entry.Point("to"));
        var (dx, dz) = (to.X - from.X, to.Z - from.Z);
        var length = MathF.Sqrt(dx * dx + dz * dz);
        var gate = build.Place("LaserGate", new PlanePoint((from.X + to.X) / 2f, (from.Z + to.Z) / 2f), 0f, MathF.Atan2(dx, dz) * (180f / MathF.PI));
        gate.AddComponent<AudioSource>();

        var ray = world.CreateObject("laserRay", gate.Transform);
        ray.Tag = Tag;
        LevelBuild.Trigger(ray, new Vector3(0.1f, 1f, length), new Vector3(0f, 0.5f, 0f));
        foreach (var height in BeamHeights)
        {
            var beam = Part(world, "Beam", ray.Transform, new Vector3(0f, height, 0f), new Vector3(0.04f, 0.04f, length));
            Looks.Glow(beam, MeshShape.Box, Looks.Laser);
        }

        var fx = new List<GameObject>();
        foreach (var end in new[] { -length / 2f, length / 2f })
        {
            var post = Part(world, "LaserPost", gate.Transform, new Vector3(0f, 0.55f, end), new Vector3(0.15f, 1.1f, 0.15f));
            LevelBuild.Paint(post, MeshShape.Box, Palette.Metal);
            var glow = Part(world, "OpenFx", gate.Transform, new Vector3(0f, 0.02f, end), new Vector3(0.8f, 1f, 0.8f));
            Looks.Glow(glow, MeshShape.Disc(), Looks.GateOpen);
            fx.Add(glow);
        }

        var laser = gate.AddComponent<StaticLaser>();
        laser.laserRay = ray;
        laser.openFx = [.. fx];
        laser.openSfx = GameSounds.Shared.Clip(SoundNames.GateOpen);
        laser.requireKeyToShutdown = entry.Flag("requireKeyToShutdown", laser.requireKeyToShutdown);
        laser.howManyKeyRequired = entry.Integer("howManyKeyRequired", laser.howManyKeyRequired);
        laser.laserOnTime = entry.Number("laserOnTime", laser.laserOnTime);
        laser.laserOffTimeMin = entry.Number("laserOffTimeMin", laser.laserOffTimeMin);
        laser.laserOffTimeMax = entry.Number("laserOffTimeMax", laser.laserOffTimeMax);
        laser.startDelay = entry.Number("startDelay", laser.startDelay);
    }

    private static GameObject Part(World world, string name, Transform parent, Vector3 position, Vector3 scale)
    {
        var part = world.CreateObject(name, parent);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        return part;
    }
}
