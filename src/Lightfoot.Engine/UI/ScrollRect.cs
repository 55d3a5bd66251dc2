using System.Numerics;
using Lightfoot.Engine.Mathematics;

namespace Lightfoot.Engine.UI;

public enum ScrollMovement
{
    /// <summary>The content may be moved anywhere.</summary>
    Unrestricted,

    /// <summary>The content may be pulled past its edges, with growing resistance, and springs back.</summary>
    Elastic,

    /// <summary>The content never leaves the viewport's edges.</summary>
    Clamped,
}

/// <summary>
/// A scroll view: dragging moves <see cref="Content"/> inside <see cref="Viewport"/> (its own rectangle
/// unless set); released, it glides on with <see cref="Velocity"/>, slowing by <see cref="DecelerationRate"/>
/// per second. The content is expected to be a child of the viewport (or share its scale). Positions and
/// velocity are in canvas units; it runs on unscaled time, so it keeps moving while the game is paused.
/// </summary>
public sealed class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private Scrollbar? _horizontalScrollbar;
    private Scrollbar? _verticalScrollbar;
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _previousPosition;
    private UIEvent<Vector2> _onValueChanged = new();

    public RectTransform? Content { get; set; }

    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; }

    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds an elastic overshoot takes to spring back (the smoothing time).</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The share of the velocity kept after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units per second, as of the last frame.</summary>
    public Vector2 Velocity { get; set; }

    public bool Dragging { get; private set; }

    /// <summary>Called with the normalised position whenever the content moves.</summary>
    public UIEvent<Vector2> OnValueChanged => _onValueChanged;

    /// <summary>A scroll bar that shows and sets the horizontal position.</summary>
    public Scrollbar? HorizontalScrollbar
    {
        get => _horizontalScrollbar;
        set => Link(ref _horizontalScrollbar, value, 0);
    }

    public Scrollbar? VerticalScrollbar
    {
        get => _verticalScrollbar;
        set => Link(ref _verticalScrollbar, value, 1);
    }

    public RectTransform ViewRect => Viewport ?? RectTransform.Of(gameObject);

    /// <summary>0 with the content's left edge on the viewport's, 1 with its right edge on the viewport's.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    /// <summary>0 with the content's bottom edge on the viewport's, 1 with its top edge on the viewport's.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    public void OnInitializePotentialDrag(PointerEventData eventData) => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, out _pointerStart)) return;
        _contentStart = Content.AnchoredPosition;
        Dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!Dragging || Content is null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, out var pointer)) return;
        var position = _contentStart + (pointer - _pointerStart);
        var offset = Offset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovement.Elastic)
        {
            var viewSize = ViewRect.Size;
            if (offset.X != 0f) position.X -= RubberDelta(offset.X, viewSize.X);
            if (offset.Y != 0f) position.Y -= RubberDelta(offset.Y, viewSize.Y);
        }
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData) => Dragging = false;

    protected internal override void OnDisable()
    {
        Dragging = false;
        Velocity = Vector2.Zero;
    }

    protected internal override void OnCopied(Component original)
    {
        _onValueChanged = ((ScrollRect)original)._onValueChanged.Copy();
        // Bars copied along with this view now belong to it; bars outside the copy stay with the original.
        if (_horizontalScrollbar?.Owner != this) _horizontalScrollbar = null;
        if (_verticalScrollbar?.Owner != this) _verticalScrollbar = null;
    }

    protected internal override void OnLateUpdate()
    {
        if (Content is null) return;
        var dt = World.Time.UnscaledDeltaTime;
        var offset = Offset(Vector2.Zero);
        if (!Dragging && (offset != Vector2.Zero || Velocity != Vector2.Zero) && dt > 0f)
        {
            var current = Content.AnchoredPosition;
            var position = current;
            var velocity = Velocity;
            for (var axis = 0; axis < 2; axis++)
            {
                if (!Moves(axis))
                {
                    velocity = With(velocity, axis, 0f);
                    continue;
                }
                var speed = Get(velocity, axis);
                if (MovementType == ScrollMovement.Elastic && Get(offset, axis) != 0f)
                {
                    var at = Get(current, axis);
                    var next = Mathf.SmoothDamp(at, at + Get(offset, axis), ref speed, Elasticity, dt);
                    if (MathF.Abs(speed) < 1f) speed = 0f;
                    position = With(position, axis, next);
                }
                else if (Inertia)
                {
                    speed *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(speed) < 1f) speed = 0f;
                    position = With(position, axis, Get(position, axis) + speed * dt);
                }
                else
                {
                    speed = 0f;
                }
                velocity = With(velocity, axis, speed);
            }
            if (MovementType == ScrollMovement.Clamped)
            {
                var clamp = Offset(position - current);
                position += clamp;
                // Content held at an edge is not moving, whatever the glide had left.
                if (clamp.X != 0f) velocity.X = 0f;
                if (clamp.Y != 0f) velocity.Y = 0f;
            }
            Velocity = velocity;
            SetContentPosition(position);
        }
        if (Dragging && Inertia && dt > 0f)
        {
            var measured = (Content.AnchoredPosition - _previousPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, measured, MathF.Min(1f, dt * 10f));
        }
        _previousPosition = Content.AnchoredPosition;
        UpdateScrollbars();
    }

    /// <summary>A linked scroll bar was moved: the content follows.</summary>
    internal void ScrollbarMoved(Scrollbar bar, float value)
    {
        if (bar == _horizontalScrollbar) SetNormalized(value, 0);
        else if (bar == _verticalScrollbar) SetNormalized(value, 1);
    }

    private bool Moves(int axis) => axis == 0 ? Horizontal : Vertical;

    private void Link(ref Scrollbar? slot, Scrollbar? bar, int axis)
    {
        if (slot is not null && slot.Owner == this) slot.Owner = null;
        slot = bar;
        if (bar is null) return;
        bar.Owner = this;
        if (Content is not null) bar.SetValueWithoutNotify(GetNormalized(axis));
    }

    /// <summary>The content's and the viewport's bounds along both axes, in the viewport's units.</summary>
    private (Vector2 ContentMin, Vector2 ContentMax, Vector2 ViewMin, Vector2 ViewMax) Bounds()
    {
        var view = ViewRect;
        var viewRect = view.Rect;
        var viewMin = new Vector2(viewRect.X, viewRect.Y);
        var viewMax = new Vector2(viewRect.XMax, viewRect.YMax);
        if (Content is null) return (viewMin, viewMax, viewMin, viewMax);
        Span<Vector3> corners = stackalloc Vector3[4];
        Content.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var local = view.transform.InverseTransformPoint(corner);
            var p = new Vector2(local.X, local.Y);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        // Content smaller than the viewport counts as viewport-sized, placed by its pivot.
        var viewSize = viewMax - viewMin;
        var size = max - min;
        var centre = (min + max) / 2f;
        var pivot = Content.Pivot;
        for (var axis = 0; axis < 2; axis++)
        {
            var excess = Get(viewSize, axis) - Get(size, axis);
            if (excess <= 0f) continue;
            centre = With(centre, axis, Get(centre, axis) - excess * (Get(pivot, axis) - 0.5f));
            size = With(size, axis, Get(viewSize, axis));
        }
        return (centre - size / 2f, centre + size / 2f, viewMin, viewMax);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, would have to move back to stay inside the edges.</summary>
    private Vector2 Offset(Vector2 delta)
    {
        if (MovementType == ScrollMovement.Unrestricted) return Vector2.Zero;
        var (contentMin, contentMax, viewMin, viewMax) = Bounds();
        var offset = Vector2.Zero;
        for (var axis = 0; axis < 2; axis++)
        {
            if (!Moves(axis)) continue;
            var min = Get(contentMin, axis) + Get(delta, axis);
            var max = Get(contentMax, axis) + Get(delta, axis);
            var toMin = Get(viewMin, axis) - min;
            var toMax = Get(viewMax, axis) - max;
            if (toMin < -0.001f) offset = With(offset, axis, toMin);
            else if (toMax > 0.001f) offset = With(offset, axis, toMax);
        }
        return offset;
    }

    private float GetNormalized(int axis)
    {
        var (contentMin, contentMax, viewMin, viewMax) = Bounds();
        var hidden = Get(contentMax - contentMin, axis) - Get(viewMax - viewMin, axis);
        if (hidden <= 0.001f) return Get(viewMin, axis) > Get(contentMin, axis) + 0.001f ? 1f : 0f;
        return (Get(viewMin, axis) - Get(contentMin, axis)) / hidden;
    }

    private void SetNormalized(float value, int axis)
    {
        if (Content is null) return;
        var (contentMin, contentMax, viewMin, viewMax) = Bounds();
        var hidden = Get(contentMax - contentMin, axis) - Get(viewMax - viewMin, axis);
        var wantedMin = Get(viewMin, axis) - value * hidden;
        var shift = wantedMin - Get(contentMin, axis);
        if (MathF.Abs(shift) < 0.0001f) return;
        var position = Content.AnchoredPosition;
        Content.AnchoredPosition = With(position, axis, Get(position, axis) + shift);
        _previousPosition = Content.AnchoredPosition;
        UpdateScrollbars();
        _onValueChanged.Invoke(NormalizedPosition);
    }

    private void SetContentPosition(Vector2 position)
    {
        if (Content is null) return;
        var current = Content.AnchoredPosition;
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        if (position == current) return;
        Content.AnchoredPosition = position;
        UpdateScrollbars();
        _onValueChanged.Invoke(NormalizedPosition);
    }

    private void UpdateScrollbars()
    {
        if (_horizontalScrollbar is null && _verticalScrollbar is null) return;
        var (contentMin, contentMax, viewMin, viewMax) = Bounds();
        var offset = Offset(Vector2.Zero);
        var contentSize = contentMax - contentMin;
        var viewSize = viewMax - viewMin;
        if (_horizontalScrollbar is not null)
        {
            _horizontalScrollbar.Size = contentSize.X > 0f ? Mathf.Clamp01((viewSize.X - MathF.Abs(offset.X)) / contentSize.X) : 1f;
            _horizontalScrollbar.SetValueWithoutNotify(GetNormalized(0));
        }
        if (_verticalScrollbar is not null)
        {
            _verticalScrollbar.Size = contentSize.Y > 0f ? Mathf.Clamp01((viewSize.Y - MathF.Abs(offset.Y)) / contentSize.Y) : 1f;
            _verticalScrollbar.SetValueWithoutNotify(GetNormalized(1));
        }
    }

    /// <summary>How far a pull of <paramref name="overStretching"/> past an edge actually moves the content.</summary>
    private static float RubberDelta(float overStretching, float viewSize) => viewSize <= 0f ? 0f :
        (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };
}
