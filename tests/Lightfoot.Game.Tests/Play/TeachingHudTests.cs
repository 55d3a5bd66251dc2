/*
 * Tests three aids on the level screen. The gate note and the movement hint are checked in a
 * running level, by stepping time and reading whether their objects are active. The exit pointer
 * is checked as plain geometry, through a function that takes the view's rectangle and the exit's
 * place on the screen.
 */
using System.Numerics;
using Lightfoot.Engine.Rendering;
using Lightfoot.Game.Play;

namespace Lightfoot.Game.Tests.Play;

/// <summary>The level's screen teaches: what a gate still wants, how to move on the first level, where the exit lies.</summary>
public class TeachingHudTests
{
    /// <summary>
    /// With no delay and a very long on time, the beam does not go off by itself during the test,
    /// so the keys decide when the note goes.
    /// </summary>
    private const string Gate = "objects:\n  - {type: laserGate, from: [2, 2], to: [3, 2], requireKeyToShutdown: true, howManyKeyRequired: 2, laserOnTime: 100000, startDelay: 0}\n";

    [Fact]
    public void The_note_under_the_key_counter_counts_down_the_keys_a_gate_still_wants_and_goes_when_it_opens()
    {
        using var game = new LevelInGame(LevelInGame.Hall + Gate);
        // These statics outlive a test, so they are set to a known state before the first frame.
        PlayerManager.totalKeyFound = 0;
        PlayerManager.levelIsFinished = false;
        PlayerManager.resurgencing = false;
        var note = game.World.FindObjectOfType<GateKeysNote>()!;
        var shown = new List<string>();

        game.Run.Frames(2);
        shown.Add(note.note.ActiveSelf ? note.text.Value : "-");
        for (var key = 0; key < 2; key++)
        {
            game.Touching("key");
            game.Run.Frames(3);
            shown.Add(note.note.ActiveSelf ? note.text.Value : "-");
        }

        Assert.Equal(["GATE: 2 MORE KEYS", "GATE: 1 MORE KEY", "-"], shown);
    }

    [Fact]
    public void The_first_level_shows_how_to_move_once_for_a_few_seconds_of_play()
    {
        using var folder = new TempFolder();
        using (var first = new LevelInGame(dataFolder: folder.Path))
        {
            var hint = first.World.FindObjectOfType<ControlsHint>()!.hint;
            Assert.True(hint.ActiveSelf);
            first.Manager.IsPause();
            // The pause outlasts the hint's whole showing time, which proves that paused time does
            // not count.
            first.Run.Seconds(ControlsHint.ShowSeconds + 1f);
            Assert.True(hint.ActiveSelf);
            first.Manager.ContinueButton();
            first.Run.Seconds(ControlsHint.ShowSeconds + 0.5f);
            Assert.False(hint.ActiveSelf);
        }

        // A second game on the same data folder must know that the hint was already shown.
        using var again = new LevelInGame(dataFolder: folder.Path);
        Assert.False(again.World.FindObjectOfType<ControlsHint>()!.hint.ActiveSelf);
    }

    public static TheoryData<float, float, float, float?, float?, float?> Targets => new()
    {
        // x, y, z of the exit on the screen → where the pointer stands and its angle from 0 to 360; inside: none.
        { 500f, 300f, 10f, null, null, null },
        { 2000f, 300f, 10f, 1000f, 300f, 0f },
        { 500f, -900f, 10f, 500f, 0f, 270f },
        { 2000f, 300f, -10f, 0f, 300f, 180f },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void The_exit_pointer_stands_on_the_views_edge_on_the_way_from_its_middle_to_the_exit(float x, float y, float z, float? atX, float? atY, float? degrees)
    {
        // The view's middle is (500, 300). An exit at z -10 is behind the viewer, so its direction
        // flips: x 2000 on the right ends at the left edge, at 180 degrees.
        var edge = ExitEdgeArrow.EdgePoint(new RectangleF(0f, 0f, 1000f, 600f), new Vector3(x, y, z));

        if (atX is null) Assert.Null(edge);
        else
        {
            Assert.NotNull(edge);
            Assert.Equal(new Vector2(atX.Value, atY!.Value), edge.Value.At);
            // Adding 360 before the remainder brings negative angles into range: -90 becomes 270.
            Assert.Equal(degrees!.Value, (edge.Value.Degrees + 360f) % 360f, 3);
        }
    }
}
