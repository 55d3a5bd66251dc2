/*
 * Pins down which scene names count as stage levels: well-formed names must parse to their stage,
 * checkpoint and part, and near misses in digits, dashes, case or trailing characters must be
 * turned down.
 */
using Lightfoot.Game.Play;

namespace Lightfoot.Game.Tests.Play;

public sealed class StagesTests
{
    /// <summary>
    /// A name without a third number gets part 1, so S1-5 gives (1, 5, 1).
    /// </summary>
    [Theory]
    [InlineData("S1-5", 1, 5, 1)]
    [InlineData("S2-11-3", 2, 11, 3)]
    [InlineData("S4-6", 4, 6, 1)]
    public void A_level_scene_name_gives_its_numbers(string name, int stage, int checkpoint, int part)
    {
        Assert.True(Stages.TryParseLevelSceneName(name, out var s, out var c, out var p));
        Assert.Equal((stage, checkpoint, part), (s, c, p));
    }

    [Theory]
    [InlineData("S2-3")]          // stage 2 names carry a part
    [InlineData("S1-5-2")]        // the others do not
    [InlineData("S01-5")]
    [InlineData("S0-5")]
    [InlineData("S1-5-")]
    [InlineData("S1--5")]
    [InlineData("S1-5\n")]
    [InlineData("S12345-1")]
    [InlineData("S1-2-3-4")]
    [InlineData("S1")]
    [InlineData("s1-5")]
    [InlineData("ExampleScene-03")]
    [InlineData("")]
    public void Other_names_are_not_levels_of_the_stages(string name) => Assert.False(Stages.IsLevelScene(name));
}
