using Lightfoot.Engine;
using Lightfoot.Engine.Input;
using Lightfoot.Game.Play;

namespace Lightfoot.Game.KeyNav;

/// <summary>
/// The direction pass, once a frame after all frame updates: the keyboard's direction keys first (at most
/// one down or up event a frame, in the order Left, Right, Up, Down), then the two direction values with
/// their latches, then the direction-value listeners.
/// </summary>
public sealed partial class KeyController
{
    /// <summary>A direction value beyond this counts as that direction held; the band up to it is rest.</summary>
    public const float DirectionThreshold = 0.3f;

    private static float m_fHorizontal;
    private static float m_fVertical;

    private void DirectionPass(List<GameObject> members)
    {
        var input = World.Input;
        m_fHorizontal = input.GetAxis(SteeringKeys.HorizontalAxis);
        m_fVertical = input.GetAxis(SteeringKeys.VerticalAxis);

        if (KeyboardStep(input, Key.A, Key.Left, GamepadKeys.Left, ref m_isLeftDown, ref m_fHorizontal, -1f, members)) return;
        if (KeyboardStep(input, Key.D, Key.Right, GamepadKeys.Right, ref m_isRightDown, ref m_fHorizontal, 1f, members)) return;
        if (KeyboardStep(input, Key.W, Key.Up, GamepadKeys.Up, ref m_isUpDown, ref m_fVertical, 1f, members)) return;
        if (KeyboardStep(input, Key.S, Key.Down, GamepadKeys.Down, ref m_isBottomDown, ref m_fVertical, -1f, members)) return;

        Axis(m_fHorizontal, ref m_isLeftDown, GamepadKeys.Left, ref m_isRightDown, GamepadKeys.Right, lowReleasedFirst: true, members);
        Axis(m_fVertical, ref m_isBottomDown, GamepadKeys.Down, ref m_isUpDown, GamepadKeys.Up, lowReleasedFirst: false, members);

        if (m_fHorizontal == 0f && m_fVertical == 0f) return;
        DirectionListeners(members);
    }

    /// <summary>One direction's keyboard keys; true when an event ends the pass for this frame.</summary>
    private static bool KeyboardStep(InputState input, Key letter, Key arrow, GamepadKeys key, ref bool latch, ref float value, float held, List<GameObject> members)
    {
        if (input.GetKeyDown(letter) || input.GetKeyDown(arrow))
        {
            latch = true;
            DownEvent(key, members);
            return true;
        }
        if (input.GetKey(letter) || input.GetKey(arrow)) value = held;
        if (!input.GetKeyUp(letter) && !input.GetKeyUp(arrow)) return false;
        value = 0f;
        latch = false;
        UpEvent(key, members);
        return true;
    }

    /// <summary>One axis against its latches: below the band <paramref name="low"/> is held, above it <paramref name="high"/>.</summary>
    private static void Axis(float value, ref bool lowLatch, GamepadKeys low, ref bool highLatch, GamepadKeys high, bool lowReleasedFirst, List<GameObject> members)
    {
        if (value < -DirectionThreshold)
        {
            Release(ref highLatch, high, members);
            Press(ref lowLatch, low, members);
        }
        else if (value > DirectionThreshold)
        {
            Release(ref lowLatch, low, members);
            Press(ref highLatch, high, members);
        }
        else if (lowReleasedFirst)
        {
            Release(ref lowLatch, low, members);
            Release(ref highLatch, high, members);
        }
        else
        {
            Release(ref highLatch, high, members);
            Release(ref lowLatch, low, members);
        }
    }

    private static void Press(ref bool latch, GamepadKeys key, List<GameObject> members)
    {
        if (!latch)
        {
            latch = true;
            DownEvent(key, members);
        }
        HeldEvent(key, members);
    }

    private static void Release(ref bool latch, GamepadKeys key, List<GameObject> members)
    {
        if (!latch) return;
        latch = false;
        UpEvent(key, members);
    }

    // Over the live list: a listener that changes the members ends this frame's round.
    private static void DirectionListeners(List<GameObject> members)
    {
        var version = _membersVersion;
        for (var i = 0; i < members.Count; i++)
        {
            if (m_dicOnJoystick.TryGetValue(members[i], out var listener)) listener.Trigger();
            if (_membersVersion != version) return;
        }
    }
}
