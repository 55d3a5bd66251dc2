/*
 * Checks the route hint offered to a player who keeps failing a level: when the offer appears,
 * what is drawn, how long it stays and how the keys reach it. The tests fail and replay one small
 * level through its manager, since the offer depends on failures in a row across attempts. Taking
 * the offer draws the level's own route on the floor for one attempt, and a test then lets a
 * RoutePlayer walk it to check that the win is recorded as usual.
 */
using System.Numerics;
using Lightfoot.Engine.Input;
using Lightfoot.Engine.Rendering;
using Lightfoot.Engine.UI;
using Lightfoot.Game.KeyNav;
using Lightfoot.Game.Play;
using Lightfoot.Game.Play.Ghosts;
using Lightfoot.Game.Play.Hints;
using Lightfoot.Game.Scenes.Runs;
using Lightfoot.Game.Settings;

namespace Lightfoot.Game.Tests.Play;

public sealed class RouteHintTests : IDisposable
{
    // Two walks with a wait of two and a half seconds between them.
    private const string Corridor = """
        title: Corridor
        map: |
          ###########
          #P........#
          #........E#
          ###########
        route:
          - to: [5.5, 2.5]
          - wait: 2.5
          - to: [9.5, 1.5]

        """;

    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// Looked up through the current manager on each call, because a replay builds the scene again
    /// and a component kept from before would be stale.
    /// </summary>
    private static RouteHints Hints(LevelInGame game) => game.Manager.GetComponent<RouteHints>()!;

    /// <summary>
    /// Asks for the whole hierarchy, so a button that is on inside a hidden panel doesn't count as
    /// offered.
    /// </summary>
    private static bool Offered(LevelInGame game) => Hints(game).showTheWay.ActiveInHierarchy;

    private static void Fail(LevelInGame game)
    {
        game.Manager.IsFail();
        game.Run.Frames(1);
    }

    private static void Again(LevelInGame game)
    {
        game.Manager.AgainButton();
        game.Run.Frames(2);
    }

    [Fact]
    public void Show_the_way_is_offered_after_the_third_failure_in_a_row_not_the_second_and_a_success_ends_the_row()
    {
        using var game = new LevelInGame(Corridor);
        var offered = new List<bool>();
        // Failures 1 and 2 give no offer, while 3 and 4 do. The success afterwards sets the row
        // back to zero, so the next failure is a first one again and the fifth entry is false.
        for (var attempt = 0; attempt < 4; attempt++)
        {
            if (attempt > 0) Again(game);
            Fail(game);
            offered.Add(Offered(game));
        }
        Again(game);
        game.Manager.IsSuccess();
        Again(game);
        Fail(game);
        offered.Add(Offered(game));

        Assert.Equal([false, false, true, true, false], offered);
    }

    [Fact]
    public void The_way_is_drawn_for_the_next_attempt_only_and_the_hinted_run_is_recorded_as_any()
    {
        using var game = new LevelInGame(Corridor, dataFolder: _data.Path);
        for (var attempt = 0; attempt < 3; attempt++)
        {
            if (attempt > 0) Again(game);
            Fail(game);
        }

        Hints(game).ShowTheWay();
        game.Run.Frames(3);

        var hint = Hints(game).hint!;
        var path = hint.GetComponentsInChildren<LineRenderer>().Single();
        // Map rows count upwards from the bottom, so the P is at (1.5, 2.5) and the E at (9.5,
        // 1.5). The line runs from the start through both walk targets, and the wait adds no point
        // of its own; it gets a ring at the corner, slightly higher than the line.
        Assert.Equal([new(1.5f, 0.03f, 2.5f), new(5.5f, 0.03f, 2.5f), new(9.5f, 0.03f, 1.5f)], path.Positions.ToArray());
        var wait = hint.Transform.Find("Wait")!;
        Assert.Equal(new Vector3(5.5f, 0.035f, 2.5f), wait.Position);
        var label = game.World.FindObjectOfType<FloorLabel>()!;
        Assert.Equal("2.5s", label.GetComponent<Text>()!.Value);
        // The seconds stand above the ring on the screen.
        var ringOnScreen = Camera.main!.WorldToScreenPoint(wait.Position);
        // Screen Y grows upwards here, so a larger Y is above the ring; the label may be off by
        // less than a pixel sideways.
        Assert.True(label.transform.Position.Y > ringOnScreen.Y && MathF.Abs(label.transform.Position.X - ringOnScreen.X) < 1f, $"{label.transform.Position} against {ringOnScreen}");

        game.World.CreateObject("RoutePlayer").AddComponent<RoutePlayer>();
        // The limit of 1200 frames makes a route that never reaches the exit fail the test instead
        // of hanging it.
        Assert.True(game.Run.Until(() => game.Successes == 1, maxFrames: 60 * 20));
        // The best time and the ghost must both hold the exact time of the hinted run, with no
        // allowance or penalty for the help.
        Assert.Equal(game.Manager.uiTime, game.World.Prefs.GetFloat(PrefKeys.OptimumTime(1, 1)));
        Assert.Equal(game.Manager.uiTime, GhostFile.Read(GhostFile.PathOf(_data.Path, "S1-1"), "S1-1")!.Seconds);

        // A plain replay, without asking again, must leave neither the line nor the label behind.
        Again(game);
        game.Run.Frames(1);
        Assert.Null(Hints(game).hint);
        Assert.Null(game.World.FindObjectOfType<FloorLabel>());
    }

    [Fact]
    public void With_the_setting_off_the_way_is_never_offered()
    {
        using var game = new LevelInGame(Corridor);
        // Written before the first failure. The loop goes on to a fourth one, past the point where
        // the offer would otherwise appear.
        GameSettings.RouteHints.Write(game.World.Prefs, false);
        for (var attempt = 0; attempt < 4; attempt++)
        {
            if (attempt > 0) Again(game);
            Fail(game);
            Assert.False(Offered(game));
        }
    }

    [Fact]
    public void Keys_reach_show_the_way_beside_the_levels_key_and_a_press_shows_the_way()
    {
        using var game = new LevelInGame(Corridor);
        for (var attempt = 0; attempt < 3; attempt++)
        {
            if (attempt > 0) Again(game);
            Fail(game);
        }
        var levels = RectTransform.Of(Hints(game).levels.gameObject).ScreenRect;
        var way = RectTransform.Of(Hints(game).showTheWay).ScreenRect;
        // The offer has to start to the right of the levels button, which is also the direction
        // the Right key moves the focus below.
        Assert.True(levels.XMax <= way.X, $"the way back at {levels} and the offer at {way} overlap");

        Tap(game, Key.Down);
        Assert.Equal("Levels", Focused());
        Tap(game, Key.Right);
        Assert.Equal("ShowTheWay", Focused());
        // Sends the press as a message to the key controller, which passes it to the focused
        // button.
        game.World.Messages.Post(KeyController.ObjectName, "OnKeyDownA", "");
        game.Run.Frames(3);

        Assert.NotNull(Hints(game).hint);
    }

    private static string? Focused() => KeyController.GetActiveGroup()?.m_currentFocus?.Name;

    private static void Tap(LevelInGame game, Key key)
    {
        game.World.Input.Tap(key);
        game.Run.Frames(2);
    }
}
