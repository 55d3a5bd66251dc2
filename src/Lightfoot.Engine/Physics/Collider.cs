namespace Lightfoot.Engine.Physics;

/// <summary>A collision volume on a scene object, solid or a trigger.</summary>
public abstract class Collider : Component
{
    public bool isTrigger;
}
