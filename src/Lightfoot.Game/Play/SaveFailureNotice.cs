using System.Collections;
using Lightfoot.Engine;
using Lightfoot.Engine.Diagnostics;
using Lightfoot.Engine.Routines;
using Lightfoot.Engine.UI;

namespace Lightfoot.Game.Play;

/// <summary>
/// Tells the player, once a run, that progress couldn't be saved: a strip with the reason shows for a
/// few seconds of real time over whatever screen is open. Every failure is in the log as well.
/// </summary>
public sealed class SaveFailureNotice : Component
{
    public const string Lead = "Progress couldn't be saved: ";

    public GameObject strip = null!;
    public Text message = null!;
    public float showSeconds = 6f;
    public float widest = 1200f;

    private bool _told;

    protected override void Awake()
    {
        World.Prefs.SaveFailed += Tell;
        // The store may already have failed to save, as it loaded.
        if (World.Prefs.LastSaveFailure is { } reason) Tell(reason);
    }

    protected override void OnDestroy() => World.Prefs.SaveFailed -= Tell;

    private void Tell(string reason)
    {
        if (_told) return;
        _told = true;
        message.Value = Lead + LineText.Bounded(reason, 160);
        strip.SetActive(true);
        // The label does not wrap: a long reason gets a smaller font rather than running off the screen.
        while (message.FontSize > 14 && message.PreferredWidth > widest) message.FontSize -= 2;
        StartRoutine(Hide());
    }

    private IEnumerator Hide()
    {
        yield return Wait.RealSeconds(showSeconds);
        strip.SetActive(false);
    }
}
