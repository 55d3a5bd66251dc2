using Lightfoot.Engine;
using Lightfoot.Game.Common;
using Lightfoot.Game.Menus;
using Lightfoot.Game.Play;
using Lightfoot.Game.Screens;

namespace Lightfoot.Game.Scenes.Levels;

/// <summary>
/// Makes every level file a scene named after the file. A file is read when its scene loads, so a broken
/// file fails that load (reported through <see cref="SceneManager.LoadFailed"/>) and nothing of it stays.
/// </summary>
public static class LevelRegistry
{
    public const string ContentFolder = "content/levels";

    /// <summary>The levels shipped beside the program.</summary>
    public static string DefaultFolder => UtilsTool.StreamingPath + "levels";

    /// <summary>Registers the folder's levels after the menus, in stage, checkpoint and part order; returns their names.</summary>
    public static IReadOnlyList<string> RegisterAll(SceneManager scenes, string folder, string displayFolder = ContentFolder)
    {
        var names = Names(folder);
        for (var i = 0; i < names.Count; i++)
        {
            var file = names[i] + ".yaml";
            Register(scenes, names[i], Path.Combine(folder, file), displayFolder + "/" + file, BuildOrder.FirstLevel + i);
        }
        return names;
    }

    /// <summary>The names of the folder's level files, in stage, checkpoint and part order.</summary>
    public static IReadOnlyList<string> Names(string folder) =>
        [.. Directory.GetFiles(folder, "*.yaml").Select(Path.GetFileNameWithoutExtension).OrderBy(static n => PlayOrder(n!)).Select(static n => n!)];

    /// <summary>
    /// Registers one file as the level scene <paramref name="name"/>, replacing any scene of that name. A
    /// training room's file becomes a whole scene of its own: the game's screen with the room built in.
    /// </summary>
    public static void Register(SceneManager scenes, string name, string path, string displayPath, int buildIndex) =>
        scenes.Register(name, buildIndex, world =>
        {
            var level = LevelReader.Read(path, displayPath, name);
            if (ButtonController.IsRoom(name)) GameMenuScene.BuildRoom(world, level);
            else LevelBuilder.Build(world, level);
        });

    // S1-2 before S1-10, stage 2's parts in order; other names come last, alphabetically.
    private static (int, int, int, int, string) PlayOrder(string name) =>
        Stages.TryParseLevelSceneName(name, out var stage, out var checkpoint, out var part)
            ? (0, stage, checkpoint, part, name)
            : (1, 0, 0, 0, name);
}
