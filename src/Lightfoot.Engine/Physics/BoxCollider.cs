using System.Numerics;

namespace Lightfoot.Engine.Physics;

/// <summary>A box turned with its object's rotation and scaled by its object's lossy scale.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Edge lengths in the object's local space.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeChanged();
        }
    }

    internal override void ComputeShape(ref WorldShape shape)
    {
        var t = transform;
        var rotation = t.Rotation;
        shape.Kind = ShapeKind.Box;
        shape.Center = t.TransformPoint(Center);
        shape.AxisX = Vector3.Transform(Vector3.UnitX, rotation);
        shape.AxisY = Vector3.Transform(Vector3.UnitY, rotation);
        shape.AxisZ = Vector3.Transform(Vector3.UnitZ, rotation);
        shape.HalfExtents = Vector3.Abs(_size * t.LossyScale) * 0.5f;
        shape.P0 = shape.Center;
        shape.P1 = shape.Center;
        shape.Radius = 0f;
        shape.UpdateBounds();
    }
}
