/*
 * Runs 4000 seeded mutations of the shipped levels and shows at most ten failures if any turn up.
 */
namespace Lightfoot.Game.Tests.Scenes.Levels;

public class LevelFuzzTests
{
    [Fact]
    public void Thousands_of_mutated_shipped_levels_each_read_as_a_level_or_a_refusal_at_a_place_in_the_file()
    {
        var failures = LevelFuzz.Run(LevelFuzz.ShippedLevels(), seed: 21, count: 4000);

        Assert.True(failures.Count == 0, string.Join("\n", failures.Take(10)));
    }
}
