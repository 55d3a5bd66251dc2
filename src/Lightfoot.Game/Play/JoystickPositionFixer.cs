using Lightfoot.Engine;

namespace Lightfoot.Game.Play;

/// <summary>Puts the joystick and its pad at their fixed horizontal place when the game scene opens.</summary>
public sealed class JoystickPositionFixer : Component
{
    private const float FixedX = 0.75f;

    public GameObject? joystick;
    public GameObject? jPad;

    protected override void Awake()
    {
        if (joystick is null) return;
        MoveToFixedX(joystick);
        if (jPad is null) return;
        MoveToFixedX(jPad);
    }

    private static void MoveToFixedX(GameObject target) => target.Transform.Position = target.Transform.Position with { X = FixedX };
}
