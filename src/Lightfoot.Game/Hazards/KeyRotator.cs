using System.Numerics;
using Lightfoot.Engine;

namespace Lightfoot.Game.Hazards;

/// <summary>Turns a key about its own y axis so it catches the eye.</summary>
public sealed class KeyRotator : Component
{
    private readonly float rotationSpeed = 90f;

    protected override void OnUpdate() => transform.Rotate(new Vector3(0f, World.Time.DeltaTime * rotationSpeed, 0f));
}
