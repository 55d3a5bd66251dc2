namespace Lightfoot.Engine.UI;

/// <summary>Canvases, layout and pointer events.</summary>
public sealed class UISystem
{
    private readonly World _world;

    internal UISystem(World world) => _world = world;

    internal World World => _world;

    internal void DispatchPointer()
    {
    }
}
