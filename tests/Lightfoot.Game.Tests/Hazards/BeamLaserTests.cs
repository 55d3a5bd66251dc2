using System.Numerics;
using Lightfoot.Game.Hazards;
using Lightfoot.Game.Play;
using Lightfoot.Game.Tests.Play;

namespace Lightfoot.Game.Tests.Hazards;

/// <summary>Sliding and turning lasers in a small hall, played in the real game scene; the avatar stands at (8.5, 5.5).</summary>
public sealed class BeamLaserTests : IDisposable
{
    private const string RotaryLine = "Game Over. catch by Rotary Laser ;)";

    private LevelInGame? _game;

    public void Dispose() => _game?.Dispose();

    private LevelInGame Game => _game!;

    private T Open<T>(string objects) where T : BeamLaser
    {
        _game = new LevelInGame(LevelInGame.Hall + "objects:\n" + objects);
        return Assert.Single(Game.World.FindObjectsOfType<T>());
    }

    private float Yaw(BeamLaser laser) => laser.transform.EulerAngles.Y;

    [Theory]
    [InlineData(1f, 60f)]
    [InlineData(-1f, 300f)]
    public void A_rotary_laser_turns_clockwise_for_direction_1_and_the_other_way_for_minus_1(float direction, float yawAfterTwoSeconds)
    {
        // Pointing north from south of the avatar's row, turning 30° a second: the beam stays clear of the avatar.
        var laser = Open<RotaryLaser>(FormattableString.Invariant($"  - {{type: rotaryLaser, at: [8.5, 2.5], rotationSpeed: 30, direction: {direction}, startingRotationY: 0, laserReach: 2}}\n"));
        var before = Yaw(laser);
        Game.Run.Seconds(2f);

        Assert.Equal(Mathf360(before + direction * 60f), Yaw(laser), 1);
        Assert.Equal(yawAfterTwoSeconds, Yaw(laser), 1.5f);      // and a degree in the frames the level took to open
        Assert.False(PlayerManager.levelIsFinished);

        static float Mathf360(float yaw) => (yaw % 360f + 360f) % 360f;
    }

    [Fact]
    public void A_rotary_laser_of_direction_0_stands_still_with_its_beam_live()
    {
        var laser = Open<RotaryLaser>("  - {type: rotaryLaser, at: [8.5, 1.5], rotationSpeed: 30, direction: 0, startingRotationY: 0}\n");

        Assert.Equal(0f, Yaw(laser));
        Assert.True(PlayerManager.levelIsFinished);
        Assert.Equal(1, Game.Fails);
        Assert.Single(Game.Run.LogTexts, RotaryLine);
        Assert.Equal("Player", laser.objectHit?.Tag);
        // The avatar's sound plays the laser's alert.
        Assert.Same(laser.alertSfx, Game.Avatar.GetComponent<Lightfoot.Engine.Audio.AudioSource>()!.clip);
    }

    [Theory]
    [InlineData("  - {type: rotaryLaser, at: [8.5, 1.5], direction: 0}\n")]
    [InlineData("  - {type: movingLaser, from: [8.5, 1.5], to: [9.5, 1.5], speed: 0}\n")]
    public void Behind_a_wall_the_player_is_safe_and_the_beam_is_drawn_only_to_the_wall(string laserEntry)
    {
        var laser = Open<BeamLaser>(laserEntry + "  - {type: wall, from: [7, 3], to: [10, 3], thickness: 0.2}\n");
        Game.Run.Seconds(3f);

        Assert.False(PlayerManager.levelIsFinished);
        Assert.Equal(0, Game.Fails);
        Assert.True(laser.Blocked);
        var end = laser.lineDrawer!.GetPosition(1);
        Assert.Equal(laser.laserShootPoint!.Transform.Position, laser.lineDrawer.GetPosition(0));
        Assert.Equal(2.9f, end.Z, 3);      // the wall's south face
        Assert.Equal(8.5f, end.X, 3);
        // The glow lies along the drawn beam, and a spark burns just short of the wall.
        var look = laser.GetComponent<LaserBeamLook>()!;
        Assert.Equal(Vector3.Distance(laser.lineDrawer.GetPosition(0), end), look.glow!.transform.LocalScale.X, 3);
        Assert.True(look.spark!.ActiveSelf);
        Assert.InRange(Vector3.Distance(end, look.spark.Transform.Position), 0.1f, 0.3f);
    }

    [Fact]
    public void While_invulnerable_the_beam_passes_over_the_player_drawn_up_to_them()
    {
        var laser = Open<MovingLaser>("  - {type: movingLaser, from: [8.5, 1.5], to: [9.5, 1.5], speed: 0}\n");
        Assert.True(PlayerManager.levelIsFinished);        // caught on the level's first frame
        PlayerManager.levelIsFinished = false;
        PlayerManager.resurgencing = true;
        Game.Run.Seconds(1f);

        Assert.Equal(1, Game.Fails);
        Assert.Equal("Player", laser.objectHit?.Tag);
        Assert.Equal(5.5f - 0.3f, laser.lineDrawer!.GetPosition(1).Z, 2);
        // A sliding beam's catch writes no line of its own.
        Assert.DoesNotContain(Game.Run.LogTexts, l => l.StartsWith("Game Over", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0.25f, 2.4f)]        // a step of 0.6 leaps the 0.2 zone round each marker
    [InlineData(1f / 60f, 1f)]
    public void A_sliding_laser_turns_back_at_both_markers_and_never_leaves_its_track(float frame, float speed)
    {
        // Sliding east and west along the south wall, the beam shooting south into it.
        var laser = Open<MovingLaser>(FormattableString.Invariant($"  - {{type: movingLaser, from: [3, 1.5], to: [7, 1.5], yaw: 180, speed: {speed}}}\n"));
        var xs = new List<float>();
        var turns = 0;
        for (var i = 0; i < 24f / speed / frame; i++)
        {
            var dir = laser.dir;
            Game.Run.Frames(1, frame);
            xs.Add(laser.transform.Position.X);
            if (laser.dir != dir) turns++;
        }

        Assert.InRange(xs.Min(), 3f, 3.2f);
        Assert.InRange(xs.Max(), 6.8f, 7f);
        Assert.True(turns >= 4, $"turned back {turns} times");
        Assert.All(xs, x => Assert.Equal(1.5f, laser.transform.Position.Z));
        if (frame == 0.25f)
        {
            // Long steps end on the markers themselves.
            Assert.Contains(3f, xs);
            Assert.Contains(7f, xs);
        }
        Assert.False(PlayerManager.levelIsFinished);
    }
}
