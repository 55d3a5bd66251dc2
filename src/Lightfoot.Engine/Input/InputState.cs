namespace Lightfoot.Engine.Input;

/// <summary>This frame's keys, axes, mouse and touches, fed by a backend or by a test.</summary>
public sealed class InputState
{
    internal void BeginFrame()
    {
    }
}
