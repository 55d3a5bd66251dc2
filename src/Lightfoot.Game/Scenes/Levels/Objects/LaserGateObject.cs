/*
 * Builds a laser gate from two end points. Check rejects entries that make no usable gate, and
 * Build turns the two points into a centre, a length and a yaw, then lays out the parts in the
 * gate's local space with its z axis running from one post to the other. The deadly volume carries
 * the beam's look as a child, while the posts and opening glows hang from the gate itself. Last, a
 * StaticLaser is given these parts and the entry's timing and key settings.
 */
using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Audio;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.Rendering;
using Lightfoot.Game.Art;
using Lightfoot.Game.Hazards;

namespace Lightfoot.Game.Scenes.Levels.Objects;

/// <summary>A laser gate between two posts: a beam over a deadly volume tagged "staticLaser", from the floor to height 1.</summary>
internal sealed class LaserGateObject : LevelObjectType
{
    public const string Tag = "staticLaser";

    private const float PostHeight = 1.1f;
    private const float BeamWidth = 0.25f;
    private const float BeamHeight = 0.9f;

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

    /// <summary>
    /// Returns the complaint to report, or null when the entry is acceptable. Equal end points
    /// would leave a gate of zero length with no direction.
    /// </summary>
    public override string? Check(LevelObject entry)
    {
        if (entry.Point("from") == entry.Point("to")) return "'from' and 'to' are the same point";
        // Made only to read its defaults, so that an entry giving one limit is compared with the
        // value the other will really have. Equal limits pass.
        var defaults = new StaticLaser();
        return entry.Number("laserOffTimeMin", defaults.laserOffTimeMin) > entry.Number("laserOffTimeMax", defaults.laserOffTimeMax)
            ? "'laserOffTimeMin' is more than 'laserOffTimeMax'"
            : null;
    }

    public override void Build(LevelObject entry, LevelBuild build)
    {
        var world = build.World;
        var (from, to) = (entry.Point("from"), entry.Point("to"));
        // From (0, 0) to (3, 4) this gives length 5, centre (1.5, 2) and a yaw of about 36.9
        // degrees. Atan2 takes dx first because yaw 0 faces +z and 90 faces +x.
        var (dx, dz) = (to.X - from.X, to.Z - from.Z);
        var length = MathF.Sqrt(dx * dx + dz * dz);
        var gate = build.Place("LaserGate", new PlanePoint((from.X + to.X) / 2f, (from.Z + to.Z) / 2f), 0f, MathF.Atan2(dx, dz) * (180f / MathF.PI));
        gate.AddComponent<AudioSource>();

        var ray = world.CreateObject("laserRay", gate.Transform);
        ray.Tag = Tag;
        // The box is 1 high and centred at 0.5, so it stands on the floor.
        LevelBuild.Trigger(ray, new Vector3(0.1f, 1f, length), new Vector3(0f, 0.5f, 0f));
        // The beam is a glowing strip along the gate, its picture repeating once a unit; invisible until the gate fades it in.
        var beam = Part(world, "Beam", ray.Transform, new Vector3(0f, BeamHeight, 0f), new Vector3(length, 1f, BeamWidth));
        // The strip is scaled to the gate's length along its own x, and this quarter turn lays
        // that side along the gate's z.
        beam.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        var glow = Looks.Glow(beam, MeshShape.Plane, Color.White.WithAlpha(0f));
        glow.material.MainTexture = GameArt.Shared.Texture(SpriteNames.LaserBeam);
        glow.material.MainTextureScale = new Vector2(length, 1f);
        // Starts at zero alpha like the strip. Its ends are set from the entry's points, not in
        // the gate's local space.
        var floorGlow = Looks.FloorLight(beam, LightType.Line, Palette.Laser.WithAlpha(0f), LaserBeams.GlowLight, LaserBeams.GlowReach);
        (floorGlow.lineFrom, floorGlow.lineTo) = (new Vector3(from.X, 0f, from.Z), new Vector3(to.X, 0f, to.Z));

        var fx = new List<GameObject>();
        // The negative end is the post at 'from', the positive one the post at 'to'.
        foreach (var end in new[] { -length / 2f, length / 2f })
        {
            var post = Part(world, "LaserPost", gate.Transform, new Vector3(0f, PostHeight / 2f, end), new Vector3(0.2f, PostHeight, 0.2f));
            LevelBuild.Paint(post, MeshShape.Box, Palette.Metal);
            Looks.Decal(world, "LaserPostTop", gate.Transform, SpriteNames.LaserPost, 0.3f, new Vector3(0f, PostHeight + 0.01f, end));
            // Sits 0.02 above the post's top picture, so the two flat pictures do not share a
            // plane.
            fx.Add(Looks.Decal(world, "OpenFx", gate.Transform, SpriteNames.GateOpenGlow, 1.2f, new Vector3(0f, PostHeight + 0.03f, end)).gameObject);
        }

        var laser = gate.AddComponent<StaticLaser>();
        laser.laserRay = ray;
        laser.openFx = [.. fx];
        laser.openSfx = GameSounds.Shared.Clip(SoundNames.GateOpen);
        (laser.beamFrom, laser.beamTo) = (new Vector3(from.X, BeamHeight, from.Z), new Vector3(to.X, BeamHeight, to.Z));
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
