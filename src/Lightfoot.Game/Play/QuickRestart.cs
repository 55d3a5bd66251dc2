using Lightfoot.Engine;
using Lightfoot.Engine.Input;
using Lightfoot.Game.Common;
using Lightfoot.Game.KeyNav;

namespace Lightfoot.Game.Play;

/// <summary>
/// R (the gamepad's Y arrives as R) replays the level at once, through the panels' again key: from play,
/// from the pause panel and from the result panels. Not while a rewarded video holds the world still with
/// no panel up, so a video's reward never lands on a level that was thrown away under it, nor while an ad
/// over the level holds the keys.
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
        KeysOnTheLevel(run)
        && (run.pausePanel.ActiveSelf || run.failPanel.ActiveSelf || run.successPanel.ActiveSelf
            || (run.startTime && run.World.Time.TimeScale > 0f));

    // Something shown over the level with a key group of its own outside the level's scene (the host's ad
    // cards) holds the keys, R among them: a level replayed under an ad would run on hidden behind it.
    private static bool KeysOnTheLevel(GameMenuManager run) =>
        KeyController.GetActiveGroup() is not { } group || group.gameObject.Scene == run.gameObject.Scene;
}
