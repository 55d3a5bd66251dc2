using Lightfoot.Engine;
using Lightfoot.Game.Play;
using Lightfoot.Game.Scenes.Levels;

namespace Lightfoot.Game.Screens;

/// <summary>Registers the game's scenes with their build positions.</summary>
public static class GameScenes
{
    /// <summary>The scene the game starts in: it loads the main menu.</summary>
    public const string FirstScene = LoadingScene.Name;

    /// <summary>Screens the command line may open in place of the menus.</summary>
    public static readonly string[] DiagnosticScenes = [KeyTestScene.Name];

    /// <summary>
    /// The loading scene, the menus, the game scene, the diagnostic screens, every level file of
    /// <paramref name="levelsFolder"/> (when there is one; the training rooms among them) with the par times
    /// beside them, then the training gallery; returns the level names.
    /// </summary>
    public static IReadOnlyList<string> Register(World world, string levelsFolder)
    {
        var scenes = world.Scenes;
        LoadingScene.Register(scenes);
        MainMenuScene.Register(scenes);
        SelectionMenuScene.Register(scenes);
        GameMenuScene.Register(scenes);
        KeyTestScene.Register(scenes);
        IReadOnlyList<string> levels = [];
        if (Directory.Exists(levelsFolder))
        {
            ParTimes.Register(scenes, ParTimes.Load(levelsFolder, world.Log));
            levels = LevelRegistry.RegisterAll(scenes, levelsFolder);
        }
        TrainingGalleryScene.Register(scenes, levelsFolder, BuildOrder.FirstLevel + levels.Count);
        return levels;
    }
}
