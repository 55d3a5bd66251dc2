using Lightfoot.Engine.Mathematics;

namespace Lightfoot.Engine.UI;

/// <summary>
/// Something drawn on a canvas: an image or a text label. Its rectangle is the object's
/// <see cref="UI.RectTransform"/> (added when missing); it can be hit by the pointer when it is a
/// <see cref="RaycastTarget"/>, whatever its colour's alpha.
/// </summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => RectTransform.Of(gameObject);

    /// <summary>The root canvas it is drawn on, if any.</summary>
    public Canvas? Canvas => Canvas.RootOf(transform);

    /// <summary>Multiplies <see cref="Color"/> when drawn: a button's state tint, kept apart from the colour the game sets.</summary>
    public Color Tint { get; internal set; } = Color.White;

    /// <summary>The colour it is drawn with, before the alpha of enclosing groups.</summary>
    public Color TintedColor => new(Color.R * Tint.R, Color.G * Tint.G, Color.B * Tint.B, Color.A * Tint.A);

    protected internal override void Awake() => RectTransform.Of(gameObject);
}
