using System.Diagnostics.CodeAnalysis;
using Lightfoot.Engine;

namespace Lightfoot.Game.Common;

public static class Liveness
{
    /// <summary>
    /// True for a component that has not been destroyed and belongs to the running world. A class-wide
    /// instance left over from a world that has ended (a finished headless run) counts as gone.
    /// </summary>
    public static bool IsAlive([NotNullWhen(true)] this Component? component) =>
        component is not null && component.IsLive && ReferenceEquals(component.World, World.Current);
}
