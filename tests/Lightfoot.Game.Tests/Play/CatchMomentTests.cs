/*
 * Follows a catch from the touch of a hazard to the fail panel, and back again through a revive.
 * Most of the checks read CatchFlash on the manager's object, which holds the hazard, the caption
 * and the strength of the flash. Two tests use a hand-built laser gate whose trigger already
 * touches the avatar, so that the catch comes within two frames; the table of hazards builds real
 * ones from level text and waits for them to strike. The world is stopped after a catch, so flash
 * and panel must run on time that ignores the time scale.
 */
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.Rendering;
using Lightfoot.Engine.UI;
using Lightfoot.Game.Host;
using Lightfoot.Game.Play;
using Lightfoot.Game.Settings;

namespace Lightfoot.Game.Tests.Play;

/// <summary>A catch fails the level at once; the hazard that did it flashes and the fail panel eases in after it.</summary>
public class CatchMomentTests
{
    private static readonly Color BeamRed = new(1f, 0f, 0f, 0.6f);

    [Fact]
    public void The_failure_is_recorded_in_the_frame_of_the_catch_and_the_panel_eases_in_over_half_a_second_after_a_moment()
    {
        using var game = new LevelInGame();
        var (hazard, look) = Hazard(game);

        game.Run.Frames(2);

        var manager = game.Manager;
        Assert.Equal(1, game.Fails);
        Assert.True(manager.failPanel.ActiveSelf && !manager.startTime);
        Assert.Equal(0f, game.World.Time.TimeScale);
        var panel = manager.failPanel.GetComponent<CanvasGroup>()!;
        Assert.True(panel.Alpha < 0.3f, $"the panel is already at {panel.Alpha}");
        // The flash names the gate's parent object, not the trigger that was touched; that is how
        // it reaches the beam, a sibling of the trigger.
        Assert.Same(hazard, manager.GetComponent<CatchFlash>()!.Hazard);
        Assert.True(game.World.Find("Spotted")!.ActiveInHierarchy);
        // The expected red takes over the beam's present alpha, so the comparison rests on red,
        // green and blue alone.
        Assert.NotEqual(BeamRed with { A = look.material.Color.A }, look.material.Color);

        // The time scale is 0 here, yet these steps must still move the panel: hidden after 0.2 s,
        // partly faded in after 0.5 s, fully shown after 0.8 s.
        game.World.Step(0.2f);
        Assert.Equal(0f, panel.Alpha);
        game.World.Step(0.3f);
        Assert.True(panel.Alpha is > 0f and < 1f, $"at {panel.Alpha}");
        game.World.Step(0.3f);
        Assert.Equal(1f, panel.Alpha);
        Assert.Equal(1, game.Fails);
    }

    /// <summary>
    /// A guard gives two different results: with the usual flashlight the player is seen, while a
    /// ray length of 0.1 leaves the light too short, so the guard has to walk into the player.
    /// </summary>
    [Theory]
    [InlineData("{type: cctv, at: [12, 5.5], startingRotation: 180, isStatic: true}", "SPOTTED!", "Seen by a camera")]
    [InlineData("{type: police, path: [[2.5, 5.5], [12.5, 5.5]], speed: 2, flashlight: {isStatic: true}}", "SPOTTED!", "Seen by a guard")]
    [InlineData("{type: police, path: [[4.5, 5.5], [12.5, 5.5]], speed: 2, flashlight: {isStatic: true, rayLength: 0.1}}", "CAUGHT!", "Caught by a guard")]
    [InlineData("{type: laserGate, from: [8.5, 4], to: [8.5, 7]}", "ZAPPED!", "Hit by a laser gate")]
    [InlineData("{type: movingLaser, from: [8.5, 1.5], to: [9.5, 1.5], speed: 0}", "ZAPPED!", "Hit by a sliding laser")]
    [InlineData("{type: rotaryLaser, at: [8.5, 1.5], direction: 0, startingRotationY: 0}", "ZAPPED!", "Hit by a turning laser")]
    [InlineData("{type: noise, at: [10.5, 5.5], detectionRate: 2}", "HEARD!", "Heard by a noise ring")]
    [InlineData("{type: press, at: [8.5, 5.5], startDelay: 0}", "CRUSHED!", "Caught in a press")]
    [InlineData("{type: turret, at: [8.5, 8.5], yaw: 180}", "SHOT!", "Shot by a turret")]
    public void Each_kind_of_hazard_says_what_caught_the_player_over_the_world_and_on_the_panels(string hazard, string caption, string headline)
    {
        using var game = new LevelInGame(LevelInGame.Hall + "objects:\n  - " + hazard + "\n");
        // Held at the knob's centre: still, but not silent, as a ring asks.
        var centre = new System.Numerics.Vector2(640f, 360f);
        foreach (var at in new[] { centre, centre + new System.Numerics.Vector2(80f, 0f), centre })
        {
            game.World.Input.SetPointer(at, pressed: true);
            game.Run.Frames(1);
        }
        // Long enough for the slowest row to strike; the fail count of 1 below also shows that the
        // hazard does not strike twice in that time.
        game.Run.Seconds(6f);

        Assert.Equal(1, game.Fails);
        Assert.Equal(caption, Words(game.Manager.GetComponent<CatchFlash>()!.caption!));
        Assert.Equal(headline, Words(game.Manager.resurgencePanel.Transform.Find("Box/Title")!.GameObject));
        Assert.Equal(headline, Words(game.Manager.failPanel.Transform.Find("Box/Title")!.GameObject));

        // Inactive labels are searched too, because the headline is checked on both the revive and
        // the fail panel, whichever of them is open.
        static string Words(Engine.GameObject label) => label.GetComponentInChildren<Text>(includeInactive: true)!.Value;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_hazard_flashes_or_with_reduced_flashing_glows_slowly(bool reduced)
    {
        // Forty samples, 0.05 s apart, cover 0 to 1.95 s. The largest change between neighbours
        // tells a slow glow from a flash: the reduced form must stay under 0.1 per sample and
        // never pass 0.35, the full one must reach both 0 and 1.
        var strengths = Enumerable.Range(0, 40).Select(i => CatchFlash.Strength(i * 0.05f, reduced)).ToArray();
        var steps = strengths.Zip(strengths.Skip(1), (a, b) => MathF.Abs(b - a)).Max();
        if (reduced) Assert.True(steps < 0.1f && strengths.Max() <= 0.35f, $"a step of {steps}, up to {strengths.Max()}");
        else Assert.True(strengths.Max() == 1f && strengths.Min() == 0f);
        Assert.True(CatchFlash.FlashRate < 3f);
    }

    [Fact]
    public void A_revive_ends_the_flash_and_gives_the_hazard_its_colour_back()
    {
        using var game = new LevelInGame(flavour: PackageType.AD);
        // The advertising flavour opens on an offer, which has to be closed before the level is in
        // play and a catch can count.
        game.Manager.ContinueButton();
        var (gate, look) = Hazard(game);
        game.Run.Frames(2);
        Assert.True(game.Manager.resurgencePanel.ActiveSelf);
        // The trigger still touches the avatar, so it is switched off before the revive; otherwise
        // it could catch the player again and restart the flash.
        gate.Transform.Find("staticLaser")!.GameObject.SetActive(false);

        game.Manager.VedioRewardResurgenceButton();
        game.Run.Frames(2);

        Assert.Null(game.Manager.GetComponent<CatchFlash>()!.Hazard);
        Assert.Equal(BeamRed with { A = look.material.Color.A }, look.material.Color);
        Assert.False(game.Manager.GetComponent<CatchFlash>()!.caption!.ActiveInHierarchy);
    }

    // A bare trigger tagged as a laser gate's, whose beam is a sibling under one parent, as a gate builds it.
    private static (Engine.GameObject Hazard, MeshRenderer Look) Hazard(LevelInGame game)
    {
        var gate = game.World.CreateObject("laserRay");
        var beam = game.World.CreateObject("Beam", gate.Transform).AddComponent<MeshRenderer>();
        beam.material.Color = BeamRed;
        game.Touching("staticLaser", parent: gate.Transform);
        // These flags are static and outlive a game, so a value left by an earlier test would
        // carry over into this one.
        PlayerManager.levelIsFinished = false;
        PlayerManager.resurgencing = false;
        return (gate, beam);
    }
}
