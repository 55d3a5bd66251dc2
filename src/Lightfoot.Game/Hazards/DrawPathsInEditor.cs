using System.Numerics;
using Lightfoot.Engine;

namespace Lightfoot.Game.Hazards;

/// <summary>
/// A level designer's view of a waypoint chain: a line from each waypoint to the next. The game has no
/// design view, so in play it keeps its configuration and draws nothing.
/// </summary>
public sealed class DrawPathsInEditor : Component
{
    public GameObject[] waypoints = [];
    public Vector3 pos;
    public Vector3 prev;
}
