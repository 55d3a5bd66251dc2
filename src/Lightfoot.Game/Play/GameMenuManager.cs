using Lightfoot.Engine.Audio;
using Lightfoot.Engine;
using Lightfoot.Engine.Storage;
using Lightfoot.Engine.UI;
using Lightfoot.Game.Common;
using Lightfoot.Game.Host;

namespace Lightfoot.Game.Play;

/// <summary>
/// Runs one level from the game scene: reads the stored choice, loads the level scene on top, counts the
/// level time in whole seconds, pauses and resumes, and on failure or success shows the panels, records
/// the best time and the unlock progress, and moves on. Time scale 0 stops the world while a panel waits.
/// </summary>
public sealed partial class GameMenuManager : Component
{
    public static GameMenuManager? _instance;

    public int a;
    public int b;
    public int c;
    public string LoadGameName = "";

    /// <summary>The avatar of the loaded level; it registers itself when it starts.</summary>
    public PlayerManager? playerManager;
    public bool startTime;
    public float time;
    public float uiTime;
    public Text UITime = null!;
    public Text thisTime = null!;
    public Text bestTime = null!;

    /// <summary>Shown on the success panel when this run set the checkpoint's best time.</summary>
    public GameObject? newBestTime;

    /// <summary>This run set the checkpoint's best time; known once the last part succeeds.</summary>
    public bool isNewBest;
    public GameObject myJoyStickController = null!;
    public GameObject myJoyStickObject = null!;
    public GameObject pauseButton = null!;
    public GameObject backButton = null!;
    public GameObject nextLevelButton = null!;
    public GameObject pausePanel = null!;
    public GameObject failPanel = null!;
    public GameObject successPanel = null!;
    public AudioClip? successSfx;
    public GameObject resurgencePanel = null!;
    public GameObject buffPanel = null!;
    public bool canResurgence;

    /// <summary>
    /// A training room: its level is built into this scene and named by <see cref="LoadGameName"/>; a run
    /// records nothing, offers nothing, and leads back to the training gallery.
    /// </summary>
    public bool isTraining;

    // The timer and time scale a pause found under a result panel or the revive offer, given back by Continue.
    private (bool StartTime, float TimeScale)? heldByPause;

    /// <summary>Raised when a level is cleared (an inner stage-2 part included) or fails for good.</summary>
    public static event Action<GameMenuManager, LevelEnd>? LevelEnded;

    protected override void Awake()
    {
        if (_instance.IsAlive() && _instance != this)
        {
            // Switched off too, so it never loads a level of its own before its object is gone.
            enabled = false;
            World.Destroy(gameObject);
            return;
        }
        _instance = this;
        if (isTraining) return;
        var prefs = World.Prefs;
        a = prefs.GetInt(PrefKeys.MyNewStage, 0) + 1;
        b = prefs.GetInt(PrefKeys.MyNewCheckpoint, 0) + 1;
        c = prefs.GetInt(PrefKeys.MyNewThreeNum, 0) + 1;
        LoadGameName = Stages.LevelSceneName(a, b, c);
    }

    protected override void Start()
    {
        if (!isTraining) World.Scenes.Load(LoadGameName, LoadMode.Additive);
        startTime = true;
        canResurgence = true;
        myJoyStickController.SetActive(true);
        myJoyStickObject.SetActive(true);
        // A stage-2 part starts from the running total stored at the end of the part before it.
        uiTime = a == 2 && c > 1 ? GameData._instance!.GetTimeData(2, b, c - 1) : 0f;
        if (!isTraining && MobileUtil.Instance.packageType == PackageType.AD) IsBuff();
    }

    protected override void OnUpdate()
    {
        if (!startTime) return;
        setTime();
        HaloPulseStep();
    }

    /// <summary>Counts at most one whole second a frame; a longer frame's surplus stays for the next ones.</summary>
    public void setTime()
    {
        time += World.Time.DeltaTime;
        if (time < 1f) return;
        uiTime += 1f;
        UITime.Value = GameData.timeConversion(uiTime);
        time -= 1f;
    }

    public void onDialog(GameObject obj) => obj.SetActive(true);

    public void closeDialog(GameObject obj)
    {
        if (obj.ActiveSelf) obj.SetActive(false);
    }

    public void IsPause()
    {
        if (!pausePanel.ActiveSelf) heldByPause = (startTime, World.Time.TimeScale);
        startTime = false;
        JoyStick(false);
        World.Time.TimeScale = 0f;
        closeDialog(pauseButton);
        pausePanel.SetActive(true);
    }

    /// <summary>Resumes the level; over a result panel or the revive offer it goes back to that panel as the pause found it.</summary>
    public void ContinueButton()
    {
        closeDialog(pausePanel);
        closeDialog(buffPanel);
        var held = heldByPause;
        heldByPause = null;
        if (held is { } state && (failPanel.ActiveSelf || successPanel.ActiveSelf || resurgencePanel.ActiveSelf))
        {
            startTime = state.StartTime;
            World.Time.TimeScale = state.TimeScale;
            return;
        }
        pauseButton.SetActive(true);
        World.Time.TimeScale = 1f;
        startTime = true;
        JoyStick(true);
    }

    /// <summary>In the AD flavour the first failure of a level offers the revive instead.</summary>
    public void IsFail()
    {
        if (canResurgence && !isTraining && MobileUtil.Instance.packageType == PackageType.AD)
        {
            IsResurgence();
            canResurgence = false;
            return;
        }
        startTime = false;
        JoyStick(false);
        World.Time.TimeScale = 0f;
        closeDialog(resurgencePanel);
        closeDialog(pauseButton);
        failPanel.SetActive(true);
        LevelEnded?.Invoke(this, LevelEnd.Fail);
    }

    public void IsSuccess()
    {
        var prefs = World.Prefs;
        var data = GameData._instance!;
        startTime = false;
        JoyStick(false);
        if (isTraining)
        {
            ShowSuccess();
            return;
        }
        if (b >= 6) nextLevelButton.SetActive(false);
        prefs.SetInt(PrefKeys.VedioX1, 0);
        if (GameData.isFirstPlayGame)
        {
            prefs.SetInt(PrefKeys.FirstPlayGame, 0);
            prefs.Save();
            GameData.isFirstPlayGame = false;
        }
        if (a == 2 && c != Stages.PartCount(2, b))
        {
            data.SetTimeData(uiTime, 2, b, c);
            prefs.Save();
            LevelEnded?.Invoke(this, LevelEnd.Success);
            ToNextButton();
            return;
        }
        var best = data.GetOptimumTimeData(a, b);
        isNewBest = best <= 0f || uiTime < best;
        if (isNewBest)
        {
            data.SetOptimumTimeData(uiTime, a, b);
            prefs.Save();
            bestTime.Value = GameData.timeConversion(uiTime);
        }
        else
        {
            bestTime.Value = GameData.timeConversion(best);
        }
        newBestTime?.SetActive(isNewBest);
        RecordUnlockProgress();
        prefs.Save();
        ShowSuccess();
    }

    private void ShowSuccess()
    {
        thisTime.Value = GameData.timeConversion(uiTime);
        World.Time.TimeScale = 0f;
        closeDialog(pauseButton);
        successPanel.SetActive(true);
        if (successSfx is not null) GetComponent<AudioSource>()?.PlayOneShot(successSfx);
        LevelEnded?.Invoke(this, LevelEnd.Success);
    }

    /// <summary>Advances the stored choice to the next level and loads it; after the very last level, back to the selection.</summary>
    public void ToNextButton()
    {
        World.Time.TimeScale = 1f;
        var prefs = World.Prefs;
        var toSelection = false;
        switch (a)
        {
            case 1 when b <= 23:
                prefs.SetInt(PrefKeys.MyNewCheckpoint, b);
                break;
            case 1 when b == 24:
                Choose(prefs, stage: 1, checkpoint: 0, part: 0);
                break;
            case 2 when b <= 10 && c != 2:
            case 2 when b >= 11 && b <= 18 && c != 3:
                prefs.SetInt(PrefKeys.MyNewThreeNum, c);
                break;
            case 2 when b <= 17:
                prefs.SetInt(PrefKeys.MyNewCheckpoint, b);
                prefs.SetInt(PrefKeys.MyNewThreeNum, 0);
                break;
            case 2 when b == 18:
                Choose(prefs, stage: 2, checkpoint: 0, part: 0);
                break;
            case 3 when b <= 11:
                prefs.SetInt(PrefKeys.MyNewCheckpoint, b);
                break;
            case 3 when b == 12:
                prefs.SetInt(PrefKeys.MyNewStage, 3);
                prefs.SetInt(PrefKeys.MyNewCheckpoint, 0);
                break;
            case 4 when b <= 5:
                prefs.SetInt(PrefKeys.MyNewCheckpoint, b);
                break;
            case 4 when b == 6:
                prefs.SetInt(PrefKeys.MyNewStage, 3);
                prefs.SetInt(PrefKeys.MyNewCheckpoint, 5);
                toSelection = true;
                break;
        }
        prefs.Save();
        if (toSelection) ToSelectMenu();
        else World.Scenes.Load(GameData.GameMenuSceneName);
    }

    /// <summary>The stored choice is unchanged, so the same level (or stage-2 part, with its carried time) starts again.</summary>
    public void AgainButton()
    {
        World.Time.TimeScale = 1f;
        World.Scenes.Load(isTraining ? LoadGameName : GameData.GameMenuSceneName);
    }

    public void ToSelectMenu()
    {
        World.Time.TimeScale = 1f;
        if (isTraining)
        {
            World.Scenes.Load(GameData.TrainingSceneName);
            return;
        }
        GameData._instance!.isMainToSelect = false;
        World.Scenes.Load(GameData.SelectionMenuSceneName);
    }

    /// <summary>The start-of-level buff offer; the level stays live behind it.</summary>
    public void IsBuff()
    {
        JoyStick(false);
        closeDialog(pauseButton);
        buffPanel.SetActive(true);
        Invoke(nameof(ShowBuffPanelBackButton), 1.5f);
        MobileUtil.Instance.ReyunEvent(AnalyticsEvents.Show_VedioReward_Buff);
    }

    public void ShowBuffPanelBackButton() => backButton.SetActive(true);

    /// <summary>The revive offer after the first failure; the timer runs on behind it.</summary>
    public void IsResurgence()
    {
        JoyStick(false);
        closeDialog(pauseButton);
        resurgencePanel.SetActive(true);
        MobileUtil.Instance.ReyunEvent(AnalyticsEvents.Show_VedioReward_Resurgence);
    }

    // Only clearing the first checkpoint not yet cleared, while the next stage is still locked, moves progress on.
    private void RecordUnlockProgress()
    {
        var prefs = World.Prefs;
        if (prefs.GetInt(PrefKeys.StageLock(a + 1), 0) != 0) return;
        if (b != prefs.GetInt(PrefKeys.StageUnLockNum(a), 0) + 1) return;
        if (a is >= 1 and <= 4)
        {
            if (b == Stages.CheckpointCount(a)) prefs.SetInt(PrefKeys.StageLock(a + 1), 1);
            prefs.SetInt(PrefKeys.StageUnLockNum(a), b);
        }
        var u = prefs.GetInt(PrefKeys.StageUnLockNum(a), 0);
        if (u == b) prefs.SetInt(PrefKeys.VedioX1, 0);
        else if (u == b - 1) prefs.SetInt(PrefKeys.VedioX3Count, 0);
        MobileUtil.Instance.ReyunEvent(AnalyticsEvents.StageUnLockNum(a, b));
    }

    private static void Choose(PreferenceStore prefs, int stage, int checkpoint, int part)
    {
        prefs.SetInt(PrefKeys.MyNewStage, stage);
        prefs.SetInt(PrefKeys.MyNewCheckpoint, checkpoint);
        prefs.SetInt(PrefKeys.MyNewThreeNum, part);
    }

    private void JoyStick(bool active)
    {
        myJoyStickController.SetActive(active);
        myJoyStickObject.SetActive(active);
    }
}
