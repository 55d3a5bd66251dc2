namespace Lightfoot.Game.Play;

/// <summary>How the levels are grouped: stages of checkpoints, and the parts of stage 2's checkpoints.</summary>
public static class Stages
{
    /// <summary>Checkpoints of stages 1 to 4; stage 5 has as many as the selection offers.</summary>
    public static int CheckpointCount(int stage) => stage switch
    {
        1 => 24,
        2 => 18,
        3 => 12,
        4 => 6,
        _ => 0,
    };

    /// <summary>Stage 2 plays checkpoints 1 to 10 in two parts and 11 to 18 in three; every other level is one scene.</summary>
    public static int PartCount(int stage, int checkpoint) => stage != 2 ? 1 : checkpoint <= 10 ? 2 : 3;

    /// <summary>The level scene's name from 1-based numbers: S1-7, S4-6, S2-11-3.</summary>
    public static string LevelSceneName(int stage, int checkpoint, int part) =>
        stage == 2 ? $"S2-{checkpoint}-{part}" : $"S{stage}-{checkpoint}";
}
