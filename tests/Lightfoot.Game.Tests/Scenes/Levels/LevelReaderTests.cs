/*
 * Pins what LevelReader.Parse makes of level text: the model built from a good file and the exact
 * message given for a bad one. Several tests take the Good level whole, swap its route section or
 * spoil one spot with Replace, so the lines and columns they expect hang on its layout. The table
 * of faults uses small texts of its own. Parsing works on strings, so the File path only labels
 * spots and messages.
 */
using Lightfoot.Game.Scenes.Levels;

namespace Lightfoot.Game.Tests.Scenes.Levels;

public class LevelReaderTests
{
    private const string File = "content/levels/S1-7.yaml";

    private const string Good = """
        title: First Steps
        map: |
          ##########
          #P...#..E#
          #..k.....#
          ##########
        camera: {height: 9, follow: false, bounds: [4, 6, 2, 3]}
        objects:
          - {type: key, at: [6.5, 1.5]}
          - type: wall
            from: [5, 1]
            to: [5, 3]
        route:
          - to: [3.5, 1.5]
          - wait: 1.5
        """;

    [Fact]
    public void A_level_file_becomes_its_model()
    {
        var level = LevelReader.Parse(Good, File, "S1-7");

        Assert.Equal(("S1-7", "First Steps"), (level.Name, level.Title));
        Assert.Equal((10, 4), (level.Map.Width, level.Map.Height));
        // Rows count from the top but z grows from the bottom: P is in row 1 of 4, so its centre
        // is at z 4 - 1 - 1 + 0.5 = 2.5.
        Assert.Equal(new PlanePoint(1.5f, 2.5f), level.Map.Centre(level.Map.Start));
        Assert.Equal([new MapCell(8, 1)], level.Map.CellsOf(LevelMap.Exit));
        Assert.Equal([new MapCell(3, 2)], level.Map.CellsOf(LevelMap.Key));
        // Bounds are written xMin, xMax, zMin, zMax.
        Assert.Equal(new CameraSettings(9f, false, new LevelBounds(4f, 6f, 2f, 3f)), level.Camera);

        Assert.Equal(["key", "wall"], level.Objects.Select(o => o.Type));
        Assert.Equal(new PlanePoint(6.5f, 1.5f), level.ObjectsOf("key").Single().Point("at"));
        var wall = level.ObjectsOf("wall").Single();
        Assert.Equal((new PlanePoint(5f, 1f), new PlanePoint(5f, 3f)), (wall.Point("from"), wall.Point("to")));
        Assert.False(wall.Has("thickness"));
        Assert.Equal(new SourceSpot(File, 10, 5), wall.Spot);

        Assert.Collection(level.Route,
            s => Assert.Equal(new PlanePoint(3.5f, 1.5f), Assert.IsType<WalkTo>(s).Point),
            s => Assert.Equal(1.5f, Assert.IsType<WaitFor>(s).Seconds));
    }

    [Fact]
    public void Routes_list_the_ways_through_in_order_and_the_first_is_the_route()
    {
        var text = Good[..Good.IndexOf("route:", StringComparison.Ordinal)] + """
            routes:
              - - to: [3.5, 1.5]
                - wait: 2
              # the long way round
              - - to: [3.5, 2.5]
            """;

        var level = LevelReader.Parse(text, File, "S1-7");

        Assert.Equal([2, 1], level.Routes.Select(r => r.Count));
        // Route is the very list at index 0, not an equal copy.
        Assert.Same(level.Routes[0], level.Route);
        Assert.Equal(new PlanePoint(3.5f, 2.5f), Assert.IsType<WalkTo>(level.Routes[1].Single()).Point);
        Assert.Equal(new SourceSpot(File, 17, 7), level.Routes[1][0].Spot);
    }

    [Fact]
    public void A_route_may_open_by_taking_the_start_buff()
    {
        // The accept step must come first; in second place it is refused, as the table of faults
        // below shows.
        var text = Good[..Good.IndexOf("route:", StringComparison.Ordinal)] + """
            route:
              - accept: buff
              - to: [3.5, 1.5]
            """;

        var level = LevelReader.Parse(text, File, "S1-7");

        Assert.IsType<AcceptBuff>(level.Route[0]);
        Assert.IsType<WalkTo>(level.Route[1]);
    }

    [Fact]
    public void Without_a_camera_section_the_camera_follows_over_the_whole_map()
    {
        var level = LevelReader.Parse("title: T\nmap: |\n  P.E\n", File, "S1-7");

        // The bounds span the whole 3x1 map, x 0 to 3 and z 0 to 1.
        Assert.Equal(new CameraSettings(CameraSettings.DefaultHeight, true, new LevelBounds(0f, 3f, 0f, 1f)), level.Camera);
        Assert.Empty(level.Objects);
        Assert.Empty(level.Routes);
        // With no routes there is no first entry to hand out, and Route is then an empty list, not
        // null.
        Assert.Empty(level.Route);
    }

    [Fact]
    public void A_misspelt_object_type_is_refused_with_its_place_and_name()
    {
        // The spot is that of the value, column 11, not of the object at column 5.
        var error = Assert.Throws<LevelFormatException>(() => LevelReader.Parse(Good.Replace("type: wall", "type: wal"), File, "S1-7"));

        Assert.Equal("content/levels/S1-7.yaml:10:11: unknown object type 'wal' (did you mean 'wall'?)", error.Message);
    }

    [Fact]
    public void An_unknown_field_is_refused_with_the_field_it_was_likely_meant_to_be()
    {
        var text = Good.Replace("to: [5, 3]", "to: [5, 3]\n    thicknes: 0.5");

        var error = Assert.Throws<LevelFormatException>(() => LevelReader.Parse(text, File, "S1-7"));

        Assert.Equal("content/levels/S1-7.yaml:13:5: unknown field 'thicknes' in wall (did you mean 'thickness'?)", error.Message);
    }

    /// <summary>
    /// A bad value is named where it stands: 'one' in [1, one] at 5:25, while the too short list
    /// [1] is named at its bracket, 5:21. Something missing has no place, so the enclosing part
    /// stands in: 1:1 for the title, 5:5 for a key's 'at', 2:6 for a map without 'P'. In the
    /// second-start case the first row sets an indent of two, so the third space is a cell and the
    /// extra P is at column 5. The unclosed list is noticed at the end of the text, 5:1.
    /// </summary>
    [Theory]
    [InlineData("tilte: T\nmap: |\n  P.E\n", "1:1: unknown field 'tilte' in level (did you mean 'title'?)")]
    [InlineData("map: |\n  P.E\n", "1:1: the level needs a 'title'")]
    [InlineData("title: T\n", "1:1: the level needs a 'map'")]
    [InlineData("", "1:1: the level file is empty")]
    [InlineData("title: T\nmap: |\n  ###\n  #Px#\n  E\n", "4:5: unknown map character 'x' (expected '#', '.', ' ', 'P', 'E' or 'k')")]
    [InlineData("title: T\nmap: |\n  P.E\n   .P\n", "4:5: a second avatar start 'P' (the first is at 3:3)")]
    [InlineData("title: T\nmap: |\n  ..E\n", "2:6: the map has no avatar start 'P'")]
    [InlineData("title: T\nmap: |\n  P..\n", "2:6: the map has no exit door 'E'")]
    [InlineData("title: T\nmap: P.E\n", "2:6: 'map' must be a block of rows written after 'map: |'")]
    [InlineData("title: T\nmap: |\n  P.E\ncamera: {height: 0}\n", "4:18: 'height' in camera must be more than 0")]
    [InlineData("title: T\nmap: |\n  P.E\ncamera: {bounds: [3, 1, 0, 1]}\n", "4:18: 'bounds' in camera must have xMin <= xMax and zMin <= zMax")]
    [InlineData("title: T\nmap: |\n  P.E\ncamera: {follow: yes}\n", "4:18: 'follow' in camera must be true or false, not 'yes'")]
    [InlineData("title: T\nmap: |\n  P.E\nobjects:\n  - {at: [1, 0.5]}\n", "5:5: an object needs a 'type'")]
    [InlineData("title: T\nmap: |\n  P.E\nobjects:\n  - {type: key}\n", "5:5: key needs 'at'")]
    [InlineData("title: T\nmap: |\n  P.E\nobjects:\n  - {type: key, at: [1, one]}\n", "5:25: 'at' in key must be a number, not 'one'")]
    [InlineData("title: T\nmap: |\n  P.E\nobjects:\n  - {type: key, at: [1]}\n", "5:21: 'at' in key must be a point [x, z]")]
    [InlineData("title: T\nmap: |\n  P.E\nobjects:\n  - {type: key, at: [7, 0.5]}\n", "5:21: [7, 0.5] lies outside the 3x1 map")]
    [InlineData("title: T\nmap: |\n  P.E\nobjects:\n  - {type: wall, from: [1, 0], to: [1, 0]}\n", "5:5: wall: 'from' and 'to' are the same point")]
    [InlineData("title: T\nmap: |\n  P.E\nobjects:\n  - {type: kye, at: [1, 0.5]}\n", "5:12: unknown object type 'kye' (did you mean 'key'?)")]
    [InlineData("title: T\nmap: |\n  P.E\nroute:\n  - go: [2, 0.5]\n", "5:5: unknown route step 'go' (did you mean 'to'?)")]
    [InlineData("title: T\nmap: |\n  P.E\nroute:\n  - {to: [2, 0.5], wait: 1}\n", "5:20: a route step does one thing; start the next step with '-'")]
    [InlineData("title: T\nmap: |\n  P.E\nroute:\n  - wait: -1\n", "5:11: 'wait' in route must be at least 0")]
    [InlineData("title: T\nmap: |\n  P.E\nroute:\n  - accept: revive\n", "5:13: 'accept' in route takes 'buff'")]
    [InlineData("title: T\nmap: |\n  P.E\nroute:\n  - wait: 1\n  - accept: buff\n", "6:5: 'accept: buff' can only be a route's first step: the offer comes as the level starts")]
    [InlineData("title: T\nmap: |\n  P.E\nroute:\n  - wait: 1\nroutes:\n  - - wait: 1\n", "6:1: a level has 'route' or 'routes', not both (the other is at 4:1)")]
    [InlineData("title: T\nmap: |\n  P.E\nroutes: []\n", "4:9: 'routes' needs at least one route")]
    [InlineData("title: T\nmap: |\n  P.E\nroutes:\n  - - wait: 1\n  - []\n", "6:5: each of 'routes' is a list of steps, such as '- - to: [2.5, 1.5]'")]
    [InlineData("title: T\nmap: |\n  P.E\nroutes:\n  - to: [2, 0.5]\n", "5:5: each of 'routes' is a list of steps, such as '- - to: [2.5, 1.5]'")]
    [InlineData("title: T\nmap: |\n  P.E\nroutes:\n  - - wait: 1\n  - - to: [9, 0.5]\n", "6:11: [9, 0.5] lies outside the 3x1 map")]
    [InlineData("title: T\ntitle: U\nmap: |\n  P.E\n", "2:1: Duplicate key title")]
    [InlineData("title: T\nmap: |\n  P.E\nobjects: [{type: key, at: [1, 0.5]}\n", "5:1: While parsing a flow sequence, did not find expected ',' or ']'.")]
    public void Files_that_break_the_format_are_refused_at_the_place_of_the_fault(string text, string expected)
    {
        var error = Assert.Throws<LevelFormatException>(() => LevelReader.Parse(text, File, "S1-7"));

        Assert.Equal($"{File}:{expected}", error.Message);
    }

    [Fact]
    public void An_unknown_object_type_with_no_likely_match_lists_the_known_types()
    {
        var error = Assert.Throws<LevelFormatException>(() => LevelReader.Parse("title: T\nmap: |\n  P.E\nobjects:\n  - {type: turnip, at: [1, 0.5]}\n", File, "S1-7"));

        // The expected list comes from LevelObjectType.All itself, so a new type needs no change
        // here.
        Assert.Equal($"{File}:5:12: unknown object type 'turnip' (expected one of: {string.Join(", ", LevelObjectType.All.Keys)})", error.Message);
        // Without this an empty table could pass, as the expected list above would then be empty
        // too.
        Assert.Contains("key", LevelObjectType.All.Keys);
    }
}
