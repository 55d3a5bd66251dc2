using Lightfoot.Engine;
using Lightfoot.Game.Play;

namespace Lightfoot.Game.Screens;

/// <summary>The stored choice of stage, checkpoint and part, written as the checkpoint list writes it.</summary>
public static class LevelChoice
{
    /// <summary>Stores <paramref name="levelName"/> (S1-7, S2-11-3) as the chosen level; false when it is no level name.</summary>
    public static bool Store(World world, string levelName)
    {
        if (!Stages.TryParseLevelSceneName(levelName, out var stage, out var checkpoint, out var part)) return false;
        world.Prefs.SetInt(PrefKeys.MyNewStage, stage - 1);
        world.Prefs.SetInt(PrefKeys.MyNewCheckpoint, checkpoint - 1);
        world.Prefs.SetInt(PrefKeys.MyNewThreeNum, part - 1);
        world.Prefs.Save();
        return true;
    }
}
