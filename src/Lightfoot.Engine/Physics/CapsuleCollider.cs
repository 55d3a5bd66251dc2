using System.Numerics;

namespace Lightfoot.Engine.Physics;

/// <summary>The local axis a capsule stands along.</summary>
public enum CapsuleAxis
{
    X,
    Y,
    Z,
}

/// <summary>
/// A capsule: a cylinder with half-ball ends, <see cref="Height"/> long overall. Its height scales with the
/// scale along its axis, its radius with the larger of the other two, so a flattened ring stays round.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private CapsuleAxis _axis = CapsuleAxis.Y;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    /// <summary>Length from end to end, both half-balls included; never less than twice the radius in effect.</summary>
    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            ShapeChanged();
        }
    }

    public CapsuleAxis Axis
    {
        get => _axis;
        set
        {
            _axis = value;
            ShapeChanged();
        }
    }

    internal override void ComputeShape(ref WorldShape shape)
    {
        var t = transform;
        var scale = t.LossyScale;
        var (local, along, across) = _axis switch
        {
            CapsuleAxis.X => (Vector3.UnitX, scale.X, MaxAbs(scale.Y, scale.Z)),
            CapsuleAxis.Z => (Vector3.UnitZ, scale.Z, MaxAbs(scale.X, scale.Y)),
            _ => (Vector3.UnitY, scale.Y, MaxAbs(scale.X, scale.Z)),
        };
        var radius = MathF.Abs(_radius) * across;
        var half = MathF.Max(0f, MathF.Abs(_height * along) * 0.5f - radius);
        var direction = Vector3.Transform(local, t.Rotation);
        shape.Kind = ShapeKind.Capsule;
        shape.Center = t.TransformPoint(Center);
        shape.P0 = shape.Center - direction * half;
        shape.P1 = shape.Center + direction * half;
        shape.Radius = radius;
        shape.UpdateBounds();
    }
}
