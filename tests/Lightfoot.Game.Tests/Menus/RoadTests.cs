using Lightfoot.Engine.Input;
using Lightfoot.Game.Menus;
using Lightfoot.Game.Play;
using Lightfoot.Game.Scenes;

namespace Lightfoot.Game.Tests.Menus;

public class RoadTests
{
    [Fact]
    public void From_the_main_menu_to_a_checkpoint_and_back_with_the_mouse()
    {
        using var menus = new MenuWorld();
        menus.Start();
        menus.World.Prefs.SetInt(PrefKeys.StageUnLockNum(1), 2);

        menus.Click("Play");
        menus.Click("Stage1");
        Assert.Equal(1, menus.The<CheckpointSliderController>().stageIndex);
        menus.Click("Checkpoint3");

        Assert.Equal(GameData.GameMenuSceneName, menus.ActiveScene);
        Assert.Equal((0, 2, 0), (menus.World.Prefs.GetInt(PrefKeys.MyNewStage, -1), menus.World.Prefs.GetInt(PrefKeys.MyNewCheckpoint, -1), menus.World.Prefs.GetInt(PrefKeys.MyNewThreeNum, -1)));

        // The level's way back opens the list it was picked from.
        GameData._instance!.isMainToSelect = false;
        menus.World.Scenes.Load(SelectionMenuScene.Name);
        menus.Run.Frames(2);
        Assert.Equal(1, menus.The<CheckpointSliderController>().stageIndex);

        menus.Click("Back");
        menus.Key(Key.Escape);
        Assert.Equal(MainMenuScene.Name, menus.ActiveScene);
    }
}
