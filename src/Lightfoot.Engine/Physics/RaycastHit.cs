using System.Numerics;

namespace Lightfoot.Engine.Physics;

/// <summary>
/// What a ray met. Only meaningful when the query that filled it returned true; a default value is the
/// empty record a component may keep before its first hit.
/// </summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Collider collider, Rigidbody? rigidbody, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Rigidbody = rigidbody;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Collider Collider { get; }

    /// <summary>The rigid body the collider belongs to, if any.</summary>
    public Rigidbody? Rigidbody { get; }

    /// <summary>The object the hit belongs to: the rigid body's object when there is one, else the collider's.</summary>
    public GameObject GameObject => Rigidbody?.gameObject ?? Collider.gameObject;

    public Transform Transform => GameObject.Transform;

    public Vector3 Point { get; }

    /// <summary>Outward surface normal at <see cref="Point"/>.</summary>
    public Vector3 Normal { get; }

    /// <summary>Distance from the ray's origin to <see cref="Point"/>.</summary>
    public float Distance { get; }
}
