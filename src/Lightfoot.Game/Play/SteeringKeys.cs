using System.Numerics;
using Lightfoot.Engine.Input;

namespace Lightfoot.Game.Play;

/// <summary>
/// The desktop's way to steer: WASD, the arrow keys and the gamepad's left stick (the axes
/// "Horizontal_Android" and "Vertical_Android") read as one joystick deflection of length at most 1.
/// </summary>
public sealed class SteeringKeys
{
    public const string HorizontalAxis = "Horizontal_Android";
    public const string VerticalAxis = "Vertical_Android";

    /// <summary>A resting stick drifts a little; below this it counts as centred.</summary>
    public const float StickDeadZone = 0.15f;

    public Vector2 Read(InputState input)
    {
        var keys = new Vector2(
            Held(input, Key.D, Key.Right) - Held(input, Key.A, Key.Left),
            Held(input, Key.W, Key.Up) - Held(input, Key.S, Key.Down));
        var stick = new Vector2(input.GetAxis(HorizontalAxis), input.GetAxis(VerticalAxis));
        if (stick.Length() < StickDeadZone) stick = Vector2.Zero;
        var deflection = keys + stick;
        var length = deflection.Length();
        return length > 1f ? deflection / length : deflection;
    }

    private static float Held(InputState input, Key a, Key b) => input.GetKey(a) || input.GetKey(b) ? 1f : 0f;
}
