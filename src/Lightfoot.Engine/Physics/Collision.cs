namespace Lightfoot.Engine.Physics;

/// <summary>A first contact between two solid colliders.</summary>
public sealed class Collision(Collider collider, Collider other)
{
    /// <summary>The other object's collider.</summary>
    public Collider collider { get; } = collider;

    /// <summary>The collider of the object receiving the report.</summary>
    public Collider ownCollider { get; } = other;

    public GameObject gameObject => collider.gameObject;
}
