using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Mathematics;

namespace Lightfoot.Game.Menus;

/// <summary>Swings a light's beam on the title screen to and fro about its pivot, easing at each side; it stands still with the game.</summary>
public sealed class SearchlightSweep : Component
{
    /// <summary>Angles of the two sides, in degrees counter-clockwise on the screen.</summary>
    public float fromAngle;
    public float toAngle = 60f;

    /// <summary>Seconds of game time for a swing there and back.</summary>
    public float period = 8f;

    protected override void OnUpdate()
    {
        var phase = World.Time.SceneTime / period * 2f * MathF.PI;
        var angle = fromAngle + (toAngle - fromAngle) * (0.5f - 0.5f * MathF.Cos(phase));
        transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * Mathf.Deg2Rad);
    }
}
