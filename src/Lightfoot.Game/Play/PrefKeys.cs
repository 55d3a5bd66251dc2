namespace Lightfoot.Game.Play;

/// <summary>Every key the game keeps in the preference store. Numbers are plain decimal: StageLock2, S1-7Time.</summary>
public static class PrefKeys
{
    /// <summary>0-based stage of the level to play.</summary>
    public const string MyNewStage = "MyNewStage";

    /// <summary>0-based checkpoint of the level to play.</summary>
    public const string MyNewCheckpoint = "MyNewCheckpoint";

    /// <summary>0-based part of a stage-2 checkpoint.</summary>
    public const string MyNewThreeNum = "MyNewThreeNum";

    /// <summary>1 (or absent) until the installation's first level is cleared.</summary>
    public const string FirstPlayGame = "FirstPlayGame";

    /// <summary>Nonzero: the next checkpoint to play was unlocked by one rewarded video.</summary>
    public const string VedioX1 = "VedioX1";

    /// <summary>Rewarded videos watched toward the three-video unlock.</summary>
    public const string VedioX3Count = "VedioX3Count";

    /// <summary>Last sound setting: 1 on, 0 off.</summary>
    public const string Sound = "Sound";

    /// <summary>Name of the object that had the focus in a focus group of type Teach.</summary>
    public const string PlaneTypeTeach = "PlaneType.Teach";

    /// <summary>A desktop setting: frames a second at most when the display does not pace the window; 0 for its refresh rate.</summary>
    public const string FrameCap = "Lightfoot.FrameCap";

    /// <summary>A desktop setting: 0 a window, 1 borderless full screen.</summary>
    public const string Display = "Lightfoot.Display";

    /// <summary>A desktop setting: 1 waits for the display's refresh (vsync), 0 does not.</summary>
    public const string VSync = "Lightfoot.VSync";

    /// <summary>Sound levels from 0 to 1: all sound, the music, the effects.</summary>
    public const string MasterVolume = "Lightfoot.MasterVolume";

    public const string MusicVolume = "Lightfoot.MusicVolume";

    public const string EffectsVolume = "Lightfoot.EffectsVolume";

    /// <summary>1: the intro fade, alarms and catches without bright flashes.</summary>
    public const string ReducedFlashing = "Lightfoot.ReducedFlashing";

    /// <summary>1: vision, beams and rings told apart by shape and pattern as well as colour.</summary>
    public const string ColourSafe = "Lightfoot.ColourSafe";

    /// <summary>1 once the first level has shown how to move.</summary>
    public const string ControlsHintShown = "Lightfoot.ControlsHintShown";

    /// <summary>A setting: 1 (or absent) the ghost of the best run walks beside the player, 0 it stays away.</summary>
    public const string Ghosts = "Lightfoot.Ghosts";

    /// <summary>A setting: 1 (or absent) the fail panel offers the way after three failures in a row, 0 never.</summary>
    public const string RouteHints = "Lightfoot.RouteHints";

    /// <summary>Nonzero: the stage is unlocked (stage 1 always counts as unlocked).</summary>
    public static string StageLock(int stage) => "StageLock" + stage;

    /// <summary>How many of the stage's checkpoints were cleared in order.</summary>
    public static string StageUnLockNum(int stage) => "StageUnLockNum" + stage;

    /// <summary>Time record of a level; only stage 2 has parts in its key.</summary>
    public static string Time(int stage, int checkpoint, int part) =>
        stage == 2 ? $"S2-{checkpoint}-{part}Time" : $"S{stage}-{checkpoint}Time";

    /// <summary>Best time of a checkpoint (for stage 2 the total over its parts).</summary>
    public static string OptimumTime(int stage, int checkpoint) => $"S{stage}-{checkpoint}OptimumTime";
}
