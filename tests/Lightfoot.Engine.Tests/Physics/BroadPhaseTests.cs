/*
 * Compares World.Physics.Raycast with a plain search over all colliders, on a random scene of
 * boxes, balls and capsules plus one large floor. The scene is filled first and stepped once, then
 * 2000 rays are cast both ways and must agree on the collider and its distance. Nearest is the
 * reference: it shares the ray and shape test with the engine but knows no grid, so a difference
 * points to the grid walk or its upkeep.
 */
using System.Numerics;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.Physics;

namespace Lightfoot.Engine.Tests.Physics;

public sealed class BroadPhaseTests
{
    /// <summary>The grid walk must find exactly what testing every collider finds.</summary>
    [Fact]
    public void Grid_walk_agrees_with_testing_every_collider()
    {
        using var scene = new PhysicsScene();
        // A fixed seed gives the same scene and rays in each run, so a failing ray number can be
        // found again. An added or removed call to Next shifts all values after it.
        var random = new Random(7);
        var colliders = new List<Collider>();
        for (var i = 0; i < 300; i++)
        {
            var at = new Vector3(Next(-15f, 15f), Next(0f, 1.5f), Next(-15f, 15f));
            var go = scene.World.CreateObject($"c{i}");
            go.Transform.Position = at;
            go.Transform.Rotation = Rotation.FromEuler(Next(0f, 360f), Next(0f, 360f), Next(0f, 360f));
            Collider collider = (i % 3) switch
            {
                0 => go.AddComponent<BoxCollider>(),
                1 => go.AddComponent<SphereCollider>(),
                _ => go.AddComponent<CapsuleCollider>(),
            };
            if (collider is BoxCollider box) box.Size = new Vector3(Next(0.1f, 3f), Next(0.1f, 2f), Next(0.1f, 3f));
            if (collider is SphereCollider ball) ball.Radius = Next(0.1f, 1f);
            if (collider is CapsuleCollider capsule)
            {
                capsule.Radius = Next(0.1f, 0.6f);
                capsule.Height = Next(0.2f, 4f);
                capsule.Axis = (CapsuleAxis)(i % 3);
            }
            // Triggers are spread among the solids; both searches have to look through them.
            collider.isTrigger = i % 7 == 0;
            colliders.Add(collider);
        }
        // One slab larger than the grid takes for a cell entry.
        colliders.Add(scene.Box("floor", new Vector3(0f, -0.05f, 0f), new Vector3(40f, 0.1f, 40f)));
        scene.Steps(1);

        var hits = 0;
        for (var i = 0; i < 2000; i++)
        {
            // Origins reach 25 out while colliders are placed within 15, so many rays start
            // outside and have to enter the filled area.
            var origin = new Vector3(Next(-25f, 25f), Next(-0.5f, 2f), Next(-25f, 25f));
            var direction = new Vector3(Next(-1f, 1f), Next(-0.3f, 0.3f), Next(-1f, 1f));
            // One ray in four is endless, which a walk from cell to cell must still bring to an
            // end.
            var reach = i % 4 == 0 ? float.PositiveInfinity : Next(0.5f, 20f);

            var found = scene.Physics.Raycast(origin, direction, reach, out var hit);

            var expected = Nearest(colliders, origin, Vector3.Normalize(direction), reach, out var distance);
            // A miss counts as a null name on both sides, so this one comparison covers hit
            // against miss as well as the wrong collider.
            Assert.True(expected?.name == (found ? hit.Collider.name : null), $"ray {i} {origin} {direction} {reach}: expected {expected?.name} at {distance}, got {(found ? hit.Collider.name + " at " + hit.Distance : "none")}");
            if (!found) continue;
            Assert.Equal(distance, hit.Distance, 4);
            hits++;
        }
        // Guards the test itself: if nearly all rays missed, or all hit, agreement would prove
        // little.
        Assert.InRange(hits, 500, 1900);

        float Next(float min, float max) => min + (float)random.NextDouble() * (max - min);
    }

    /// <summary>
    /// Narrows the reach to the best distance so far, so later casts can only report something as
    /// near or nearer. Without a hit it returns null and leaves nearest at reach.
    /// </summary>
    private static Collider? Nearest(List<Collider> colliders, Vector3 origin, Vector3 direction, float reach, out float nearest)
    {
        Collider? best = null;
        nearest = reach;
        foreach (var c in colliders)
        {
            if (c.isTrigger || !ShapeRays.Cast(c.Shape, origin, direction, nearest, out var d, out _)) continue;
            // The first hit is taken even exactly at reach; after that only a strictly nearer one
            // wins, so the earlier collider keeps a tie.
            if (best is not null && d >= nearest) continue;
            best = c;
            nearest = d;
        }
        return best;
    }
}
