using System.Collections;
using Lightfoot.Engine;
using Lightfoot.Engine.Routines;

namespace Lightfoot.Game.Play;

/// <summary>
/// When the level scene does not exist or cannot be built, stops the level, shows a short notice for a
/// moment of real time and goes back to the selection. The reason is already in the log.
/// </summary>
public sealed class LevelLoadWatch : Component
{
    public GameObject notice = null!;
    public float showSeconds = 2.5f;

    protected override void Awake() => World.Scenes.LoadFailed += OnLoadFailed;

    protected override void Start()
    {
        var manager = GameMenuManager._instance;
        if (manager is not null && manager.IsLive && !World.Scenes.IsRegistered(manager.LoadGameName)) GiveUp(manager);
    }

    protected override void OnDestroy() => World.Scenes.LoadFailed -= OnLoadFailed;

    private void OnLoadFailed(string scene, Exception reason)
    {
        var manager = GameMenuManager._instance;
        if (manager is not null && manager.IsLive && scene == manager.LoadGameName) GiveUp(manager);
    }

    private void GiveUp(GameMenuManager manager)
    {
        manager.startTime = false;
        manager.closeDialog(manager.pauseButton);
        manager.closeDialog(manager.myJoyStickController);
        manager.closeDialog(manager.myJoyStickObject);
        notice.SetActive(true);
        StartRoutine(BackToSelection(manager));
    }

    /// <summary>Leaves for the selection without waiting out the notice; bound to its keys.</summary>
    public void BackToSelectionNow()
    {
        var manager = GameMenuManager._instance;
        if (manager is not null && manager.IsLive) manager.ToSelectMenu();
    }

    private IEnumerator BackToSelection(GameMenuManager manager)
    {
        yield return Wait.RealSeconds(showSeconds);
        manager.ToSelectMenu();
    }
}
