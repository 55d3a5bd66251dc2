/*
 * Checks that a kicked camera wobbles over the floor, comes back to rest, and still follows the
 * avatar where it should. Each test steps a headless world built by the nested Following fixture,
 * which sets an avatar under a following camera that also carries the shake component. The tests
 * read the camera's position before a kick and compare it with the position in the frames after.
 * The test runner makes a new instance for each case, so no shake carries over from one to the
 * next.
 */
using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Headless;
using Lightfoot.Game.Play;
using Lightfoot.Game.Settings;

namespace Lightfoot.Game.Tests.Play;

/// <summary>A following level camera over the avatar, kicked or not.</summary>
public sealed class ScreenShakeTests : IDisposable
{
    private readonly Following _shaken = new();

    public void Dispose() => _shaken.Dispose();

    private HeadlessRun Run => _shaken.Run;

    private World World => _shaken.Run.World;

    private Vector3 At => _shaken.At;

    [Fact]
    public void A_kick_shakes_the_camera_across_the_floor_and_fades_to_rest()
    {
        Run.Frames(2);
        var rest = At;
        ScreenShake.Kick(World, 0.2f);
        var offsets = new List<float>();
        for (var i = 0; i < 15; i++)
        {
            Run.Frames(1);
            var off = At - rest;
            offsets.Add(off.Length());
            Assert.Equal(0f, off.Y);
            // The bound holds per axis, not for the length: a diagonal offset may reach about 0.28
            // with a kick of 0.2.
            Assert.InRange(MathF.Max(MathF.Abs(off.X), MathF.Abs(off.Z)), 0f, 0.2f + 1e-4f);
        }

        Assert.True(offsets.Take(5).Max() > 0.08f);
        Assert.True(offsets.Skip(10).Max() < offsets.Take(5).Max() / 2f);
        // After 17 frames the comparison has no tolerance, so a shake must give back its whole
        // offset.
        Run.Frames(2);
        Assert.Equal(rest, At);
    }

    [Fact]
    public void While_it_follows_the_avatar_a_shake_never_drags_the_camera_off_its_path()
    {
        // The calm twin takes the same steps without kicks, so a difference at the end can only
        // come from shaking.
        using var calm = new Following();
        foreach (var run in new[] { _shaken, calm }) run.Player.Transform.Position = new Vector3(14f, 0f, 9f);
        for (var frame = 0; frame < 60; frame++)
        {
            // Kicked again and again, as a burst and a slam and a catch may come in turn.
            if (frame % 10 == 0) ScreenShake.Kick(World, 0.25f);
            Run.Frames(1);
            calm.Run.Frames(1);
        }
        // The last kick falls on frame 50, so 30 frames run from it before the paths are compared.
        Run.Frames(20);
        calm.Run.Frames(20);

        Assert.Equal(calm.At.X, At.X, 4);
        Assert.Equal(calm.At.Z, At.Z, 4);
    }

    [Fact]
    public void A_weaker_kick_during_a_shake_keeps_it_at_the_stronger_strength()
    {
        Run.Frames(2);
        var rest = At;
        ScreenShake.Kick(World, 0.25f);
        Run.Frames(1);
        ScreenShake.Kick(World, 0.01f);
        var most = 0f;
        for (var i = 0; i < 6; i++)
        {
            Run.Frames(1);
            most = MathF.Max(most, Vector3.Distance(rest, At));
        }
        // A shake cut down to 0.01 could shift the camera by about 0.014 at most, so 0.05 shows
        // that the stronger kick still rules.
        Assert.True(most > 0.05f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_reduced_flashing_a_kick_leaves_the_camera_where_it_is(bool reduced)
    {
        GameSettings.ReducedFlashing.Write(World.Prefs, reduced);
        Run.Frames(2);
        var rest = At;
        ScreenShake.Kick(World, 0.25f);
        var moved = false;
        for (var i = 0; i < 10; i++)
        {
            Run.Frames(1);
            moved |= At != rest;
        }
        Assert.Equal(!reduced, moved);
    }

    private sealed class Following : IDisposable
    {
        private readonly cameraMovement _camera;

        public Following()
        {
            // The avatar stands right under the camera, so it holds still unless shaken.
            Player = Run.World.CreateObject("avatar");
            Player.Tag = "Player";
            Player.Transform.Position = new Vector3(5f, 0f, 2.5f);
            var lens = Run.World.CreateObject("camera");
            lens.Transform.Position = new Vector3(5f, 11f, 2.5f);
            _camera = lens.AddComponent<cameraMovement>();
            _camera.canFollowPlayer = true;
            (_camera.xMin, _camera.xMax, _camera.zMin, _camera.zMax) = (0f, 20f, 0f, 20f);
            lens.AddComponent<ScreenShake>();
        }

        /// <summary>
        /// This initializer runs before the constructor body, which already builds into the world.
        /// </summary>
        public HeadlessRun Run { get; } = new();

        public GameObject Player { get; }

        public Vector3 At => _camera.transform.Position;

        public void Dispose() => Run.Dispose();
    }
}
