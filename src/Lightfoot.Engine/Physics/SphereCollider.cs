/*
 * Describes a ball to the physics code as a capsule whose two ends coincide, so it needs no shape
 * kind of its own.
 */
namespace Lightfoot.Engine.Physics;

/// <summary>A ball; under an uneven scale its radius follows the largest scale component.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    internal override void ComputeShape(ref WorldShape shape)
    {
        var t = transform;
        var scale = t.LossyScale;
        shape.Kind = ShapeKind.Capsule;
        shape.Center = t.TransformPoint(Center);
        shape.P0 = shape.Center;
        shape.P1 = shape.Center;
        shape.Radius = MathF.Abs(_radius) * MaxAbs(scale.X, MaxAbs(scale.Y, scale.Z));
        // Comes last because the bounds are worked out from the kind, ends and radius set above.
        shape.UpdateBounds();
    }
}
