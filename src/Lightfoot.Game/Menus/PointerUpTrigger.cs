using Lightfoot.Engine;
using Lightfoot.Engine.UI;

namespace Lightfoot.Game.Menus;

/// <summary>Runs its listeners when a pointer is released over its object or a drag it took ends: the scroll views' release event.</summary>
public sealed class PointerUpTrigger : Component, IPointerUpHandler
{
    public UIEvent onPointerUp = new();

    public void OnPointerUp(PointerEventData eventData) => onPointerUp.Invoke();
}
