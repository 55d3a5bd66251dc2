using Lightfoot.Engine.Input;
using Lightfoot.Engine.UI;
using Lightfoot.Game.Menus;
using Lightfoot.Game.Play;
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

        menus.Run.Seconds(3.5f);
        GameMenuManager._instance!.IsSuccess();
        menus.Run.Frames(1);
        Assert.Equal("00:03", Label(menus, "BestTime"));

        menus.Click("Again");
        Assert.NotNull(menus.World.Scenes.GetLoaded("S1-1"));
        menus.Run.Seconds(5.5f);
        GameMenuManager._instance!.IsSuccess();
        menus.Run.Frames(1);
        Assert.Equal("00:03", Label(menus, "BestTime"));
        menus.Click("Next");
        Assert.NotNull(menus.World.Scenes.GetLoaded("S1-2"));

        GameMenuManager._instance!.IsPause();
        menus.Click("Levels");
        Assert.Equal(SelectionMenuScene.Name, menus.ActiveScene);
        var list = menus.The<CheckpointSliderController>();
        Assert.Equal(1, list.stageIndex);
        Assert.Equal("00:03", list.checkpointList[0].Transform.GetChild(3).GameObject.GetComponent<Text>()!.Value);
        Assert.True(list.checkpointList[1].Transform.GetChild(1).GameObject.ActiveSelf);

        menus.Click("Back");
        Assert.Equal("1/24", menus.World.FindObjectsOfType<AloneStage>().Single(c => c.stageNum == 1).UnlockText.Value);
        menus.Click("Back");
        Assert.Equal(MainMenuScene.Name, menus.ActiveScene);

        menus.Key(Key.Escape);
        menus.Click(menus.The<QuitUICN>().gameObject);
        Assert.True(menus.World.QuitRequested);
    }

    private static string Label(MenuWorld menus, string name) => menus.Object(name).GetComponent<Text>()!.Value;
}
