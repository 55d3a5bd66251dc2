using Lightfoot.Engine;
using Lightfoot.Engine.UI;

namespace Lightfoot.Game.Menus;

/// <summary>A line of the screen that shows a message for a few seconds of real time, then fades.</summary>
public sealed class FadingNote : Component
{
    public const float ShowSeconds = 2.5f;
    public const float FadeSeconds = 0.5f;

    public Text text = null!;

    private float _left;

    public void Show(string message)
    {
        text.Value = message;
        _left = ShowSeconds;
        text.Color = text.Color.WithAlpha(1f);
        text.gameObject.SetActive(true);
    }

    protected override void OnUpdate()
    {
        if (_left <= 0f) return;
        _left -= World.Time.UnscaledDeltaTime;
        text.Color = text.Color.WithAlpha(Math.Clamp(_left / FadeSeconds, 0f, 1f));
        if (_left <= 0f) text.gameObject.SetActive(false);
    }
}
