using System.Numerics;
using Lightfoot.Engine.Input;

namespace Lightfoot.Engine.UI;

/// <summary>
/// Turns the mouse's left button and every touch into pointer events. A press goes to the element under
/// the pointer; each event then goes to the nearest object, from that element up through its ancestors,
/// with an active and enabled component handling it. A drag starts once the pointer has moved
/// <see cref="UISystem.DragThreshold"/> pixels from its press; if another object than the pressed one takes
/// the drag (a scroll view around a button), the pressed object gets its pointer up at once and the
/// gesture can no longer click. On release: pointer up, then click (if released over the element that
/// would take a click at the press), then drag end. Moves in the release frame are delivered before it.
/// The mouse also hovers: the nearest enter handler above the element under it hears it come and go.
/// </summary>
internal sealed class PointerDispatcher(UISystem ui)
{
    private readonly Dictionary<int, Gesture> _gestures = [];
    private GameObject? _hovered;

    private sealed class Gesture(PointerEventData data)
    {
        public PointerEventData Data { get; } = data;

        public GameObject? ClickTarget { get; set; }

        public GameObject? UpTarget { get; set; }
    }

    public void Dispatch(InputState input)
    {
        const int mouse = InputState.MousePointerId;
        ui.Layout();
        if (input.GetMouseButtonDown(MouseButton.Left)) Press(mouse, input.MousePosition);
        else if (input.GetMouseButton(MouseButton.Left)) Move(mouse, input.MousePosition);
        if (input.GetMouseButtonUp(MouseButton.Left))
        {
            Move(mouse, input.MousePosition);
            Release(mouse, input.MousePosition, canceled: false);
        }
        Hover(input.MousePosition);
        var touches = input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    Press(touch.FingerId, touch.Position);
                    break;
                case TouchPhase.Moved or TouchPhase.Stationary:
                    Move(touch.FingerId, touch.Position);
                    break;
                case TouchPhase.Ended:
                    Move(touch.FingerId, touch.Position);
                    Release(touch.FingerId, touch.Position, canceled: false);
                    break;
                case TouchPhase.Canceled:
                    Release(touch.FingerId, touch.Position, canceled: true);
                    break;
            }
        }
    }

    private void Press(int pointer, Vector2 position)
    {
        if (_gestures.ContainsKey(pointer)) Release(pointer, position, canceled: true);
        ui.Layout();
        var data = new PointerEventData(pointer, position) { EligibleForClick = true };
        var gesture = new Gesture(data);
        _gestures[pointer] = gesture;
        var hit = ui.TopmostAt(position)?.gameObject;
        data.PressRaycastTarget = hit;
        data.CurrentRaycastTarget = hit;
        if (hit is null) return;
        data.PointerDrag = HandlerOf<IDragHandler>(hit);
        if (data.PointerDrag is not null) Send<IInitializePotentialDragHandler>(data.PointerDrag, data, static (h, d) => h.OnInitializePotentialDrag(d));
        var down = HandlerOf<IPointerDownHandler>(hit);
        if (down is not null) Send<IPointerDownHandler>(down, data, static (h, d) => h.OnPointerDown(d));
        gesture.ClickTarget = HandlerOf<IPointerClickHandler>(hit);
        gesture.UpTarget = HandlerOf<IPointerUpHandler>(hit);
        data.PointerPress = down ?? gesture.ClickTarget;
    }

    private void Hover(Vector2 position)
    {
        var hit = ui.TopmostAt(position)?.gameObject;
        var target = hit is null ? null : HandlerOf<IPointerEnterHandler>(hit);
        if (target == _hovered) return;
        var data = new PointerEventData(InputState.MousePointerId, position) { CurrentRaycastTarget = hit };
        if (_hovered is not null) Send<IPointerExitHandler>(_hovered, data, static (h, d) => h.OnPointerExit(d));
        _hovered = target;
        if (target is not null) Send<IPointerEnterHandler>(target, data, static (h, d) => h.OnPointerEnter(d));
    }

    private void Move(int pointer, Vector2 position)
    {
        if (!_gestures.TryGetValue(pointer, out var gesture)) return;
        var data = gesture.Data;
        data.Delta = position - data.Position;
        data.Position = position;
        if (data.PointerDrag is null) return;
        var began = false;
        if (!data.Dragging)
        {
            var threshold = ui.DragThreshold;
            if (data.UseDragThreshold && (position - data.PressPosition).LengthSquared() < threshold * threshold) return;
            HandOverTo(gesture, data.PointerDrag);
            data.Dragging = true;
            began = true;
            Send<IBeginDragHandler>(data.PointerDrag, data, static (h, d) => h.OnBeginDrag(d));
        }
        if (began || data.Delta != Vector2.Zero) Send<IDragHandler>(data.PointerDrag, data, static (h, d) => h.OnDrag(d));
    }

    /// <summary>A drag taken by another object than the pressed one ends the press there.</summary>
    private void HandOverTo(Gesture gesture, GameObject dragger)
    {
        var data = gesture.Data;
        if (data.PointerPress is null || data.PointerPress == dragger) return;
        if (gesture.UpTarget is not null && gesture.UpTarget != dragger) Send<IPointerUpHandler>(gesture.UpTarget, data, static (h, d) => h.OnPointerUp(d));
        gesture.UpTarget = HandlerOf<IPointerUpHandler>(dragger);
        data.PointerPress = null;
        data.EligibleForClick = false;
    }

    private void Release(int pointer, Vector2 position, bool canceled)
    {
        if (!_gestures.Remove(pointer, out var gesture)) return;
        var data = gesture.Data;
        data.Position = position;
        ui.Layout();
        var hit = ui.TopmostAt(position)?.gameObject;
        data.CurrentRaycastTarget = hit;
        if (gesture.UpTarget is not null) Send<IPointerUpHandler>(gesture.UpTarget, data, static (h, d) => h.OnPointerUp(d));
        if (!canceled && data.EligibleForClick && gesture.ClickTarget is not null && hit is not null && HandlerOf<IPointerClickHandler>(hit) == gesture.ClickTarget)
        {
            Send<IPointerClickHandler>(gesture.ClickTarget, data, static (h, d) => h.OnPointerClick(d));
        }
        if (data.Dragging && data.PointerDrag is not null)
        {
            Send<IEndDragHandler>(data.PointerDrag, data, static (h, d) => h.OnEndDrag(d));
        }
        data.Dragging = false;
        data.PointerPress = null;
    }

    /// <summary>The nearest object from <paramref name="start"/> upward with an active, enabled component implementing <typeparamref name="T"/>.</summary>
    private static GameObject? HandlerOf<T>(GameObject start) where T : class
    {
        for (var t = start.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T && components[i].IsActiveAndEnabled) return t.GameObject;
            }
        }
        return null;
    }

    /// <summary>Runs the event on every active, enabled handler of <paramref name="target"/>; a throwing handler is logged and the rest still run.</summary>
    private void Send<T>(GameObject target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (!target.IsLive) return;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is not T handler || !c.IsActiveAndEnabled) continue;
            try
            {
                call(handler, data);
            }
            catch (Exception e)
            {
                ui.World.Log.Error($"{c.GetType().Name} on '{target.Name}': {e}");
            }
        }
    }
}
