using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Audio;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.Rendering;
using Lightfoot.Game.Art;
using Lightfoot.Game.Hazards;

namespace Lightfoot.Game.Scenes.Levels.Objects;

/// <summary>
/// A press at <c>at</c>: two wings <c>length</c> long that close along the press's local z, <c>gap</c> of
/// clear floor between their faces when open. The wings are deadly volumes tagged "pressWing"; the
/// inner detector covers the gap and an outer detector covers where each wing stands when open, the space
/// a player can step into behind a closed wing. All are children of the press, so the avatar finds it.
/// </summary>
internal sealed class PressObject : LevelObjectType
{
    public const string WingTag = "pressWing";
    public const string InnerDetectorTag = "innerPressWingDetector";
    public const string OuterDetectorTag = "outerPressWingDetector";

    public const float DefaultGap = 2f;
    public const float DefaultLength = 2f;

    /// <summary>Taller than the avatar, lower than the walls: from above the wings read as machinery, not as walls.</summary>
    private const float WingHeight = 1.2f;

    public override string Name => "press";

    public override FieldTable Fields { get; } = new()
    {
        { "at", FieldKind.Point, true },
        { "yaw", FieldKind.Number },
        { "gap", FieldKind.Number, false, null, 0f },
        { "length", FieldKind.Number, false, null, 0f },
        { "isAutomatic", FieldKind.Flag },
        { "startDelay", FieldKind.Number, false, 0f },
        { "closeSpeed", FieldKind.Number, false, null, 0f },
        { "openSpeed", FieldKind.Number, false, null, 0f },
        { "delayOfNextPress", FieldKind.Number, false, 0f },
        { "BetweenMyWings", FieldKind.Number, false, 0f },
        { "OutsideMyWings", FieldKind.Number, false, 0f },
    };

    public override void Build(LevelObject entry, LevelBuild build)
    {
        var world = build.World;
        var gap = entry.Number("gap", DefaultGap);
        var length = entry.Number("length", DefaultLength);
        var wingWidth = new PressMachine().wingWidth;
        var open = (gap + wingWidth) / 2f;
        var body = build.Place("Press", entry.Point("at"), 0f, entry.Number("yaw", 0f));

        // The floor the wings sweep, striped, so the danger shows before the press moves.
        var floor = Looks.Decal(world, "PressFloor", body.Transform, SpriteNames.HazardStripes, 1f, new Vector3(0f, 0.01f, 0f));
        floor.transform.LocalScale = new Vector3(length, 1f, gap + 2f * wingWidth);
        floor.material.MainTextureScale = new Vector2(length, gap + 2f * wingWidth);
        floor.material.Color = Color.White.WithAlpha(0.55f);

        var inner = Volume(world, "InnerPressDetector", body.Transform, InnerDetectorTag, 0f, new Vector3(length, 1f, gap));
        var outer = new[] { open, -open }
            .Select(z => Volume(world, "OuterPressDetector", body.Transform, OuterDetectorTag, z, new Vector3(length, 1f, wingWidth)))
            .ToArray();

        var press = body.AddComponent<PressMachine>();
        (press.wingLength, press.seamHeight) = (length, WingHeight);
        // The left wing lies at the larger z; each wing's face, its picture's top, looks at the other.
        press.leftWing = Wing(world, "LeftWing", body.Transform, open, 180f, length, wingWidth);
        press.rightWing = Wing(world, "RightWing", body.Transform, -open, 0f, length, wingWidth);
        press.innerPressDetector = inner;
        press.outerPressDetector = outer;
        press.alertSfx = GameSounds.Shared.Clip(SoundNames.PressThud);
        press.slamSfx = press.alertSfx;
        press.gameObject.AddComponent<AudioSource>();
        press.isAutomatic = entry.Flag("isAutomatic", press.isAutomatic);
        press.startDelay = entry.Number("startDelay", press.startDelay);
        press.closeSpeed = entry.Number("closeSpeed", press.closeSpeed);
        press.openSpeed = entry.Number("openSpeed", press.openSpeed);
        press.delayOfNextPress = entry.Number("delayOfNextPress", press.delayOfNextPress);
        press.BetweenMyWings = entry.Number("BetweenMyWings", press.BetweenMyWings);
        press.OutsideMyWings = entry.Number("OutsideMyWings", press.OutsideMyWings);
    }

    private static GameObject Volume(World world, string name, Transform parent, string tag, float z, Vector3 size)
    {
        var volume = world.CreateObject(name, parent);
        volume.Tag = tag;
        volume.Transform.LocalPosition = new Vector3(0f, 0f, z);
        LevelBuild.Trigger(volume, size, new Vector3(0f, size.Y / 2f, 0f));
        return volume;
    }

    private static GameObject Wing(World world, string name, Transform parent, float z, float faceYaw, float length, float width)
    {
        var wing = Volume(world, name, parent, WingTag, z, new Vector3(length, 1f, width));
        var block = world.CreateObject("WingBlock", wing.Transform);
        block.Transform.LocalPosition = new Vector3(0f, WingHeight / 2f, 0f);
        block.Transform.LocalScale = new Vector3(length, WingHeight, width);
        LevelBuild.Paint(block, MeshShape.Box, Palette.Steel);
        // The plate picture is twice as long as a wing is thick: repeated along the wing, the plates keep their drawn shape.
        var top = Looks.Decal(world, "WingTop", wing.Transform, SpriteNames.PressWing, 1f, new Vector3(0f, WingHeight + LevelBuild.CapLift, 0f));
        top.transform.LocalScale = new Vector3(length, 1f, width);
        top.transform.LocalEulerAngles = new Vector3(0f, faceYaw, 0f);
        top.material.MainTextureScale = new Vector2(MathF.Max(1f, MathF.Round(length / (2f * width))), 1f);
        return wing;
    }
}
