using Lightfoot.Game.Scenes.Checks;
using Lightfoot.Game.Scenes.Levels;

namespace Lightfoot.Game.Tests.Scenes;

public sealed class MapReachabilityTests
{
    public static TheoryData<string, string[]> Maps => new()
    {
        { "#####\n#P.k#\n#..E#\n#####", [] },
        // A key behind a wall; the exit is still open.
        { "######\n#P.#k#\n#..#.#\n#E.###\n######", ["the key at [4.5, 3.5] cannot be reached from the start"] },
        // Empty space is no floor, diagonal steps do not count, and a short row ends in empty space.
        { "#####\n#P# #\n##E #\n#####", ["no exit door can be reached from the start"] },
        { "####\n#P.\n#.#E\n####", ["no exit door can be reached from the start"] },
        { "####\n#P.#\n####", ["the map has no exit door 'E'"] },
        { "####\n#PP#\n#E.#\n####", ["the map needs exactly one start 'P', found 2"] },
    };

    [Theory]
    [MemberData(nameof(Maps))]
    public void The_start_must_reach_every_key_and_an_exit(string map, string[] expected) =>
        Assert.Equal(expected, MapReachability.Problems(new LevelMap(map.Split('\n'))));
}
