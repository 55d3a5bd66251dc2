using Lightfoot.Engine;
using Lightfoot.Engine.UI;
using Lightfoot.Game.Common;

namespace Lightfoot.Game.Play;

/// <summary>
/// The first level shows how to move, once for the installation: a line along the bottom that stays for
/// a few seconds of play and fades. Whether it was shown is kept in the preference store.
/// </summary>
public sealed class ControlsHint : Component
{
    public const string FirstLevel = "S1-1";
    public const float ShowSeconds = 9f;
    public const float FadeSeconds = 1f;

    public GameObject hint = null!;

    private CanvasGroup? _group;
    private float _left;

    protected override void Start()
    {
        hint.SetActive(false);
        var run = GameMenuManager._instance;
        var prefs = World.Prefs;
        if (!run.IsAlive() || run.LoadGameName != FirstLevel || prefs.GetInt(PrefKeys.ControlsHintShown, 0) == 1) return;
        prefs.SetInt(PrefKeys.ControlsHintShown, 1);
        prefs.Save();
        _left = ShowSeconds;
        _group = hint.GetComponent<CanvasGroup>() ?? hint.AddComponent<CanvasGroup>();
        hint.SetActive(true);
    }

    // Game time: a pause holds the hint with the level.
    protected override void OnUpdate()
    {
        if (_left <= 0f) return;
        _left -= World.Time.DeltaTime;
        if (_group is not null) _group.Alpha = Math.Clamp(_left / FadeSeconds, 0f, 1f);
        if (_left <= 0f) hint.SetActive(false);
    }
}
