using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Headless;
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
        Assert.Equal(5f + 1f * 0.104f, CameraPosition.X, 4);
    }

    [Fact]
    public void A_target_within_the_dead_zone_holds_that_axis_while_the_other_moves()
    {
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
}
