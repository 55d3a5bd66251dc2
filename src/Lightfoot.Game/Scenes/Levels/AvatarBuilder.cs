using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Audio;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.Physics;
using Lightfoot.Engine.Rendering;
using Lightfoot.Game.Art;
using Lightfoot.Game.Hazards;
using Lightfoot.Game.Play;

namespace Lightfoot.Game.Scenes.Levels;

/// <summary>
/// The avatar as every level has it: tagged "Player", a dynamic rigid body, a solid body from the floor to
/// height 1 and 0.6 across (vision rays at height 0.5 meet it), a sound emitter, the walk cycle drawn on
/// its top, and the contact rules.
/// </summary>
public static class AvatarBuilder
{
    public const float BodyHeight = 1f;
    public const float BodyRadius = 0.3f;
    public const float WalkFramesPerSecond = 12f;

    private static readonly Color BodyColour = new(0.2f, 0.45f, 0.95f);

    public static PlayerManager Place(LevelBuild build, PlanePoint start) => Create(build.World, new Vector3(start.X, 0f, start.Z));

    public static PlayerManager Create(World world, Vector3 standingAt)
    {
        var avatar = world.CreateObject("Player");
        avatar.Tag = PlayerManager.PlayerTag;
        avatar.Transform.Position = standingAt;
        avatar.AddComponent<Rigidbody>();
        var body = avatar.AddComponent<CapsuleCollider>();
        body.Radius = BodyRadius;
        body.Height = BodyHeight;
        body.Center = new Vector3(0f, BodyHeight / 2f, 0f);
        avatar.AddComponent<AudioSource>();

        var look = world.CreateObject("PlayerModel", avatar.Transform);
        look.Transform.LocalPosition = new Vector3(0f, BodyHeight / 2f, 0f);
        look.Transform.LocalScale = new Vector3(2f * BodyRadius, BodyHeight / 2f, 2f * BodyRadius);
        LevelBuild.Paint(look, MeshShape.Capsule(), BodyColour);
        WalkCycle(world, avatar.Transform);

        var player = avatar.AddComponent<PlayerManager>();
        var sounds = GameSounds.Shared;
        player.eatKeySfx = [sounds.Clip(SoundNames.KeyPickupChime), sounds.Clip(SoundNames.KeyPickupArpeggio)];
        avatar.AddComponent<Footsteps>().step = sounds.Clip(SoundNames.Footstep);
        return player;
    }

    // The walk sheet lies on the body's top, seen by the camera above; the figure on it faces the avatar's front (+z).
    private static void WalkCycle(World world, Transform avatar)
    {
        var sheet = world.CreateObject("PlayerWalk", avatar);
        sheet.Transform.LocalPosition = new Vector3(0f, BodyHeight + 0.02f, 0f);
        sheet.Transform.LocalScale = new Vector3(0.9f, 1f, 0.9f);
        var renderer = sheet.AddComponent<MeshRenderer>();
        renderer.mesh = Mesh.Of(MeshShape.Plane);
        renderer.material = new Material("PlayerWalk")
        {
            MainTexture = GameArt.Shared.Texture(SpriteNames.AvatarWalk),
            MainTextureScale = new Vector2(1f / WalkSheet.Columns, 1f / WalkSheet.Rows),
            MainTextureOffset = new Vector2(0f, 1f - 1f / WalkSheet.Rows),
            Lit = false,
            Transparent = true,
        };
        var atlas = sheet.AddComponent<AnimatedAtlas>();
        atlas.tileX = WalkSheet.Columns;
        atlas.tileY = WalkSheet.Rows;
        atlas.framesPerSecond = WalkFramesPerSecond;
    }
}
