using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Rendering;

namespace Lightfoot.Game.Hazards;

/// <summary>
/// A bullet's streak: a bright line from the bullet back along its flight, growing from the muzzle to
/// <see cref="length"/> and then keeping that length, so the shot reads as a tracer and not a dot.
/// </summary>
public sealed class BulletTracer : Component
{
    public LineRenderer? streak;
    public float length = 1.6f;

    private Vector3 _muzzle;

    protected override void Start() => _muzzle = transform.Position;

    protected override void OnLateUpdate()
    {
        if (streak is null || !streak.enabled) return;
        var head = transform.Position;
        // Measured over the floor: the bullet settles to its flying height on its first frame.
        var flown = Vector3.Distance(head with { Y = _muzzle.Y }, _muzzle);
        streak.SetPosition(0, head);
        streak.SetPosition(1, head - transform.Forward * MathF.Min(flown, length));
    }
}
