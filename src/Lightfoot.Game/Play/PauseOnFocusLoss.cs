using Lightfoot.Engine;
using Lightfoot.Game.Common;

namespace Lightfoot.Game.Play;

/// <summary>
/// A level in play pauses when the window loses the focus or is minimised, so no time is counted and no
/// watcher catches a player who is away; the player resumes from the pause panel. Offers, result panels
/// and a pause already shown are left as they are.
/// </summary>
public sealed class PauseOnFocusLoss : Component
{
    protected override void OnUpdate()
    {
        if (!World.Input.FocusLost) return;
        var run = GameMenuManager._instance;
        if (run.IsAlive() && InPlay(run)) run.IsPause();
    }

    /// <summary>Running: the timer counts, the world moves, nobody was caught and no panel or offer is up.</summary>
    public static bool InPlay(GameMenuManager run) =>
        run.startTime && run.World.Time.TimeScale > 0f && !PlayerManager.levelIsFinished
        && !run.pausePanel.ActiveSelf && !run.buffPanel.ActiveSelf && !run.resurgencePanel.ActiveSelf;
}
