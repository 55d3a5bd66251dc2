using Lightfoot.Engine;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.UI;

namespace Lightfoot.Game.Menus;

/// <summary>
/// Shows its stage's plan in the window of the card as soon as it is drawn; until then, and for good if it
/// cannot be drawn, the card's own picture shows through the window.
/// </summary>
public sealed class StagePreviewImage : Component
{
    public int stage = 1;

    /// <summary>How the plan is tinted: a locked card shows it dimmed.</summary>
    public Color tint = Color.White;

    /// <summary>Where the plans come from; the shipped levels' unless a test says otherwise.</summary>
    public StagePreviews previews = StagePreviews.Shared;

    private Image? _image;

    protected override void Awake()
    {
        _image = GetComponent<Image>();
        if (_image is not null) _image.enabled = false;
    }

    protected override void OnUpdate()
    {
        if (_image is null || _image.enabled) return;
        if (previews.IfReady(stage, World.Log) is not { } sprite) return;
        _image.Sprite = sprite;
        _image.Color = tint;
        _image.enabled = true;
    }
}
