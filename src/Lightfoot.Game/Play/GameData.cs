using Lightfoot.Engine;
using Lightfoot.Game.Common;

namespace Lightfoot.Game.Play;

/// <summary>
/// The long-lived progress store: the menu scene names, the first-play flag, time formatting and the
/// level time records. One instance lives from its first creation to the end of the program.
/// </summary>
public sealed class GameData : Component
{
    public const string MainMenuSceneName = "_MainMenu";
    public const string SelectionMenuSceneName = "_SelectionMenu";
    public const string GameMenuSceneName = "_GameMenu";
    public const string TrainingSceneName = "Training";

    public static GameData? _instance;

    /// <summary>True until an instance has read the store; cleared by the first level success.</summary>
    public static bool isFirstPlayGame = true;

    /// <summary>Which view the selection opens: true the stage list, false the checkpoint list of the stored stage.</summary>
    public bool isMainToSelect = true;

    protected override void Awake()
    {
        if (_instance.IsAlive() && _instance != this)
        {
            World.Destroy(gameObject);
            return;
        }
        _instance = this;
        World.Scenes.KeepAcrossLoads(gameObject);
        isFirstPlayGame = World.Prefs.GetInt(PrefKeys.FirstPlayGame, 1) == 1;
    }

    /// <summary>Resets all progress. The first-play flag and the choice go too, so they read as their defaults.</summary>
    public void InitialData()
    {
        var prefs = World.Prefs;
        prefs.DeleteAll();
        for (var n = 1; n <= 24; n++) prefs.SetFloat(PrefKeys.Time(1, n, 1), -1f);
        prefs.SetInt(PrefKeys.StageLock(1), 1);
        prefs.SetInt(PrefKeys.StageUnLockNum(1), 0);
        for (var n = 1; n <= 18; n++)
        {
            prefs.SetFloat(PrefKeys.Time(2, n, 1), -1f);
            prefs.SetFloat(PrefKeys.Time(2, n, 2), -1f);
            if (n >= 11) prefs.SetFloat(PrefKeys.Time(2, n, 3), -1f);
        }
        prefs.SetInt(PrefKeys.StageLock(2), 0);
        prefs.SetInt(PrefKeys.StageUnLockNum(2), 0);
        for (var n = 1; n <= 12; n++) prefs.SetFloat(PrefKeys.Time(3, n, 1), -1f);
        prefs.SetInt(PrefKeys.StageLock(3), 0);
        prefs.SetInt(PrefKeys.StageUnLockNum(3), 0);
        for (var n = 1; n <= 6; n++) prefs.SetFloat(PrefKeys.Time(4, n, 1), -1f);
        prefs.SetInt(PrefKeys.StageLock(4), 0);
        prefs.SetInt(PrefKeys.StageUnLockNum(4), 0);
        prefs.SetInt(PrefKeys.StageLock(5), 0);
        prefs.Save();
    }

    /// <summary>Time record of a level, 0 when none is stored. The caller saves.</summary>
    public float GetTimeData(int stageNum, int checkpointNum, int threeNum) =>
        World.Prefs.GetFloat(PrefKeys.Time(stageNum, checkpointNum, threeNum), 0f);

    public void SetTimeData(float time, int stageNum, int checkpointNum, int threeNum) =>
        World.Prefs.SetFloat(PrefKeys.Time(stageNum, checkpointNum, threeNum), time);

    /// <summary>Best time of a checkpoint, −1 when none is stored. The caller saves.</summary>
    public float GetOptimumTimeData(int stageNum, int checkpointNum) =>
        World.Prefs.GetFloat(PrefKeys.OptimumTime(stageNum, checkpointNum), -1f);

    public void SetOptimumTimeData(float optimumTime, int stageNum, int checkpointNum) =>
        World.Prefs.SetFloat(PrefKeys.OptimumTime(stageNum, checkpointNum), optimumTime);

    /// <summary>The sum of the best times of every checkpoint of stages 1 to 4, and how many of them have none yet.</summary>
    public (float Seconds, int Untimed) BestTimesTotal()
    {
        var (seconds, untimed) = (0f, 0);
        for (var stage = 1; stage <= Stages.LastStage; stage++)
        {
            for (var checkpoint = 1; checkpoint <= Stages.CheckpointCount(stage); checkpoint++)
            {
                var best = GetOptimumTimeData(stage, checkpoint);
                if (best > 0f) seconds += best;
                else untimed++;
            }
        }
        return (seconds, untimed);
    }

    /// <summary>Whole seconds as "mm:ss"; minutes keep growing past 99, and negative times show 00:00.</summary>
    public static string timeConversion(float time)
    {
        var t = (int)time;
        var seconds = t % 60;
        var minute = t / 60;
        var minutesText = t < 60 ? "00" : t >= 600 ? minute.ToString() : "0" + minute;
        var secondsText = seconds <= 0 ? "00" : seconds > 9 ? seconds.ToString() : "0" + seconds;
        return minutesText + ":" + secondsText;
    }
}
