using System.Numerics;
using Lightfoot.Engine.Headless;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.Physics;
using Lightfoot.Engine.Timing;

namespace Lightfoot.Engine.Tests.Physics;

/// <summary>A headless world with helpers that place colliders and bodies the way the levels do.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public const float Step = FrameClock.FixedStep;

    public PhysicsScene() => Run.Open("physics", static _ => { });

    public HeadlessRun Run { get; } = new();

    public World World => Run.World;

    public PhysicsWorld Physics => World.Physics;

    public BoxCollider Box(string name, Vector3 center, Vector3 size, float yaw = 0f, bool trigger = false)
    {
        var go = World.CreateObject(name);
        go.Transform.Position = center;
        go.Transform.Rotation = Rotation.FromYaw(yaw);
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.isTrigger = trigger;
        return box;
    }

    public SphereCollider Ball(string name, Vector3 center, float radius, bool trigger = false)
    {
        var go = World.CreateObject(name);
        go.Transform.Position = center;
        var ball = go.AddComponent<SphereCollider>();
        ball.Radius = radius;
        ball.isTrigger = trigger;
        return ball;
    }

    /// <summary>A wall standing on the floor between two floor points, 1.5 high.</summary>
    public BoxCollider Wall(string name, Vector2 from, Vector2 to, float thickness = 0.5f)
    {
        var along = to - from;
        var middle = (from + to) * 0.5f;
        var yaw = MathF.Atan2(along.X, along.Y) * Mathf.Rad2Deg;
        return Box(name, new Vector3(middle.X, 0.75f, middle.Y), new Vector3(thickness, 1.5f, along.Length()), yaw);
    }

    /// <summary>The avatar's build: a dynamic body with an upright capsule 0.6 across, heights 0 to 1.</summary>
    public Rigidbody Avatar(Vector3 feet, string name = "Avatar")
    {
        var go = World.CreateObject(name);
        go.Transform.Position = feet;
        var body = go.AddComponent<Rigidbody>();
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, 0.5f, 0f);
        capsule.Radius = 0.3f;
        capsule.Height = 1f;
        return body;
    }

    /// <summary>Runs frames of exactly one physics step each.</summary>
    public void Steps(int count) => Run.Frames(count, Step);

    public void Dispose() => Run.Dispose();
}

/// <summary>Writes every contact report it receives, in order, as "kind other".</summary>
internal sealed class ContactLog : Component
{
    public List<string> Entries { get; } = [];

    public List<Collision> Collisions { get; } = [];

    public int Count(string entry) => Entries.Count(e => e == entry);

    protected internal override void OnTriggerStay(Collider other) => Entries.Add($"stay {other.name}");

    protected internal override void OnTriggerLeave(Collider other) => Entries.Add($"leave {other.name}");

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Collisions.Add(collision);
        Entries.Add($"enter {collision.Collider.name}");
    }
}
