using System.Numerics;
using Lightfoot.Engine;

namespace Lightfoot.Game.Hazards;

/// <summary>Turns its object backwards about its own z axis, <see cref="rotateAngle"/> degrees per second.</summary>
public sealed class RotateUtil : Component
{
    public int rotateAngle = 100;

    protected override void OnUpdate() => transform.Rotate(new Vector3(0f, 0f, -rotateAngle * World.Time.DeltaTime));
}
