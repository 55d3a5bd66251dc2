/*
 * Checks how rigid bodies move: sliding along walls, stopping in corners, adding up requested
 * moves, and kinematic against dynamic behaviour. Each test places solids and bodies through
 * PhysicsScene, sets a velocity or asks for a move, then runs steps and reads the body back.
 * MovePosition and MoveRotation are requests which the next physics step carries out. Where walls
 * are involved, ShapeContacts.Penetration measures the overlap, and a result of zero or less means
 * the shapes are clear of each other.
 */
using System.Numerics;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.Physics;

namespace Lightfoot.Engine.Tests.Physics;

public sealed class BodyMotionTests : IDisposable
{
    private readonly PhysicsScene _scene = new();

    public static TheoryData<string, float> Walls => new()
    {
        // wall, yaw of the wall's run (0: along z)
        { "straight", 0f },
        { "slanted", 30f },
        { "steep", -60f },
    };

    [Theory]
    [MemberData(nameof(Walls))]
    public void Body_driven_into_a_wall_slides_along_it_and_never_ends_a_step_inside(string @case, float yaw)
    {
        var run = Rotation.FromYaw(yaw);
        var along = Vector3.Transform(Vector3.UnitZ, run);
        var across = Vector3.Transform(Vector3.UnitX, run);
        // The centre lies 1.25 across and the wall is 0.5 thick, so its near face is at 1. A
        // capsule of radius 0.3 comes to rest with its centre at 0.7.
        var wall = _scene.Box("wall", new Vector3(0f, 0.75f, 0f) + across * 1.25f, new Vector3(0.5f, 1.5f, 20f), yaw);
        var avatar = _scene.Avatar(Vector3.Zero);
        var capsule = avatar.GetComponent<CapsuleCollider>()!;

        // Pressed into the wall at 45 degrees.
        avatar.Velocity = (across + along) * 2f;
        for (var step = 0; step < 100; step++)
        {
            // Checked after each single step, because an overlap put right one step later would
            // not show at the end.
            _scene.Steps(1);
            Assert.True(ShapeContacts.Penetration(capsule.Shape, wall.Shape, out _) <= 0f, $"{@case}: inside the wall after step {step}");
        }

        var travelled = avatar.Position;
        Assert.Equal(1f - 0.3f, Vector3.Dot(travelled, across), 2);
        // Two seconds at 2 units a second along the wall: the push takes nothing from the sliding part.
        Assert.Equal(4f, Vector3.Dot(travelled, along), 2);
        Assert.Equal(0f, travelled.Y);
        // The part of the velocity that points into the wall must be gone, not just cancelled by a
        // push in each step.
        Assert.True(Vector3.Dot(avatar.Velocity, across) <= 1e-4f, $"{@case}: still driving into the wall");
    }

    [Fact]
    public void Body_driven_into_a_corner_stops_in_it_outside_both_walls()
    {
        // Both walls are 0.5 thick around 2.25, so their inner faces are at 2 and the capsule
        // stops at 1.7 on both axes. They overlap at the corner, which leaves no gap to slip
        // through.
        var east = _scene.Wall("east", new Vector2(2.25f, -5f), new Vector2(2.25f, 2.5f));
        var north = _scene.Wall("north", new Vector2(-5f, 2.25f), new Vector2(2.5f, 2.25f));
        var avatar = _scene.Avatar(Vector3.Zero);
        var capsule = avatar.GetComponent<CapsuleCollider>()!;

        for (var frame = 0; frame < 120; frame++)
        {
            // Unhindered, 120 moves would reach x 6 and z 4.2, so the body is pressed against both
            // walls for a good part of the run. Each push out of one wall must not end inside the
            // other.
            avatar.MovePosition(avatar.Position + new Vector3(1f, 0f, 0.7f) * 0.05f);
            _scene.Steps(1);
            Assert.True(ShapeContacts.Penetration(capsule.Shape, east.Shape, out _) <= 0f, $"inside east after {frame}");
            Assert.True(ShapeContacts.Penetration(capsule.Shape, north.Shape, out _) <= 0f, $"inside north after {frame}");
        }

        Assert.Equal(2f - 0.3f, avatar.Position.X, 2);
        Assert.Equal(2f - 0.3f, avatar.Position.Z, 2);
    }

    [Fact]
    public void Moves_asked_for_every_frame_add_up_over_frames_without_a_physics_step()
    {
        var avatar = _scene.Avatar(Vector3.Zero);
        var frame = 1f / 60f;
        for (var i = 0; i < 60; i++)
        {
            // Each request builds on avatar.Position. In a frame without a step, that must already
            // include the move still waiting, or the next request would overwrite it. The
            // direction has length 1, so one second at 4 units a second gives 4.
            avatar.MovePosition(avatar.Position + new Vector3(0.6f, 0f, 0.8f) * 4f * frame);
            _scene.Run.Frames(1, frame);
        }

        // 60 frames of 1/60 s hold only 50 steps of 0.02 s: every request still counts.
        Assert.Equal(4f, Vector3.Distance(Vector3.Zero, avatar.Position), 3);
        Assert.Equal(avatar.Position, avatar.transform.Position);
    }

    [Fact]
    public void Move_rotation_turns_on_the_next_step()
    {
        var avatar = _scene.Avatar(Vector3.Zero);
        var turned = Rotation.FromYaw(90f);
        avatar.MoveRotation(turned);
        // The body reports the requested rotation at once, while its transform keeps the old one
        // until the step.
        Assert.True(Quaternion.Dot(turned, avatar.Rotation) > 0.9999f);
        Assert.Equal(Quaternion.Identity, avatar.transform.Rotation);

        _scene.Steps(1);
        Assert.True(Quaternion.Dot(turned, avatar.transform.Rotation) > 0.9999f);
    }

    [Fact]
    public void Kinematic_bodies_go_exactly_where_they_are_moved_and_push_dynamic_ones_aside()
    {
        var wall = _scene.Box("wall", new Vector3(3f, 0.75f, 0f), new Vector3(1f, 1.5f, 4f));
        var press = _scene.Avatar(new Vector3(0f, 0f, 0f), "press");
        press.isKinematic = true;
        var avatar = _scene.Avatar(new Vector3(0f, 0f, 2f));

        // The target is the middle of the wall, which spans x 2.5 to 3.5: a kinematic body isn't
        // stopped by solids.
        press.MovePosition(new Vector3(3f, 0f, 0f));
        // If velocity also moved a kinematic body, this one would end 0.1 past its target after a
        // step of 0.02 s.
        press.Velocity = new Vector3(5f, 0f, 0f);
        // Also a target inside the wall, whose end face is at z 2, but this body is dynamic and
        // must be pushed clear.
        avatar.MovePosition(new Vector3(3f, 0f, 1.8f));
        _scene.Steps(1);

        Assert.Equal(new Vector3(3f, 0f, 0f), press.Position);
        var capsule = avatar.GetComponent<CapsuleCollider>()!;
        Assert.True(ShapeContacts.Penetration(capsule.Shape, wall.Shape, out _) <= 0f);
        Assert.True(ShapeContacts.Penetration(capsule.Shape, press.GetComponent<CapsuleCollider>()!.Shape, out _) <= 0f);
    }

    [Fact]
    public void Body_standing_on_a_floor_slab_keeps_its_height_and_place()
    {
        // The slab's top is at -0.05 + 0.06 = 0.01, slightly above the avatar's feet at 0. This
        // shallow overlap must not lift or shift the body, so the position is compared exactly.
        _scene.Box("floor", new Vector3(0f, -0.05f, 0f), new Vector3(30f, 0.12f, 30f));
        var avatar = _scene.Avatar(new Vector3(1f, 0f, 1f));
        _scene.Steps(10);
        Assert.Equal(new Vector3(1f, 0f, 1f), avatar.Position);
    }

    public void Dispose() => _scene.Dispose();
}
