using Lightfoot.Engine;
using Lightfoot.Engine.Input;
using Lightfoot.Game.Common;

namespace Lightfoot.Game.Play;

/// <summary>
/// R (the gamepad's Y arrives as R) replays the level at once, through the panels' again key: from play,
/// from the pause panel and from the result panels. Not while a rewarded video holds the world still with
/// no panel up, so a video's reward never lands on a level that was thrown away under it.
/// </summary>
public sealed class QuickRestart : Component
{
    public const Key RestartKey = Key.R;

    protected override void OnUpdate()
    {
        if (!World.Input.GetKeyDown(RestartKey)) return;
        var run = GameMenuManager._instance;
        if (run.IsAlive() && Allowed(run)) run.AgainButton();
    }

    public static bool Allowed(GameMenuManager run) =>
        run.pausePanel.ActiveSelf || run.failPanel.ActiveSelf || run.successPanel.ActiveSelf
        || (run.startTime && run.World.Time.TimeScale > 0f);
}
