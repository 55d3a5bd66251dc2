using Lightfoot.Engine.Mathematics;

namespace Lightfoot.Engine.UI;

/// <summary>
/// A control that runs its click listeners when pressed and released over it. While held its graphic is
/// tinted with <see cref="PressedColor"/>, while the mouse is over it with <see cref="HighlightedColor"/>;
/// while not interactable (itself or through a <see cref="CanvasGroup"/>) with <see cref="DisabledColor"/>,
/// and clicks do nothing.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _interactable = true;
    private bool _pressed;
    private bool _hovered;
    private Color _normalColor = Color.White;
    private Graphic? _targetGraphic;
    private UIEvent _onClick = new();

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            ApplyTint();
        }
    }

    /// <summary>The graphic that shows the button's state; its own graphic unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic is not null && _targetGraphic.IsLive ? _targetGraphic : GetComponent<Graphic>();
        set
        {
            if (_targetGraphic is not null && _targetGraphic.IsLive) _targetGraphic.Tint = Color.White;
            _targetGraphic = value;
            ApplyTint();
        }
    }

    /// <summary>The tint at rest; a change shows at once.</summary>
    public Color NormalColor
    {
        get => _normalColor;
        set
        {
            _normalColor = value;
            ApplyTint();
        }
    }

    public Color HighlightedColor { get; set; } = Color.White;

    public Color PressedColor { get; set; } = new(0.784f, 0.784f, 0.784f);

    public Color DisabledColor { get; set; } = new(0.784f, 0.784f, 0.784f, 0.5f);

    public UIEvent OnClick => _onClick;

    /// <summary>Held down by a pointer right now.</summary>
    public bool IsPressed => _pressed;

    /// <summary>The mouse is over it right now.</summary>
    public bool IsHovered => _hovered;

    /// <summary>Interactable itself and not switched off by an enclosing group.</summary>
    public bool IsInteractable => _interactable && CanvasGroup.AllowsInteraction(transform);

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable) return;
        _pressed = true;
        ApplyTint();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        _pressed = false;
        ApplyTint();
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        _hovered = true;
        ApplyTint();
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        _hovered = false;
        ApplyTint();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable) return;
        _onClick.Invoke();
    }

    protected internal override void OnEnable() => ApplyTint();

    protected internal override void OnDisable()
    {
        _pressed = false;
        _hovered = false;
        ApplyTint();
    }

    /// <summary>A copy keeps the listeners but owns its own list, so adding to one does not change the other.</summary>
    protected internal override void OnCopied(Component original) => _onClick = ((Button)original)._onClick.Copy();

    private void ApplyTint()
    {
        if (gameObject is null) return;
        var graphic = TargetGraphic;
        if (graphic is null) return;
        graphic.Tint = !IsInteractable ? DisabledColor : _pressed ? PressedColor : _hovered ? HighlightedColor : NormalColor;
    }
}
