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
/// height 1 and 0.6 across (vision rays at height 0.5 meet it), a sound emitter, its figure walking at
/// its pace, and the contact rules.
/// </summary>
public static class AvatarBuilder
{
    public const float BodyHeight = 1f;
    public const float BodyRadius = 0.3f;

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

        Figure(world, avatar.Transform, Color.White);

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
        Figure(world, ghost.Transform, GhostColour);
        return ghost;
    }

    // Footsteps sound once a stride, so each step heard is a step seen.
    private static void Figure(World world, Transform owner, Color tint) =>
        FigureBuilder.Build(world, owner, SpriteNames.AvatarWalk, SpriteNames.AvatarStand, Footsteps.AvatarStride, tint);
}
