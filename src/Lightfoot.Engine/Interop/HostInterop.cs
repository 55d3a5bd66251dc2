namespace Lightfoot.Engine.Interop;

/// <summary>Host classes and objects looked up and called by name.</summary>
public sealed class HostInterop
{
}
