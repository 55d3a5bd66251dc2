using System.Numerics;
using Lightfoot.Engine.Mathematics;

namespace Lightfoot.Engine.UI;

/// <summary>
/// A scroll bar: <see cref="Value"/> 0..1 along its track, a handle <see cref="Size"/> long. Linked to a
/// <see cref="ScrollRect"/>, setting the value scrolls the content and the content's moves set the value.
/// Pressing or dragging on the track moves the handle's centre to the pointer.
/// </summary>
public sealed class Scrollbar : Component, IInitializePotentialDragHandler, IPointerDownHandler, IDragHandler
{
    private float _value;
    private float _size = 0.2f;
    private UIEvent<float> _onValueChanged = new();

    /// <summary>Left to right, or bottom to top.</summary>
    public RectAxis Axis { get; set; } = RectAxis.Horizontal;

    /// <summary>The handle, laid out along the track by its anchors.</summary>
    public RectTransform? HandleRect { get; set; }

    public bool Interactable { get; set; } = true;

    public float Value
    {
        get => _value;
        set
        {
            var clamped = Mathf.Clamp01(value);
            if (clamped == _value && Owner is null) return;
            SetValueWithoutNotify(clamped);
            _onValueChanged.Invoke(clamped);
            Owner?.ScrollbarMoved(this, clamped);
        }
    }

    /// <summary>The handle's length as a share of the track.</summary>
    public float Size
    {
        get => _size;
        set
        {
            _size = Mathf.Clamp01(value);
            LayOutHandle();
        }
    }

    public UIEvent<float> OnValueChanged => _onValueChanged;

    internal ScrollRect? Owner { get; set; }

    public void SetValueWithoutNotify(float value)
    {
        _value = Mathf.Clamp01(value);
        LayOutHandle();
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnPointerDown(PointerEventData eventData) => FollowPointer(eventData.Position);

    public void OnDrag(PointerEventData eventData) => FollowPointer(eventData.Position);

    protected internal override void OnCopied(Component original)
    {
        _onValueChanged = ((Scrollbar)original)._onValueChanged.Copy();
        // A bar copied without its scroll view must not drive the original's content.
        if (Owner is not null && Owner.HorizontalScrollbar != this && Owner.VerticalScrollbar != this) Owner = null;
    }

    private void FollowPointer(Vector2 screenPoint)
    {
        if (!Interactable || !CanvasGroup.AllowsInteraction(transform)) return;
        var track = RectTransform.Of(gameObject);
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(track, screenPoint, out var local)) return;
        var rect = track.Rect;
        var (start, length, at) = Axis == RectAxis.Horizontal ? (rect.X, rect.Width, local.X) : (rect.Y, rect.Height, local.Y);
        var handle = length * _size;
        var travel = length - handle;
        Value = travel > 0f ? (at - start - handle / 2f) / travel : 0f;
    }

    private void LayOutHandle()
    {
        if (HandleRect is null) return;
        var from = _value * (1f - _size);
        var (min, max) = Axis == RectAxis.Horizontal
            ? (new Vector2(from, 0f), new Vector2(from + _size, 1f))
            : (new Vector2(0f, from), new Vector2(1f, from + _size));
        if (HandleRect.AnchorMin != min) HandleRect.AnchorMin = min;
        if (HandleRect.AnchorMax != max) HandleRect.AnchorMax = max;
    }
}
