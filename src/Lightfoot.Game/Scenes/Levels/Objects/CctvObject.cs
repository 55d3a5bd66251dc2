using System.Numerics;
using Lightfoot.Engine.Rendering;
using Lightfoot.Game.Art;
using Lightfoot.Game.Hazards;

namespace Lightfoot.Game.Scenes.Levels.Objects;

/// <summary>A surveillance camera: a mount at <c>at</c> turned by <c>yaw</c>, holding the eyes "ccCamMain".</summary>
internal sealed class CctvObject : LevelObjectType
{
    public const float DefaultHeight = 1f;

    public override string Name => "cctv";

    public override FieldTable Fields { get; } = new()
    {
        { "at", FieldKind.Point, true },
        { "y", FieldKind.Number },
        { "yaw", FieldKind.Number },
        Vision.Fields,
    };

    public override void Build(LevelObject entry, LevelBuild build)
    {
        var mount = build.Place("CCTV", entry.Point("at"), entry.Number("y", DefaultHeight), entry.Number("yaw", 0f));
        var eyes = Vision.Eyes(build.World, mount.Transform, CcCam.CameraName, entry, Looks.CameraFan);
        eyes.sirenSfx = GameSounds.Shared.Clip(SoundNames.Siren);
        // The picture looks toward its top; turned a quarter, it looks where the eyes do.
        var body = Looks.Decal(build.World, "CameraBody", eyes.transform, SpriteNames.Camera, 0.7f, new Vector3(0f, 0.02f, 0f));
        body.transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
    }
}
