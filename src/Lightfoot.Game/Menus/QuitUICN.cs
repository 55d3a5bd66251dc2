using Lightfoot.Engine;

namespace Lightfoot.Game.Menus;

/// <summary>The confirm control of a quit dialog.</summary>
public sealed class QuitUICN : Component
{
    public void Quit() => World.RequestQuit();
}
