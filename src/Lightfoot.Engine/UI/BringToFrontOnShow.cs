namespace Lightfoot.Engine.UI;

/// <summary>
/// Moves its object in front of its siblings each time it is shown, so of several panels under one parent
/// the one opened last is drawn on top and takes the pointer.
/// </summary>
public sealed class BringToFrontOnShow : Component
{
    protected internal override void OnEnable() => transform.SetAsLastSibling();
}
