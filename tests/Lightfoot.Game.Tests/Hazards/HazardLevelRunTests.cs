/*
 * Plays fixture levels with an idle player, to check which ones end in a fail without any input
 * and which run on to their time limit. Idle builds the request and LevelRunner turns it into a
 * LevelRunResult, whose outcome, log and seconds the tests compare. Tests that expect a fail also
 * read PlayerManager.levelIsFinished, a static flag that is still set after the run has returned.
 */
using Lightfoot.Game.Play;
using Lightfoot.Game.Scenes.Runs;

namespace Lightfoot.Game.Tests.Hazards;

/// <summary>Fixture levels played headless through the real game scene, as run-level plays them.</summary>
public sealed class HazardLevelRunTests
{
    /// <summary>
    /// Levels are looked up beside the built test assembly, so a new fixture has to be copied to
    /// the output folder under Hazards/Levels.
    /// </summary>
    private static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "Hazards", "Levels", name + ".yaml");

    private static LevelRunResult Idle(string fixture, float seconds = 5f) =>
        LevelRunner.Run(new LevelRunRequest { Level = Fixture(fixture), Idle = true, Seconds = seconds });

    [Fact]
    public void A_camera_facing_the_start_fails_an_idle_run()
    {
        var result = Idle("watched-start");

        Assert.Equal("fail", result.OutcomeName);
        Assert.Single(result.Log, "gameOver. catch by ccCam");
        // The catch comes before any run time is counted, hence exactly 0.
        Assert.Equal(0f, result.Seconds);
        Assert.True(PlayerManager.levelIsFinished);
    }

    [Fact]
    public void Behind_a_wall_the_same_camera_lets_an_idle_run_time_out()
    {
        var result = Idle("walled-start", seconds: 3f);

        Assert.Equal("timeout", result.OutcomeName);
        Assert.DoesNotContain(result.Log, l => l.StartsWith("gameOver", StringComparison.Ordinal));
    }

    [Fact]
    public void A_press_closing_on_the_start_fails_an_idle_run()
    {
        var result = Idle("pressed-start");

        Assert.Equal("fail", result.OutcomeName);
        // A body 0.6 across meets the closing wings before their centres come within the press's own reach of 1.
        Assert.Equal(["Collided with PressWingDetector.", "presswing"], result.Log);
        Assert.True(PlayerManager.levelIsFinished);
    }

    [Fact]
    public void A_rotary_beam_sweeping_over_the_start_fails_an_idle_run()
    {
        var result = Idle("swept-start");

        Assert.Equal("fail", result.OutcomeName);
        Assert.Equal(["Game Over. catch by Rotary Laser ;)"], result.Log);
        Assert.True(PlayerManager.levelIsFinished);
    }

    [Fact]
    public void Behind_a_wall_the_same_rotary_beam_lets_an_idle_run_time_out()
    {
        // A timeout needs all 6 seconds, one more than the default, to pass without a catch.
        var result = Idle("shielded-start", seconds: 6f);

        Assert.Equal("timeout", result.OutcomeName);
        Assert.Empty(result.Log);
    }
}
