using System.Numerics;
using Lightfoot.Game.Play;

namespace Lightfoot.Game.Hazards;

/// <summary>
/// A beam that turns about the vertical at <see cref="rotationSpeed"/> degrees a second, one way for a
/// <see cref="direction"/> of 1, the other for −1, and stands still, beam live, for 0.
/// </summary>
public sealed class RotaryLaser : BeamLaser
{
    public float direction = 1f;
    public float startingRotationY;
    public float rotationSpeed = 15f;
    public float laserReach = 15f;

    protected override string CatchLine => "Game Over. catch by Rotary Laser ;)";

    protected override CatchReason Reason => CatchReason.TurningLaser;

    protected override void Start() => SetYaw(startingRotationY);

    protected override void OnUpdate() => turnAndCastLaser();

    private void turnAndCastLaser()
    {
        SetYaw(transform.EulerAngles.Y + rotationSpeed * World.Time.DeltaTime * direction);
        castBeam(laserReach);
    }

    private void SetYaw(float yaw)
    {
        var euler = transform.EulerAngles;
        transform.EulerAngles = new Vector3(euler.X, yaw, euler.Z);
    }
}
