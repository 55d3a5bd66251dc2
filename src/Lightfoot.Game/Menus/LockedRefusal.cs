using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Audio;

namespace Lightfoot.Game.Menus;

/// <summary>
/// A click on a locked stage or checkpoint is answered: the locked thing shakes, a low knock sounds, and
/// the screen's note says what opens it. Real time, so it answers the same whatever the world's time scale.
/// </summary>
public sealed class LockedRefusal : Component
{
    public const float ShakeSeconds = 0.4f;
    public const float ShakeWidth = 10f;

    public Transform shaken = null!;
    /// <summary>What opens it, asked at the click: the progress behind it may have changed.</summary>
    public Func<string> reason = static () => "";
    public FadingNote? note;
    public AudioSource? speaker;
    public AudioClip? knock;

    private Vector3 _rest;
    private float _left;

    /// <summary>Shaking now.</summary>
    public bool Shaking => _left > 0f;

    public void Refuse()
    {
        if (_left <= 0f) _rest = shaken.LocalPosition;
        _left = ShakeSeconds;
        if (speaker is not null && knock is not null) speaker.PlayOneShot(knock);
        note?.Show(reason());
    }

    protected override void OnUpdate()
    {
        if (_left <= 0f) return;
        _left -= World.Time.UnscaledDeltaTime;
        var swing = _left <= 0f ? 0f : MathF.Sin(_left * 60f) * ShakeWidth * (_left / ShakeSeconds);
        shaken.LocalPosition = _rest + new Vector3(swing, 0f, 0f);
    }

    protected override void OnDisable()
    {
        if (_left <= 0f) return;
        _left = 0f;
        shaken.LocalPosition = _rest;
    }
}
