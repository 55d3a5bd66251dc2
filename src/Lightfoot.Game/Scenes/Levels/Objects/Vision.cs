using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Audio;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.Rendering;
using Lightfoot.Game.Hazards;

namespace Lightfoot.Game.Scenes.Levels.Objects;

/// <summary>The vision fields a camera and a police flashlight share, and the eyes they build.</summary>
internal static class Vision
{
    private const float ConeLight = 0.45f;

    public static FieldTable Fields => new()
    {
        { "isStatic", FieldKind.Flag },
        { "startingRotation", FieldKind.Number },
        { "rotationAngle", FieldKind.Number },
        { "ccCamRotateSpeed", FieldKind.Number, false, null, 0f },
        { "sideReachWait", FieldKind.Number, false, 0f },
        { "rayLength", FieldKind.Number, false, null, 0f },
        { "yOffset", FieldKind.Number },
    };

    // A beam's ends are world points the fan sets each frame; it is drawn only once they are.
    private static LineRenderer Beam(World world, Transform eyes, string name)
    {
        var beam = world.CreateObject(name, eyes).AddComponent<LineRenderer>();
        beam.SetPositions([Vector3.Zero, Vector3.Zero]);
        return beam;
    }

    /// <summary>
    /// The eyes under <paramref name="mount"/>, looking along the mount's +x turned by the configured
    /// <c>startingRotation</c>; a field the file left out keeps the component's default.
    /// </summary>
    public static CcCam Eyes(World world, Transform mount, string name, LevelObject fields, Color fanColour)
    {
        var eyesObject = world.CreateObject(name, mount);
        var eyes = eyesObject.AddComponent<CcCam>();
        eyes.isStatic = fields.Flag("isStatic", eyes.isStatic);
        eyes.startingRotation = fields.Number("startingRotation", eyes.startingRotation);
        eyes.rotationAngle = fields.Number("rotationAngle", eyes.rotationAngle);
        eyes.ccCamRotateSpeed = fields.Number("ccCamRotateSpeed", eyes.ccCamRotateSpeed);
        eyes.sideReachWait = fields.Number("sideReachWait", eyes.sideReachWait);
        eyes.rayLength = fields.Number("rayLength", eyes.rayLength);
        eyes.yOffset = fields.Number("yOffset", eyes.yOffset);
        eyesObject.Transform.LocalEulerAngles = new Vector3(0f, eyes.startingRotation, 0f);
        eyesObject.AddComponent<AudioSource>();

        // The fan lies at the rays' height; a Fan mesh spreads about +z, the eyes look along +x.
        var fanObject = world.CreateObject("VisionFan", eyesObject.Transform);
        fanObject.Transform.LocalPosition = new Vector3(0f, -eyes.yOffset, 0f);
        fanObject.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        Looks.Glow(fanObject, MeshShape.Fan(VisionFan.Spread), fanColour);
        // The cone's light is dimmer than the beams, so the floor never looks watched where no ray sees.
        Looks.FloorLight(fanObject, LightType.Spot, fanColour.WithAlpha(1f), ConeLight, eyes.rayLength).spotAngle = VisionFan.Spread;
        var fan = fanObject.AddComponent<VisionFan>();
        fan.eyes = eyes;
        fan.beamColour = fanColour.WithAlpha(Looks.BeamAlpha);
        fan.flashColour = Looks.CatchFlash;
        fan.beams = [Beam(world, eyesObject.Transform, "ForwardBeam"), Beam(world, eyesObject.Transform, "LeftBeam"), Beam(world, eyesObject.Transform, "RightBeam")];
        return eyes;
    }
}
