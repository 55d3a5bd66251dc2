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
    private static readonly Color GhostColour = new(0.8f, 0.92f, 1f, 0.38f);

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

        Figure(world, avatar.Transform, BodyColour, Color.White);

        var player = avatar.AddComponent<PlayerManager>();
        var sounds = GameSounds.Shared;
        player.eatKeySfx = [sounds.Clip(SoundNames.KeyPickupChime), sounds.Clip(SoundNames.KeyPickupArpeggio)];
        avatar.AddComponent<Footsteps>().step = sounds.Clip(SoundNames.Footstep);
        return player;
    }

    /// <summary>
    /// The ghost of a best run: the avatar's figure, see-through, and nothing else. No collider, no rigid body and
    /// no "Player" tag, so no hazard's ray, trigger or search meets it.
    /// </summary>
    public static GameObject Ghost(World world)
    {
        var ghost = world.CreateObject("Ghost");
        Figure(world, ghost.Transform, GhostColour, Color.White.WithAlpha(GhostColour.A));
        foreach (var renderer in ghost.GetComponentsInChildren<MeshRenderer>())
        {
            renderer.material.Transparent = true;
            renderer.material.Lit = false;
        }
        return ghost;
    }

    // The body and, on its top, the walk sheet, seen by the camera above; the figure on it faces the front (+z).
    private static void Figure(World world, Transform owner, Color body, Color sheetTint)
    {
        var look = world.CreateObject("PlayerModel", owner);
        look.Transform.LocalPosition = new Vector3(0f, BodyHeight / 2f, 0f);
        look.Transform.LocalScale = new Vector3(2f * BodyRadius, BodyHeight / 2f, 2f * BodyRadius);
        LevelBuild.Paint(look, MeshShape.Capsule(), body);
        WalkCycle(world, owner, sheetTint);
    }

    private static void WalkCycle(World world, Transform owner, Color tint)
    {
        var sheet = world.CreateObject("PlayerWalk", owner);
        sheet.Transform.LocalPosition = new Vector3(0f, BodyHeight + 0.02f, 0f);
        sheet.Transform.LocalScale = new Vector3(0.9f, 1f, 0.9f);
        var renderer = sheet.AddComponent<MeshRenderer>();
        renderer.mesh = Mesh.Of(MeshShape.Plane);
        renderer.material = new Material("PlayerWalk")
        {
            MainTexture = GameArt.Shared.Texture(SpriteNames.AvatarWalk),
            MainTextureScale = new Vector2(1f / WalkSheet.Columns, 1f / WalkSheet.Rows),
            MainTextureOffset = new Vector2(0f, 1f - 1f / WalkSheet.Rows),
            Color = tint,
            Lit = false,
            Transparent = true,
        };
        var atlas = sheet.AddComponent<AnimatedAtlas>();
        atlas.tileX = WalkSheet.Columns;
        atlas.tileY = WalkSheet.Rows;
        atlas.framesPerSecond = WalkFramesPerSecond;
    }
}
