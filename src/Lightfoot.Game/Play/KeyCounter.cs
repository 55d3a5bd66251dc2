using Lightfoot.Engine;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.UI;
using Lightfoot.Game.Common;
using Lightfoot.Game.Menus;

namespace Lightfoot.Game.Play;

/// <summary>
/// The keys taken out of the level's keys, shown once the level's avatar is in and only when the level has
/// keys; each key taken makes the icon pulse for a moment, on game time like the level.
/// </summary>
public sealed class KeyCounter : Component
{
    public const string KeyTag = "key";

    public GameObject plate = null!;
    public Text keyText = null!;
    public KeyFlicker keyFlicker = null!;
    public float pulseSeconds = 1.4f;

    private int _total = -1;
    private int _shown;
    private float _pulseLeft;

    protected override void Start()
    {
        plate.SetActive(false);
        keyFlicker.isFlicker = false;
    }

    protected override void OnUpdate()
    {
        if (_total < 0)
        {
            if (!GameMenuManager._instance.IsAlive() || GameMenuManager._instance.playerManager is null) return;
            // Counted when the avatar arrives, before any key can have been taken.
            _total = World.FindAllWithTag(KeyTag).Count + PlayerManager.totalKeyFound;
            _shown = PlayerManager.totalKeyFound;
            plate.SetActive(_total > 0);
            Show();
        }
        if (PlayerManager.totalKeyFound != _shown)
        {
            _shown = PlayerManager.totalKeyFound;
            Show();
            keyFlicker.isFlicker = true;
            _pulseLeft = pulseSeconds;
        }
        if (_pulseLeft <= 0f) return;
        _pulseLeft -= World.Time.DeltaTime;
        if (_pulseLeft > 0f) return;
        keyFlicker.isFlicker = false;
        keyFlicker.isShow = true;
        if (keyFlicker.keyImage is { } icon) icon.Color = icon.Color.WithAlpha(1f);
    }

    private void Show() => keyText.Value = _shown + "/" + _total;
}
