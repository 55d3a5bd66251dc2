using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.UI;
using Lightfoot.Game.Common;
using Lightfoot.Game.KeyNav;
using Lightfoot.Game.Scenes.Levels;
using Lightfoot.Game.Settings;

namespace Lightfoot.Game.Play.Hints;

/// <summary>
/// Beside the level run manager: after the third failure in a row on one level the fail panel offers "Show
/// the way", which replays the level with its verified route drawn faintly on the floor for that attempt.
/// The route is only drawn: the run is timed, recorded and kept as any other. The setting "Route hints"
/// turns the offer off.
/// </summary>
public sealed class RouteHints : Component
{
    public const int FailsBeforeOffer = 3;

    /// <summary>The fail panel's "Show the way" key, hidden unless offered.</summary>
    public GameObject showTheWay = null!;

    /// <summary>The fail panel's way back, which moves aside to stand beside the offer.</summary>
    public RectTransform levels = null!;
    public KeyFocusHighlight levelsHighlight = null!;

    /// <summary>Where the way back stands beside the offer (its x on the panel); alone it stands in the middle.</summary>
    public float besideOfferX;

    private GameMenuManager? _manager;
    private bool _started;
    private Vector2 _levelsAlone;
    private Vector3 _highlightAlone;

    /// <summary>The route drawn for this attempt, or none.</summary>
    public GameObject? hint { get; private set; }

    protected override void Awake()
    {
        _manager = GetComponent<GameMenuManager>();
        GameMenuManager.LevelEnded += OnLevelEnded;
    }

    protected override void Start()
    {
        (_levelsAlone, _highlightAlone) = (levels.AnchoredPosition, levelsHighlight.m_offset);
        Offer(false);
    }

    protected override void OnDestroy() => GameMenuManager.LevelEnded -= OnLevelEnded;

    // The route is drawn once the level is built and live.
    protected override void OnLateUpdate()
    {
        if (_started || !_manager.IsAlive() || !_manager.startTime || !Stages.IsLevelScene(_manager.LoadGameName) || !GameData._instance.IsAlive()) return;
        if (World.FindObjectOfType<LevelInfo>()?.level is not { } level) return;
        _started = true;
        var streak = FailStreak.Of(GameData._instance);
        streak.Playing(_manager.LoadGameName);
        if (streak.TakeHint(_manager.LoadGameName) && level.Route.Count > 0) hint = RouteHintPath.Draw(World, level);
    }

    /// <summary>The fail panel's "Show the way": the level again, its route on the floor.</summary>
    public void ShowTheWay()
    {
        if (!_manager.IsAlive() || !GameData._instance.IsAlive()) return;
        FailStreak.Of(GameData._instance).AskHint(_manager.LoadGameName);
        _manager.AgainButton();
    }

    private void OnLevelEnded(GameMenuManager manager, LevelEnd end)
    {
        if (manager != _manager || !Stages.IsLevelScene(manager.LoadGameName) || !GameData._instance.IsAlive()) return;
        var streak = FailStreak.Of(GameData._instance);
        streak.Ended(manager.LoadGameName, end);
        var hasRoute = World.FindObjectOfType<LevelInfo>()?.level.Route.Count > 0;
        Offer(end == LevelEnd.Fail && hasRoute && streak.FailsInARow(manager.LoadGameName) >= FailsBeforeOffer && GameSettings.RouteHints.Read(World.Prefs));
    }

    private void Offer(bool shown)
    {
        showTheWay.SetActive(shown);
        levels.AnchoredPosition = shown ? _levelsAlone with { X = besideOfferX } : _levelsAlone;
        levelsHighlight.m_offset = shown ? _highlightAlone with { X = _highlightAlone.X + besideOfferX - _levelsAlone.X } : _highlightAlone;
    }
}
