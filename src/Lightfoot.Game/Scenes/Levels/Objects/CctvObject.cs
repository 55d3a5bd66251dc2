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
        var body = build.World.CreateObject("CameraBody", eyes.transform);
        body.Transform.LocalPosition = new Vector3(0.1f, 0f, 0f);
        body.Transform.LocalScale = new Vector3(0.4f, 0.2f, 0.2f);
        LevelBuild.Paint(body, MeshShape.Box, Palette.CameraBody);
    }
}
