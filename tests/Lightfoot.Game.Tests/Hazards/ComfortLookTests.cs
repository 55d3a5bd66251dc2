/*
 * Checks that two comfort settings alter the look of a camera's view and of the level's opening,
 * while the camera still catches the player. Each test writes one setting to a temporary folder
 * and then opens the hall with that folder as its data folder, so the setting is there when the
 * level is built. Locals are disposed in reverse order, so the game closes before its folder goes.
 */
using Lightfoot.Engine.Rendering;
using Lightfoot.Game.Hazards;
using Lightfoot.Game.Play;
using Lightfoot.Game.Settings;
using Lightfoot.Game.Tests.Play;

namespace Lightfoot.Game.Tests.Hazards;

/// <summary>Reduced flashing and colour-safe danger change how a level looks, never what it does.</summary>
public class ComfortLookTests
{
    /// <summary>
    /// Turned 180° from +x, the camera faces the avatar at (8.5, 5.5), 3.5 units away, and so
    /// catches them.
    /// </summary>
    private const string Camera = "objects:\n  - {type: cctv, at: [12, 5.5], startingRotation: 180, isStatic: true}\n";

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Colour_safe_danger_hatches_a_views_fan_and_dots_its_rays(bool colourSafe, bool patterned)
    {
        using var folder = TempFolder.WithSettings((PrefKeysFor.ColourSafe, colourSafe));
        using var game = new LevelInGame(LevelInGame.Hall + Camera, dataFolder: folder.Path);
        game.Run.Frames(2);

        var fan = game.World.FindObjectOfType<VisionFan>()!;
        Assert.Equal(patterned, fan.GetComponent<MeshRenderer>()!.material.MainTexture is not null);
        Assert.All(fan.beams, beam => Assert.Equal(patterned ? VisionFan.RayDash : 0f, beam.dashLength));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_reduced_flashing_the_level_opens_out_of_the_night_and_the_catching_ray_holds_still(bool reduced)
    {
        using var folder = TempFolder.WithSettings((PrefKeysFor.ReducedFlashing, reduced));
        using var game = new LevelInGame(LevelInGame.Hall + Camera, dataFolder: folder.Path);
        var cover = game.World.FindObjectOfType<FadePlane>()!.GetComponent<MeshRenderer>()!.material.Color;
        // Alpha is levelled out first, because the cover's transparency is part of the fade and
        // not of its colour.
        Assert.Equal(reduced ? FadePlane.ReducedColour : Engine.Mathematics.Color.White, cover with { A = 1f });

        game.Run.Seconds(1f);
        Assert.Equal(1, game.Fails);
        var fan = game.World.FindObjectOfType<VisionFan>()!;
        // The index is meaningful once a ray has caught the player, hence the fail checked first.
        var caught = fan.beams[fan.eyes!.catchingRay];
        // A set keeps distinct widths: one if the ray holds still, two if it switches between a
        // pair during these 0.6 s.
        var widths = new HashSet<float>();
        for (var i = 0; i < 12; i++)
        {
            game.World.Step(0.05f);
            widths.Add(caught.width);
        }
        Assert.Equal(reduced ? 1 : 2, widths.Count);
    }

    private static class PrefKeysFor
    {
        public const string ColourSafe = PrefKeys.ColourSafe;
        public const string ReducedFlashing = PrefKeys.ReducedFlashing;
    }
}
