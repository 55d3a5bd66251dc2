using System.Numerics;
using Lightfoot.Engine;

namespace Lightfoot.Game.Hazards;

/// <summary>Spins its object about the world vertical axis at 100 degrees per second.</summary>
public sealed class Rotate : Component
{
    public Vector3 angle;

    protected override void Start() => angle = transform.EulerAngles;

    protected override void OnUpdate()
    {
        angle.Y += World.Time.DeltaTime * 100f;
        transform.EulerAngles = angle;
    }
}
