namespace Lightfoot.Engine.Physics;

/// <summary>The collision world: colliders, rigid bodies, ray queries and contact reports.</summary>
public sealed class PhysicsWorld
{
    private readonly World _world;

    internal PhysicsWorld(World world) => _world = world;

    internal World World => _world;

    /// <summary>Advances bodies by one fixed step and resolves overlaps.</summary>
    internal void Step(float dt)
    {
    }

    /// <summary>Delivers this step's trigger-stay, trigger-leave and collision-enter reports.</summary>
    internal void Report()
    {
    }
}
