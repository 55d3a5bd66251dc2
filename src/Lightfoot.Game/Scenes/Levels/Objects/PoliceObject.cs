using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.Physics;
using Lightfoot.Engine.Rendering;
using Lightfoot.Game.Art;
using Lightfoot.Game.Hazards;

namespace Lightfoot.Game.Scenes.Levels.Objects;

/// <summary>
/// A police officer walking its <c>path</c> from the first waypoint, its body tagged "police", and the
/// flashlight "PoliceFlashlightBody" it carries looking ahead, shining from the torch in its hand.
/// </summary>
internal sealed class PoliceObject : LevelObjectType
{
    public const string Tag = "police";
    public const float BodyRadius = 0.3f;

    /// <summary>The reach of the officer's touch, a little beyond its solid body so the avatar can meet it.</summary>
    public const float TouchRadius = 0.4f;

    /// <summary>Ground between two of an officer's steps: a measured patrol walk.</summary>
    public const float Stride = 0.6f;

    public override string Name => "police";

    public override FieldTable Fields { get; } = new()
    {
        { "path", FieldKind.Points, true },
        { "speed", FieldKind.Number, false, 0f },
        { "startDelay", FieldKind.Number, false, 0f },
        { "loop", FieldKind.Flag },
        { "flashlight", Vision.Fields },
    };

    public override void Build(LevelObject entry, LevelBuild build)
    {
        var world = build.World;
        var path = entry.Points("path");
        var holder = world.CreateObject("PolicePath");
        foreach (var point in path) world.CreateObject("Waypoint", holder.Transform).Transform.Position = new Vector3(point.X, 0f, point.Z);

        var facing = path.Count > 1 ? MathF.Atan2(path[1].X - path[0].X, path[1].Z - path[0].Z) * (180f / MathF.PI) : 0f;
        var officer = build.Place("Police", path[0], 0f, facing, Tag);
        Body(officer, isTrigger: false, BodyRadius);
        Body(officer, isTrigger: true, TouchRadius);
        FigureBuilder.Build(world, officer.Transform, SpriteNames.PoliceWalk, SpriteNames.Police, Stride, Color.White);

        var patrol = officer.AddComponent<PolicePathManager>();
        patrol.motherHolder = holder;
        patrol.speed = entry.Number("speed", patrol.speed);
        patrol.startDelay = entry.Number("startDelay", patrol.startDelay);
        patrol.loop = entry.Flag("loop", patrol.loop);

        // The flashlight shines from the torch in the officer's hand; its mount turns the eyes' +x to the
        // officer's +z, so startingRotation 0 looks ahead.
        var mount = world.CreateObject("Flashlight", officer.Transform);
        mount.Transform.LocalPosition = new Vector3(WalkSheet.TorchLens.X, 1f, WalkSheet.TorchLens.Y);
        mount.Transform.LocalEulerAngles = new Vector3(0f, -90f, 0f);
        var eyes = Vision.Eyes(world, mount.Transform, CcCam.FlashlightName, entry.Part("flashlight"), Looks.FlashlightFan);
        eyes.sirenSfx = GameSounds.Shared.Clip(SoundNames.Siren);
        eyes.talkSfx = GameSounds.Shared.RadioLines();
    }

    private static void Body(GameObject officer, bool isTrigger, float radius)
    {
        var body = officer.AddComponent<CapsuleCollider>();
        body.isTrigger = isTrigger;
        body.Radius = radius;
        body.Height = 1f;
        body.Center = new Vector3(0f, 0.5f, 0f);
    }
}
