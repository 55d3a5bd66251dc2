namespace Lightfoot.Engine.Physics;

/// <summary>A first contact between two solid colliders, as seen by one of the two sides.</summary>
public sealed class Collision
{
    internal Collision(Collider collider, Collider ownCollider)
    {
        Collider = collider;
        OwnCollider = ownCollider;
        Rigidbody = collider.Body;
    }

    /// <summary>The other side's collider.</summary>
    public Collider Collider { get; }

    /// <summary>The collider of the side receiving the report.</summary>
    public Collider OwnCollider { get; }

    /// <summary>The other side's rigid body, if it has one.</summary>
    public Rigidbody? Rigidbody { get; }

    /// <summary>The object touched: the other side's rigid-body object when there is one, else its collider's object.</summary>
    public GameObject GameObject => Rigidbody?.gameObject ?? Collider.gameObject;

    public Transform Transform => GameObject.Transform;
}
