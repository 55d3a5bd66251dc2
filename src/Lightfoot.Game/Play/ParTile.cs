using Lightfoot.Engine;
using Lightfoot.Engine.UI;
using Lightfoot.Game.Common;

namespace Lightfoot.Game.Play;

/// <summary>
/// On the success panel: the checkpoint's par beside this run's time and the best time, and the mark when
/// the best time beats it. A checkpoint without a par shows a dash. The panel is shown once the run's records
/// are saved, so the best time already holds this run.
/// </summary>
public sealed class ParTile : Component
{
    public const string NoPar = "--:--";

    public Text parTime = null!;

    /// <summary>Shown when the checkpoint's best time is under par.</summary>
    public GameObject underPar = null!;

    protected override void OnEnable()
    {
        var run = GameMenuManager._instance;
        if (!run.IsAlive() || !GameData._instance.IsAlive()) return;
        var par = ParTimes.For(World).OfCheckpoint(run.a, run.b);
        parTime.Value = par is { } seconds ? GameData.timeConversion(seconds) : NoPar;
        underPar.SetActive(ParTimes.Beaten(GameData._instance.GetOptimumTimeData(run.a, run.b), par));
    }
}
