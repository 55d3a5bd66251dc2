/*
 * Plays whole journeys through the game, from the main menu through the selection and a level and
 * back to quitting, once with the mouse and once with keys. The mouse journey declares its wins by
 * calling the level manager, while the key journey wins by steering the avatar along the level's
 * route. Each step depends on the scene, focus and saved progress left by the one before, so their
 * order cannot be changed freely. The current level is reached through static instances such as
 * GameMenuManager._instance, which exist once the level scene is loaded.
 */
using System.Numerics;
using Lightfoot.Engine.Input;
using Lightfoot.Engine.UI;
using Lightfoot.Game.KeyNav;
using Lightfoot.Game.Menus;
using Lightfoot.Game.Play;
using Lightfoot.Game.Scenes.Levels;
using Lightfoot.Game.Scenes.Runs;
using Lightfoot.Game.Screens;

namespace Lightfoot.Game.Tests.Menus;

public class RoadTests
{
    [Fact]
    public void The_whole_road_with_the_mouse_from_the_main_menu_through_levels_and_back()
    {
        using var menus = new MenuWorld();
        // S1-1 ships; the checkpoints after it stand in as empty levels.
        menus.World.Scenes.Register("S1-2", BuildOrder.FirstLevel + 100, static w => w.CreateObject("Level S1-2"));
        menus.Start();

        menus.Click("Play");
        menus.Click("Stage1");
        menus.Click("Checkpoint1");
        Assert.Equal(GameData.GameMenuSceneName, menus.ActiveScene);
        Assert.NotNull(menus.World.Scenes.GetLoaded("S1-1"));

        // The half second shows that the label drops fractions: 3.5 seconds read as 00:03, not
        // 00:04.
        menus.Run.Seconds(3.5f);
        GameMenuManager._instance!.IsSuccess();
        menus.Run.Frames(1);
        Assert.Equal("00:03", Label(menus, "BestTime"));

        menus.Click("Again");
        Assert.NotNull(menus.World.Scenes.GetLoaded("S1-1"));
        menus.Run.Seconds(5.5f);
        GameMenuManager._instance!.IsSuccess();
        menus.Run.Frames(1);
        // The second run took about 5.5 seconds, so the better time of the first one must stay.
        Assert.Equal("00:03", Label(menus, "BestTime"));
        menus.Click("Next");
        Assert.NotNull(menus.World.Scenes.GetLoaded("S1-2"));

        GameMenuManager._instance!.IsPause();
        menus.Click("Levels");
        Assert.Equal(SelectionMenuScene.Name, menus.ActiveScene);
        var list = menus.The<CheckpointSliderController>();
        Assert.Equal(1, list.stageIndex);
        // The label is found by its place among the entry's children, so reordering them breaks
        // this line and the next.
        Assert.Equal("00:03", list.checkpointList[0].Transform.GetChild(3).GameObject.GetComponent<Text>()!.Value);
        Assert.True(list.checkpointList[1].Transform.GetChild(1).GameObject.ActiveSelf);

        menus.Click("Back");
        // The first checkpoint was won twice and the second was left unfinished, so the count is
        // 1.
        Assert.Equal("1/24", menus.World.FindObjectsOfType<AloneStage>().Single(c => c.stageNum == 1).UnlockText.Value);
        menus.Click("Back");
        Assert.Equal(MainMenuScene.Name, menus.ActiveScene);

        menus.Key(Key.Escape);
        menus.Click(menus.The<QuitUICN>().gameObject);
        Assert.True(menus.World.QuitRequested);
    }

    [Fact]
    public void The_whole_road_by_keys_alone_from_the_main_menu_through_a_level_and_back_to_the_quit_dialog()
    {
        using var menus = new MenuWorld();
        menus.Start();
        Assert.Equal("Play", menus.Focused);

        menus.PressA();
        Assert.Equal("MiddleCard", menus.Focused);
        menus.PressA();
        Assert.Equal("Checkpoint1", menus.Focused);
        menus.PressA();
        Assert.Equal(GameData.GameMenuSceneName, menus.ActiveScene);
        Assert.NotNull(menus.World.Scenes.GetLoaded("S1-1"));
        var manager = GameMenuManager._instance!;
        // Gives the freshly loaded level two frames to run before Escape is pressed.
        menus.Run.Frames(2);

        menus.Key(Key.Escape);
        Assert.True(manager.pausePanel.ActiveSelf);
        Assert.Equal("Continue", menus.Focused);
        menus.Key(Key.Down);
        menus.Key(Key.Right);
        Assert.Equal("Levels", menus.Focused);
        // Up leads from Levels back to Continue, so key A closes the pause panel instead of
        // leaving the level.
        menus.Key(Key.Up);
        menus.PressA();
        Assert.False(manager.pausePanel.ActiveSelf);
        Assert.True(manager.startTime);

        // The gamepad's stick walks the level's own route to the door.
        Assert.True(WalkTheRoute(menus), "the avatar did not reach the exit");
        Assert.True(manager.successPanel.ActiveSelf);
        Assert.Equal("Next", menus.Focused);
        menus.Key(Key.Right);
        menus.PressA();
        Assert.Equal(SelectionMenuScene.Name, menus.ActiveScene);
        Assert.Equal("Checkpoint1", menus.Focused);
        Assert.Equal(1, menus.World.Prefs.GetInt(PrefKeys.StageUnLockNum(1), 0));

        // Each Escape goes back one layer: from the checkpoints to the stage cards, from there to
        // the main menu, and there it opens the quit dialog.
        menus.Key(Key.Escape);
        Assert.Equal("MiddleCard", menus.Focused);
        menus.Key(Key.Escape);
        Assert.Equal(MainMenuScene.Name, menus.ActiveScene);
        menus.Key(Key.Escape);
        Assert.True(menus.The<MenuManager>().QuitUIObject.ActiveSelf);
        Assert.Equal("Confirm", menus.Focused);
        menus.PressA();
        Assert.True(menus.World.QuitRequested);
        Assert.True(KeyController.KeysUsedLast);
    }

    // Pushes the stick toward each point of the route in turn, as a player with a pad would; true once the level is won.
    private static bool WalkTheRoute(MenuWorld menus)
    {
        var input = menus.World.Input;
        // Keeps just the walking steps of the route; steps of other kinds are dropped.
        var route = menus.World.FindObjectOfType<LevelInfo>()!.level.Route.OfType<WalkTo>().ToList();
        var step = 0;
        // The condition doubles as the driver: each time it is evaluated it sets the stick for the
        // coming frame, and it returns true once the success panel shows.
        var won = menus.Run.Until(() =>
        {
            if (GameMenuManager._instance!.successPanel.ActiveSelf) return true;
            var at = MyJoyStickController._instance!.playerManager!.rigidBody!.Position;
            while (step < route.Count && new Vector2(route[step].Point.X - at.X, route[step].Point.Z - at.Z).Length() <= RoutePlayer.Arrival) step++;
            // Points within the arrival distance have been skipped, so the vector has a length and
            // can be normalized: a point 3 across and 4 ahead gives the stick 0.6 and 0.8. Past
            // the last point the stick rests, which also keeps the index inside the list.
            var towards = step < route.Count ? Vector2.Normalize(new Vector2(route[step].Point.X - at.X, route[step].Point.Z - at.Z)) : Vector2.Zero;
            input.SetAxis(SteeringKeys.HorizontalAxis, towards.X);
            input.SetAxis(SteeringKeys.VerticalAxis, towards.Y);
            return false;
        }, maxFrames: 60 * 90);
        // Centres the stick whether or not the level was won, so no steering carries over into the
        // menu steps that follow.
        input.SetAxis(SteeringKeys.HorizontalAxis, 0f);
        input.SetAxis(SteeringKeys.VerticalAxis, 0f);
        return won;
    }

    /// <summary>
    /// Object throws when nothing active has this name, so reading a label also proves that it is
    /// shown.
    /// </summary>
    private static string Label(MenuWorld menus, string name) => menus.Object(name).GetComponent<Text>()!.Value;
}
