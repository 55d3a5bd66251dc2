using System.Numerics;
using Lightfoot.Engine.Input;
using Lightfoot.Game.Art;
using Lightfoot.Game.Hazards;
using Lightfoot.Game.Play;
using Lightfoot.Game.Tests.Play;

namespace Lightfoot.Game.Tests.Hazards;

/// <summary>Hazards built from level entries meeting the real avatar: what the avatar's contact rules make of them.</summary>
public sealed class HazardContactTests
{
    private static readonly Vector2 PressPoint = new(640f, 360f);

    /// <summary>The walled hall with the avatar at (8.5, 5.5), plus <paramref name="objects"/>.</summary>
    private static LevelInGame Hall(string objects) => new(LevelInGame.Hall + "\nobjects:\n" + objects);

    private static int CatchLines(LevelInGame game) => game.Run.LogTexts.Count(l => l.StartsWith("gameOver", StringComparison.Ordinal));

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_pulse_catches_a_steering_player_and_passes_over_a_still_one(bool steering, int fails)
    {
        using var game = Hall("  - {type: noise, at: [10.5, 5.5], detectionRate: 2}\n");
        if (steering)
        {
            // Held at the knob's centre: not moving, but not silent either.
            foreach (var at in new[] { PressPoint, PressPoint + new Vector2(80f, 0f), PressPoint })
            {
                game.World.Input.SetPointer(at, pressed: true);
                game.Run.Frames(1);
            }
        }
        game.Run.Seconds(1.8f);
        Assert.Equal(0, game.Fails);              // two units away, the resting ring does not reach

        game.Run.Seconds(2f);                     // the first pulse spans 2.5 at its height

        Assert.Equal(fails, game.Fails);
        Assert.Equal(steering, PlayerManager.levelIsFinished);
        Assert.InRange(Vector3.Distance(new Vector3(8.5f, 0f, 5.5f), game.AvatarAt), 0f, 0.1f);
    }

    [Fact]
    public void An_officer_that_walks_into_the_player_fails_the_level_by_touch()
    {
        // A flashlight too short to reach past the officer's own body: only the touch can catch.
        using var game = Hall("  - {type: police, path: [[4.5, 5.5], [12.5, 5.5]], speed: 2, flashlight: {isStatic: true, rayLength: 0.1}}\n");
        game.Run.Seconds(2.5f);

        Assert.Equal(1, game.Fails);
        Assert.Equal(0, CatchLines(game));
        var officer = game.World.FindObjectOfType<PolicePathManager>()!.transform.Position;
        Assert.InRange(8.5f - officer.X, 0.3f, 0.75f);
    }

    [Fact]
    public void An_officer_sees_the_player_ahead_before_touching_them()
    {
        using var game = Hall("  - {type: police, path: [[2.5, 5.5], [12.5, 5.5]], speed: 2, flashlight: {isStatic: true}}\n");
        game.Run.Seconds(4f);

        Assert.Equal(1, game.Fails);
        Assert.Single(game.Run.LogTexts, "gameOver. catch by Moving Police");
        var officer = game.World.FindObjectOfType<PolicePathManager>()!.transform.Position;
        // The flashlight shines from the torch held ahead of the officer.
        Assert.InRange(8.5f - officer.X, 3f, 4f + WalkSheet.TorchLens.Y);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_player_in_the_beam_is_caught_when_it_switches_on_unless_the_keys_opened_it(bool opened, int fails)
    {
        using var game = Hall($"  - {{type: laserGate, from: [8.5, 4], to: [8.5, 7], requireKeyToShutdown: {(opened ? "true" : "false")}}}\n");
        game.Run.Seconds(0.4f);
        Assert.Equal(0, game.Fails);               // harmless during the start delay

        game.Run.Seconds(0.3f);

        Assert.Equal(fails, game.Fails);
        Assert.Equal(0, CatchLines(game));
    }

    [Theory]
    [InlineData(0f, 1)]        // between the open wings, where they meet
    [InlineData(2.2f, 0)]      // half a step beyond where a wing stands open
    public void A_press_catches_a_player_between_its_wings_and_spares_one_beside_it(float offset, int fails)
    {
        using var game = Hall(FormattableString.Invariant($"  - {{type: press, at: [8.5, {5.5f - offset}], startDelay: 0.5}}\n"));
        game.Run.Seconds(0.45f);
        Assert.Equal(0, game.Fails);

        game.Run.Seconds(9f);                     // a whole cycle

        Assert.Equal(fails, game.Fails);
    }

    [Fact]
    public void A_player_may_cross_between_the_wings_while_the_press_rests_open()
    {
        // Wings east and west of x 6.5 along z; the avatar waits a step east of their ends.
        using var game = Hall("  - {type: press, at: [6.5, 5.5]}\n");
        var press = game.World.FindObjectOfType<PressMachine>()!;
        game.Run.Seconds(6.2f);                   // shut, then all the way open
        Assert.False(press.isClosing);

        game.World.Input.Press(Key.Left);
        game.Run.Seconds(1f);
        game.World.Input.Release(Key.Left);
        game.Run.Seconds(0.5f);

        Assert.InRange(game.AvatarAt.X, 4.3f, 4.7f);
        Assert.Equal(0, game.Fails);
        Assert.DoesNotContain("Collided with PressWingDetector.", game.Run.LogTexts);
    }

    [Theory]
    [InlineData("innerPressWingDetector", true)]
    [InlineData("outerPressWingDetector", false)]
    public void A_press_detector_flags_the_press_while_the_avatar_stays_and_leaving_clears_it_even_after_the_level_ended(string tag, bool inner)
    {
        using var game = new LevelInGame();
        var press = game.World.CreateObject("Press").AddComponent<PressMachine>();
        press.isAutomatic = false;
        var detector = game.Touching(tag, parent: press.transform);
        game.Run.Frames(10);

        Assert.Equal((inner, !inner), (press.isPlayerBetweenMyWings, press.isPlayerOutsideMyWings));
        Assert.Single(game.Run.LogTexts, "Collided with PressWingDetector.");

        PlayerManager.levelIsFinished = true;
        detector.Transform.Position += new Vector3(3f, 0f, 0f);
        game.Run.Frames(2);

        Assert.False(press.isPlayerBetweenMyWings || press.isPlayerOutsideMyWings);
    }
}
