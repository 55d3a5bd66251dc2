using Lightfoot.Engine;

namespace Lightfoot.Game.KeyNav;

/// <summary>A focus behaviour: what an item does when it gains or loses the focus of its group. Switched off, it loses the focus.</summary>
public abstract class KeyFocuBase : Component
{
    public virtual void OnKeyFocus(KeyGroup group)
    {
    }

    public virtual void LostKeyFocus()
    {
    }

    protected override void OnDisable() => LostKeyFocus();
}
