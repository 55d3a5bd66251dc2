using Lightfoot.Engine;
using Lightfoot.Game.KeyNav;
using Lightfoot.Game.Menus;
using Lightfoot.Game.Play;

namespace Lightfoot.Game.Screens;

/// <summary>The selection scene: the stage view and the checkpoint view on one screen, both hidden until the manager opens one.</summary>
public static class SelectionMenuScene
{
    public const string Name = GameData.SelectionMenuSceneName;

    /// <summary>Stages the selection offers, with their titles.</summary>
    public static readonly string[] StageTitles = ["THE MUSEUM", "THE BANK", "THE TOWERS", "THE JEWEL"];

    public static void Register(SceneManager scenes) => scenes.Register(Name, BuildOrder.SelectionMenu, Build);

    public static void Build(World world)
    {
        KeyController.Ensure(world);
        var canvas = MenuParts.Canvas(world);
        MenuParts.Backdrop(world, canvas);
        var manager = world.CreateObject("SelectMenuManager").AddComponent<SelectMenuManager>();
        var refusals = Refusals.Build(world, canvas);
        var stages = StageView.Build(world, canvas, manager, refusals);
        var checkpoints = CheckpointView.Build(world, canvas, manager, stages, refusals);
        refusals.InFront();
        stages.CheckpointController = checkpoints;
        manager.stageObject = stages;
        manager.checkpointObject = checkpoints;
        stages.gameObject.SetActive(false);
        checkpoints.gameObject.SetActive(false);
    }
}
