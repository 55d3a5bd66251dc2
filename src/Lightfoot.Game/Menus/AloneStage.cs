using Lightfoot.Engine;
using Lightfoot.Engine.UI;
using Lightfoot.Game.Play;

namespace Lightfoot.Game.Menus;

/// <summary>A stage card: its open face with the progress "n/total", or its locked face. Evaluated once, when the selection opens.</summary>
public sealed class AloneStage : Component
{
    public int stageNum = 1;

    /// <summary>Nonzero: the stage is open. Stage 1 always is.</summary>
    public int isLock = 1;

    public GameObject UnlockObject = null!;
    public GameObject LockObject = null!;
    public Text UnlockText = null!;
    public int total;
    public int UnlockNum;

    protected override void Start()
    {
        var prefs = World.Prefs;
        if (stageNum != 1) isLock = prefs.GetInt(PrefKeys.StageLock(stageNum), 0);
        var open = isLock != 0;
        UnlockObject.SetActive(open);
        LockObject.SetActive(!open);
        if (!open) return;
        UnlockNum = prefs.GetInt(PrefKeys.StageUnLockNum(stageNum), 0);
        UnlockText.Value = UnlockNum + "/" + total;
    }
}
