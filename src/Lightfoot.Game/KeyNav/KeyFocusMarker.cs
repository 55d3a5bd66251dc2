using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.UI;

namespace Lightfoot.Game.KeyNav;

/// <summary>
/// The look of a focus highlight marker: its frame shows only while the player uses keys (the mouse has
/// no need of it), and shakes, tinted, when a key asks for something that is refused (a locked entry).
/// </summary>
public sealed class KeyFocusMarker : Component
{
    public const float ShakeSeconds = 0.35f;
    public const float ShakeReach = 10f;
    public const float ShakesPerSecond = 18f;

    /// <summary>The drawn frame, a child of the marker, so shaking it leaves the marker's own place alone.</summary>
    public Image frame = null!;

    public Color refusedColour = Color.White;

    private Color _colour;
    private float _shakeLeft;

    /// <summary>Tells the player that the focused item cannot be chosen.</summary>
    public void Refuse()
    {
        _shakeLeft = ShakeSeconds;
        frame.Color = refusedColour;
    }

    protected override void Awake() => _colour = frame.Color;

    protected override void OnUpdate()
    {
        frame.enabled = KeyController.KeysUsedLast;
        if (_shakeLeft <= 0f) return;
        _shakeLeft -= World.Time.UnscaledDeltaTime;
        var done = _shakeLeft <= 0f;
        var along = done ? 0f : MathF.Sin((ShakeSeconds - _shakeLeft) * ShakesPerSecond * MathF.Tau) * ShakeReach * (_shakeLeft / ShakeSeconds);
        frame.transform.LocalPosition = new Vector3(along, 0f, 0f);
        if (done) frame.Color = _colour;
    }
}
