using Lightfoot.Engine;
using Lightfoot.Game.Art;
using Lightfoot.Game.Play;

namespace Lightfoot.Game.Menus;

/// <summary>
/// The selection scene: opens the stage view when coming from the main menu, else the remembered stage's
/// checkpoint list; stores the picked checkpoint and starts the game scene.
/// </summary>
public sealed class SelectMenuManager : Component
{
    public StageSelection stageObject = null!;
    public CheckpointController checkpointObject = null!;

    /// <summary>0-based stage last chosen for play; stage 1 until the first level is won.</summary>
    public int myNewStageIndex;

    public void ToMainMenu() => World.Scenes.Load(GameData.MainMenuSceneName);

    /// <summary>Bound to each checkpoint entry's play controls with the entry's 0-based index.</summary>
    public void ButtonOnClick(int MyNewCheckpoint)
    {
        var prefs = World.Prefs;
        prefs.SetInt(PrefKeys.MyNewStage, stageObject.SelectCheckPointIndex);
        prefs.SetInt(PrefKeys.MyNewCheckpoint, MyNewCheckpoint);
        prefs.SetInt(PrefKeys.MyNewThreeNum, 0);
        prefs.Save();
        GameSounds.Shared.PrepareStageMusic(stageObject.SelectCheckPointIndex + 1);
        World.Scenes.Load(GameData.GameMenuSceneName);
    }

    protected override void Awake()
    {
        if (!GameData.isFirstPlayGame) myNewStageIndex = World.Prefs.GetInt(PrefKeys.MyNewStage, 0);
    }

    protected override void Start()
    {
        stageObject.SelectCheckPointIndex = myNewStageIndex;
        if (GameData._instance!.isMainToSelect)
        {
            stageObject.gameObject.SetActive(true);
            return;
        }
        checkpointObject.gameObject.SetActive(true);
        checkpointObject.CheckpointControllerStart(myNewStageIndex);
    }
}
