using System.Numerics;

namespace Lightfoot.Engine.UI;

/// <summary>One pointer's gesture as the handlers see it; the same instance travels from press to release.</summary>
public sealed class PointerEventData
{
    internal PointerEventData(int pointerId, Vector2 position)
    {
        PointerId = pointerId;
        Position = position;
        PressPosition = position;
    }

    /// <summary><see cref="Input.InputState.MousePointerId"/> for the mouse, the finger id for a touch.</summary>
    public int PointerId { get; }

    /// <summary>Screen pixels, origin bottom left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous event of this gesture.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; }

    /// <summary>The topmost element under the pointer when it went down.</summary>
    public GameObject? PressRaycastTarget { get; internal set; }

    /// <summary>The topmost element under the pointer now (updated at press and release).</summary>
    public GameObject? CurrentRaycastTarget { get; internal set; }

    /// <summary>The object that took the press (a down or click handler), until a drag elsewhere takes the gesture over.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object that handles this gesture's drag, if any.</summary>
    public GameObject? PointerDrag { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>False once the gesture can no longer end in a click (a drag went to another object).</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>A drag starts only beyond the system's threshold; a handler may turn that off at potential-drag time.</summary>
    public bool UseDragThreshold { get; set; } = true;
}
