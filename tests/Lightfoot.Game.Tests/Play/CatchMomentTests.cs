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
        Assert.Same(hazard, manager.GetComponent<CatchFlash>()!.Hazard);
        Assert.True(game.World.Find("Spotted")!.ActiveInHierarchy);
        Assert.NotEqual(BeamRed with { A = look.material.Color.A }, look.material.Color);

        game.World.Step(0.2f);
        Assert.Equal(0f, panel.Alpha);
        game.World.Step(0.3f);
        Assert.True(panel.Alpha is > 0f and < 1f, $"at {panel.Alpha}");
        game.World.Step(0.3f);
        Assert.Equal(1f, panel.Alpha);
        Assert.Equal(1, game.Fails);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_hazard_flashes_or_with_reduced_flashing_glows_slowly(bool reduced)
    {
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
        game.Manager.ContinueButton();
        var (gate, look) = Hazard(game);
        game.Run.Frames(2);
        Assert.True(game.Manager.resurgencePanel.ActiveSelf);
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
        PlayerManager.levelIsFinished = false;
        PlayerManager.resurgencing = false;
        return (gate, beam);
    }
}
