namespace Lightfoot.Engine.Rendering;

/// <summary>What a renderer backend draws: cameras, mesh renderers, line drawers.</summary>
public sealed class RenderRegistry
{
}
