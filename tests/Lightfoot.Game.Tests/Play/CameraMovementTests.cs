/*
 * Checks how cameraMovement eases a camera toward the object tagged Player and holds it inside a
 * rectangle on X and Z. The constructor builds a headless world with an avatar and a camera; a
 * test then moves the avatar, resizes the screen or stops the following, runs frames and reads the
 * camera's position. Tests that depend on the screen's shape add a Camera first, because its field
 * of view sets how much width is shown.
 */
using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Headless;
using Lightfoot.Engine.Rendering;
using Lightfoot.Game.Play;

namespace Lightfoot.Game.Tests.Play;

public sealed class CameraMovementTests : IDisposable
{
    private readonly HeadlessRun _run = new();
    private readonly GameObject _player;
    private readonly cameraMovement _camera;

    public CameraMovementTests()
    {
        _player = _run.World.CreateObject("avatar");
        _player.Tag = "Player";
        var cameraObject = _run.World.CreateObject("camera");
        cameraObject.Transform.Position = new Vector3(5f, 11f, 2.5f);
        _camera = cameraObject.AddComponent<cameraMovement>();
        _camera.canFollowPlayer = true;
        (_camera.xMin, _camera.xMax, _camera.zMin, _camera.zMax) = (4f, 6f, 2f, 3f);
    }

    public void Dispose() => _run.Dispose();

    private Vector3 CameraPosition => _camera.transform.Position;

    [Theory]
    [InlineData(20f, -7f, 6f, 2f)]
    [InlineData(-3f, 40f, 4f, 3f)]
    public void The_camera_settles_at_the_edge_of_its_rectangle(float playerX, float playerZ, float edgeX, float edgeZ)
    {
        _player.Transform.Position = new Vector3(playerX, 0f, playerZ);
        _run.Frames(200);
        // Two readings ten frames apart must be equal, so the easing has to come to a full stop.
        // The dead zone lets it stop up to 0.1 short of the edge.
        var settled = CameraPosition;
        _run.Frames(10);

        Assert.Equal(settled, CameraPosition);
        Assert.InRange(MathF.Abs(settled.X - edgeX), 0f, 0.1f);
        Assert.InRange(MathF.Abs(settled.Z - edgeZ), 0f, 0.1f);
        Assert.Equal(11f, settled.Y);
    }

    [Fact]
    public void Each_frame_closes_a_fixed_share_of_the_distance_per_axis()
    {
        _player.Transform.Position = new Vector3(6f, 0f, 2.5f);
        _run.Frames(1);
        // The target is 1 away on X, and one frame closes 0.104 of that: 5 becomes 5.104.
        Assert.Equal(5f + 1f * 0.104f, CameraPosition.X, 4);
    }

    [Fact]
    public void A_target_within_the_dead_zone_holds_that_axis_while_the_other_moves()
    {
        // X is 0.05 off, inside the dead zone; Z is 0.5 off and has to move.
        _player.Transform.Position = new Vector3(5.05f, 0f, 3f);
        _run.Frames(1);
        Assert.Equal(5f, CameraPosition.X);
        Assert.True(CameraPosition.Z > 2.5f);
    }

    [Fact]
    public void A_camera_that_does_not_follow_never_moves()
    {
        _camera.canFollowPlayer = false;
        _player.Transform.Position = new Vector3(20f, 0f, 20f);
        _run.Frames(30);
        Assert.Equal(new Vector3(5f, 11f, 2.5f), CameraPosition);
    }

    [Theory]
    [InlineData(1024, 768, 2.22f, 2.5f)]
    [InlineData(1280, 720, 4f, 2.5f)]
    [InlineData(2520, 1080, 5f, 2.5f)]
    public void The_rectangle_reaches_as_much_nearer_the_sides_as_the_view_is_narrower_and_holds_the_middle_when_wider(int width, int height, float settledX, float settledZ)
    {
        // At height 11 a 40° view is 14.2 wide at 16:9, 10.7 at 4:3 and 18.7 at 21:9; the rectangle 4 to 6 is laid out for 16:9.
        _camera.gameObject.AddComponent<Camera>().fieldOfView = 40f;
        _run.World.Input.SetScreenSize(width, height);
        _player.Transform.Position = new Vector3(-5f, 0f, 2.5f);

        _run.Frames(200);

        // Half the view is about 7.12 wide at 16:9 and 5.34 at 4:3, so the lower limit moves out
        // by 1.78, from 4 to 2.22. At 21:9 the half is 9.34 and the limits would become 6.22 and
        // 3.78; they cross, so the camera holds the middle, 5.
        var expected = new Vector3(settledX, 11f, settledZ);
        Assert.InRange(Vector3.Distance(expected, CameraPosition), 0f, 0.1f);
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2520, 1080)]
    public void A_camera_that_does_not_follow_stays_in_its_rectangle_and_shows_at_least_the_width_of_a_16_by_9_view(int width, int height)
    {
        var lens = _camera.gameObject.AddComponent<Camera>();
        lens.fieldOfView = 40f;
        _camera.canFollowPlayer = false;
        // Taken while the field of view is still 40, before the frames in which the lens may be
        // widened for a narrow screen.
        var wide = lens.HalfExtentsAt(11f, cameraMovement.LevelAspect).X;
        _run.World.Input.SetScreenSize(width, height);
        // SettleOver places the camera at once: with following off, no easing would bring it from
        // 5 to 4 in two frames.
        _camera.SettleOver(new Vector3(-5f, 0f, 2.5f));

        _run.Frames(2);

        Assert.Equal(new Vector3(4f, 11f, 2.5f), CameraPosition);
        var shown = lens.HalfExtentsAt(11f);
        Assert.True(shown.X >= wide - 0.01f, $"{shown.X * 2f} of {wide * 2f} wide shown on a {width}x{height} screen");
        // A wider window already shows the width: its lens keeps the level's view.
        if (width * 9 >= height * 16) Assert.Equal(40f, lens.fieldOfView);
    }
}
