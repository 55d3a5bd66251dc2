/*
 * Checks that a walking figure's sheet follows the ground it covers, and that the figure changes
 * to a breathing standing pose once it has stayed still. Figure builds one in a level, and Walk
 * moves it by hand and runs a frame after each move, so distance and time are both exact. The
 * tests then compare the sheet's index, the renderers' enabled flags and the standing pose's
 * scale. Stopping the level timer must freeze the whole of it.
 */
using System.Numerics;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.Rendering;
using Lightfoot.Game.Art;
using Lightfoot.Game.Hazards;
using Lightfoot.Game.Scenes.Levels;
using Lightfoot.Game.Tests.Play;

namespace Lightfoot.Game.Tests.Hazards;

public sealed class GaitTests
{
    private const float Stride = 0.65f;
    private const float Dt = 1f / 60f;

    private static (LevelInGame Game, Gait Gait) Figure()
    {
        Gait gait = null!;
        var game = new LevelInGame(extras: world =>
        {
            var walker = world.CreateObject("walker");
            walker.Transform.Position = new Vector3(3f, 0f, 3f);
            gait = FigureBuilder.Build(world, walker.Transform, SpriteNames.AvatarWalk, SpriteNames.AvatarStand, Stride, Color.White);
        });
        return (game, gait);
    }

    /// <summary>
    /// Moves the figure before running the frame, so that frame already sees the new position. In
    /// total it covers speed * frames / 60 along x.
    /// </summary>
    private static void Walk(LevelInGame game, Gait gait, int frames, float speed)
    {
        for (var i = 0; i < frames; i++)
        {
            gait.transform.Position += new Vector3(speed * Dt, 0f, 0f);
            game.Run.Frames(1, Dt);
        }
    }

    private static MeshRenderer Sheet(Gait gait) => gait.walk!.GetComponent<MeshRenderer>()!;

    // However fast the figure goes and whenever it sets off, the frame shown is the one for the ground
    // covered: a slow walk and a buffed sprint over 1.3 strides both end on the same frame.
    [Theory]
    [InlineData(3, 60, 1.3f)]
    [InlineData(40, 8, 1.3f)]
    [InlineData(100, 45, 0.7f)]
    [InlineData(7, 12, 0.7f)]
    public void The_sheet_shows_the_frame_for_the_ground_covered(int waitFrames, int walkFrames, float strides)
    {
        var (game, gait) = Figure();
        using var _ = game;
        game.Run.Frames(waitFrames, Dt);

        // The speed is chosen so the distance is the same whatever the frame count: 1.3 strides
        // are 0.845 units, walked at 0.845 a second over 60 frames or about 6.3 over 8.
        Walk(game, gait, walkFrames, strides * Stride / (walkFrames * Dt));

        Assert.False(gait.Standing);
        // One round of the sheet spans two strides, so 1.3 strides end 0.65 of the way through it,
        // rounded down to a whole frame.
        Assert.Equal((int)(strides / 2f * WalkSheet.Frames), gait.walk!.index);
        Assert.True(Sheet(gait).enabled);
        Assert.False(gait.stand!.enabled);
    }

    [Fact]
    public void Twice_the_speed_turns_the_sheet_twice_as_fast()
    {
        var (game, gait) = Figure();
        using var _ = game;
        var seen = new List<int>();
        foreach (var speed in new[] { 1.3f, 2.6f })
        {
            var changes = 0;
            // No index equals -1, so the first step counts as a change; the ranges below allow one
            // either way.
            var last = -1;
            for (var i = 0; i < 120; i++)
            {
                Walk(game, gait, 1, speed);
                if (gait.walk!.index != last) changes++;
                last = gait.walk.index;
            }
            seen.Add(changes);
        }
        // 2 s at 1.3 m/s cover two rounds of the sheet; at 2.6 m/s four.
        Assert.InRange(seen[0], 2 * WalkSheet.Frames - 1, 2 * WalkSheet.Frames + 1);
        // A step that skipped an index would still count as one change, so this also shows that
        // the faster walk passes through the frames one by one.
        Assert.InRange(seen[1], 4 * WalkSheet.Frames - 1, 4 * WalkSheet.Frames + 1);
    }

    [Fact]
    public void Standing_shows_the_standing_pose_breathing_and_a_new_walk_starts_feet_together()
    {
        var (game, gait) = Figure();
        using var _ = game;
        Walk(game, gait, 20, 2f);
        // Taken before the pose has begun to breathe, as the resting scale for the checks below.
        var standScale = gait.stand!.transform.LocalScale;

        // A pause shorter than settling (a turn on the spot) keeps the walk.
        game.Run.Frames(5, Dt);
        Assert.False(gait.Standing);

        game.Run.Seconds(Gait.SettleSeconds, Dt);
        Assert.True(gait.Standing);
        Assert.True(gait.stand.enabled);
        Assert.False(Sheet(gait).enabled);
        var widths = new List<float>();
        // Runs for one whole breath, so both the narrowest and the widest moment fall among the
        // samples.
        for (var i = 0; i < (int)(gait.breathSeconds / Dt); i++)
        {
            game.Run.Frames(1, Dt);
            widths.Add(gait.stand.transform.LocalScale.X);
        }
        Assert.InRange(widths.Min(), standScale.X, standScale.X * 1.01f);
        Assert.InRange(widths.Max(), standScale.X * (1f + gait.breathDepth * 0.95f), standScale.X * (1f + gait.breathDepth));

        // One step of 0.01 units is enough to leave the standing pose. The sheet restarts at frame
        // 0 instead of resuming, and the scale drops back from mid-breath to its resting value.
        Walk(game, gait, 1, 0.6f);
        Assert.False(gait.Standing);
        Assert.Equal(0, gait.walk!.index);
        Assert.Equal(standScale, gait.stand.transform.LocalScale);
    }

    [Fact]
    public void Nothing_moves_while_the_level_timer_stands()
    {
        var (game, gait) = Figure();
        using var _ = game;
        Walk(game, gait, 10, 2f);
        game.Manager.startTime = false;
        var (steps, index) = (gait.Steps, gait.walk!.index);

        // The figure is still moved here, but with the timer stopped the ground covered must not
        // count as steps.
        Walk(game, gait, 30, 2f);
        Assert.Equal((steps, index, false), (gait.Steps, gait.walk.index, gait.Standing));

        // Time spent still while the timer is stopped does not count towards settling; the pose
        // changes after the timer runs again.
        game.Run.Seconds(1f, Dt);
        Assert.False(gait.Standing);
        game.Manager.startTime = true;
        game.Run.Seconds(1f, Dt);
        Assert.True(gait.Standing);
        game.Manager.startTime = false;
        // Now the figure is standing, so an unchanged scale shows that breathing stops with the
        // timer as well.
        var scale = gait.stand!.transform.LocalScale;
        game.Run.Seconds(1f, Dt);
        Assert.Equal(scale, gait.stand.transform.LocalScale);
    }
}
