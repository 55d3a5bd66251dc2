/*
 * Checks raycasts against a small fixed yard: which collider is hit, where, with what normal, and
 * which ones a ray passes through. The constructor builds the yard around Eye, and xUnit runs it
 * anew for each test and each row of Cases, so a test may move or add objects freely. Distances
 * follow from the placed sizes; moving an object in the constructor means working out the affected
 * rows again. The later tests cover what the table can't: several hits at once, owning bodies,
 * moved, resized or newly added colliders, scaling and copies.
 */
using System.Numerics;
using Lightfoot.Engine.Physics;

namespace Lightfoot.Engine.Tests.Physics;

public sealed class RaycastTests : IDisposable
{
    private static readonly Vector3 Eye = new(0f, 0.5f, 0f);
    private readonly PhysicsScene _scene = new();

    public RaycastTests()
    {
        // A small yard around the eye: something different in each direction.
        _scene.Box("near", new Vector3(3f, 0.5f, 0f), Vector3.One);
        // Straight behind "near" as seen from the eye: the faces are at x 2.5 and 5.5, so the
        // order of hits can be told apart.
        _scene.Box("far", new Vector3(6f, 0.5f, 0f), Vector3.One);
        _scene.Box("diamond", new Vector3(0f, 0.5f, 5f), Vector3.One, yaw: 45f);
        // A trigger between the eye and "behind"; the ray must go through it and report the solid
        // at -5.5.
        _scene.Box("ghost", new Vector3(-3f, 0.5f, 0f), Vector3.One, trigger: true);
        _scene.Box("behind", new Vector3(-6f, 0.5f, 0f), Vector3.One);
        _scene.Ball("ball", new Vector3(0f, 0.5f, -4f), 0.5f);
        var pillar = _scene.World.CreateObject("pillar");
        pillar.Transform.Position = new Vector3(4f, 0.5f, -4f);
        pillar.AddComponent<CapsuleCollider>().Radius = 0.5f;
        var lying = _scene.World.CreateObject("lying");
        lying.Transform.Position = new Vector3(0f, 0.5f, -10f);
        var lyingCapsule = lying.AddComponent<CapsuleCollider>();
        // Lies along x with its end balls reaching to x -1.5 and 1.5, so it can be hit on its end
        // from the side and on its flank from the eye's direction.
        lyingCapsule.Axis = CapsuleAxis.X;
        lyingCapsule.Radius = 0.25f;
        lyingCapsule.Height = 3f;
        // This box and the next stand on the diagonal from the eye to "backstop", one with its
        // component disabled, one with its object inactive. Neither may stop the ray.
        _scene.Box("switchedOff", new Vector3(-3f, 0.5f, 3f), Vector3.One).enabled = false;
        _scene.Box("inactive", new Vector3(-4f, 0.5f, 4f), Vector3.One).gameObject.SetActive(false);
        _scene.Box("backstop", new Vector3(-6f, 0.5f, 6f), new Vector3(1f, 1f, 3f));
        _scene.Steps(1);
    }

    /// <summary>
    /// About 0.7071: both the distance from the centre of a unit square to its corner and each
    /// component of a diagonal unit vector.
    /// </summary>
    private static readonly float Half = MathF.Sqrt(0.5f);

    /// <summary>
    /// A null collider means the ray must miss, and a null normal means the normal isn't checked.
    /// For the rotated box, the ray runs at x 0.2 to stay off the edge: the face there lies 0.2
    /// further than the corner at 5 - 0.7071, so the distance is about 4.493. A ray starting inside
    /// a collider ignores it: from x 3 inside "near" the next face is at 5.5, hence 2.5. From (-20,
    /// 0.5, 0) the face of "behind" at -6.5 is 13.5 away.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, string?, float, Vector3?> Cases => new()
    {
        // case, origin, direction, max distance, expected collider, distance, normal
        { "nearest of two in line", Eye, Vector3.UnitX, float.PositiveInfinity, "near", 2.5f, -Vector3.UnitX },
        { "direction need not be unit", Eye, Vector3.UnitX * 7f, float.PositiveInfinity, "near", 2.5f, -Vector3.UnitX },
        { "rotated box face", Eye with { X = 0.2f }, Vector3.UnitZ, 10f, "diamond", 5f - Half + 0.2f, new Vector3(Half, 0f, -Half) },
        { "trigger passed through", Eye, -Vector3.UnitX, 10f, "behind", 5.5f, Vector3.UnitX },
        { "sphere", Eye, -Vector3.UnitZ, 10f, "ball", 3.5f, Vector3.UnitZ },
        { "upright capsule side", Eye, new Vector3(1f, 0f, -1f), 10f, "pillar", 4f * MathF.Sqrt(2f) - 0.5f, new Vector3(-Half, 0f, Half) },
        { "capsule end ball", new Vector3(-5f, 0.5f, -10f), Vector3.UnitX, 10f, "lying", 3.5f, -Vector3.UnitX },
        { "switched-off and inactive colliders passed through", Eye, new Vector3(-1f, 0f, 1f), 20f, "backstop", 5.5f * MathF.Sqrt(2f), null },
        { "collider holding the origin ignored", new Vector3(3f, 0.5f, 0f), Vector3.UnitX, 10f, "far", 2.5f, -Vector3.UnitX },
        { "ball holding the origin ignored", new Vector3(0f, 0.5f, -4f), -Vector3.UnitZ, 10f, "lying", 5.75f, Vector3.UnitZ },
        { "too short", Eye, Vector3.UnitX, 2.4f, null, 0f, null },
        { "reach exactly to the surface", Eye, Vector3.UnitX, 2.5f, "near", 2.5f, -Vector3.UnitX },
        { "straight down onto a top", new Vector3(3f, 5f, 0f), -Vector3.UnitY, 10f, "near", 4f, Vector3.UnitY },
        { "over everything", Eye with { Y = 3f }, Vector3.UnitX, float.PositiveInfinity, null, 0f, null },
        { "endless ray from outside the level", new Vector3(-20f, 0.5f, 0f), Vector3.UnitX, float.PositiveInfinity, "behind", 13.5f, -Vector3.UnitX },
        { "endless ray past the level", new Vector3(-20f, 0.5f, 20f), Vector3.UnitX, float.PositiveInfinity, null, 0f, null },
        { "leaving a surface it starts on", new Vector3(3.5f, 0.5f, 0f), Vector3.UnitX, 1f, null, 0f, null },
        { "no direction", Eye, Vector3.Zero, 10f, null, 0f, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Ray_meets_the_nearest_solid_collider(string @case, Vector3 origin, Vector3 direction, float maxDistance, string? expected, float distance, Vector3? normal)
    {
        var hit = _scene.Physics.Raycast(origin, direction, maxDistance, out var info);

        // The pattern binds tighter than ==, so this compares whether a hit is expected with
        // whether one came.
        Assert.True(expected is not null == hit, @case);
        if (expected is null) return;
        Assert.Equal(expected, info.Collider.name);
        Assert.Equal(distance, info.Distance, 3);
        // Distances are in world units, not in multiples of the given direction. The row with a
        // zero direction has returned by now, so there is always a length to divide by.
        var unit = Vector3.Normalize(direction);
        Assert.True(Vector3.Distance(origin + unit * distance, info.Point) < 1e-3f, @case);
        if (normal is { } n) Assert.True(Vector3.Distance(n, info.Normal) < 1e-3f, $"{@case}: normal {info.Normal}");
    }

    [Fact]
    public void All_hits_come_nearest_first_and_a_short_buffer_keeps_the_nearest()
    {
        Span<RaycastHit> hits = new RaycastHit[4];
        // The buffer has room for four but two solids lie on the ray, so just the first count
        // entries are valid.
        var count = _scene.Physics.RaycastAll(Eye, Vector3.UnitX, 100f, hits);
        Assert.Equal(["near", "far"], hits[..count].ToArray().Select(h => h.Collider.name));

        Span<RaycastHit> one = new RaycastHit[1];
        // From x -20 the ray crosses "behind", "near" and "far". With room for one, the nearest
        // must be kept whatever order they are found in.
        Assert.Equal(1, _scene.Physics.RaycastAll(new Vector3(-20f, 0.5f, 0f), Vector3.UnitX, 100f, one));
        Assert.Equal("behind", one[0].Collider.name);
    }

    [Fact]
    public void Hit_belongs_to_the_rigid_body_of_an_ancestor()
    {
        var officer = _scene.World.CreateObject("officer");
        officer.Transform.Position = new Vector3(0f, 0f, 20f);
        // The body sits on the parent and the box on the child, so the hit names the torso as
        // collider but the officer as its object.
        officer.AddComponent<Rigidbody>().isKinematic = true;
        var torso = _scene.World.CreateObject("torso", officer.Transform);
        torso.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        torso.AddComponent<BoxCollider>();

        Assert.True(_scene.Physics.Raycast(new Vector3(0f, 0.5f, 15f), Vector3.UnitZ, 10f, out var hit));
        Assert.Equal("torso", hit.Collider.name);
        Assert.Equal("officer", hit.GameObject.Name);
        Assert.Same(officer.GetComponent<Rigidbody>(), hit.Rigidbody);
        // The default box is 1 wide, so its face is at z 19.5, which is 4.5 from the origin at 15.
        Assert.Equal(4.5f, hit.Distance, 3);
    }

    [Fact]
    public void Rays_see_colliders_where_they_are_now_also_while_time_stands_still()
    {
        var near = _scene.World.Find("near")!;
        // With time stopped, running a frame must still bring moved transforms to the raycasts.
        _scene.World.Time.TimeScale = 0f;

        near.Transform.Position = new Vector3(4f, 0.5f, 0f);
        _scene.Steps(1);
        Assert.True(_scene.Physics.Raycast(Eye, Vector3.UnitX, 10f, out var moved));
        Assert.Equal(3.5f, moved.Distance, 3);

        // Moved and cast again within the same frame: the caller syncs.
        near.Transform.Position = new Vector3(2f, 0.5f, 0f);
        _scene.Physics.SyncTransforms();
        Assert.True(_scene.Physics.Raycast(Eye, Vector3.UnitX, 10f, out var again));
        Assert.Equal(1.5f, again.Distance, 3);

        // Changing the size needs no SyncTransforms call: a box 3 long around x 2 begins at 0.5
        // for the very next cast.
        near.GetComponent<BoxCollider>()!.Size = new Vector3(3f, 1f, 1f);
        Assert.True(_scene.Physics.Raycast(Eye, Vector3.UnitX, 10f, out var grown));
        Assert.Equal(0.5f, grown.Distance, 3);
    }

    [Fact]
    public void A_collider_placed_right_after_it_is_added_is_hit_where_it_was_placed()
    {
        // Cast once before the post exists, so the second cast has to take in a collider added in
        // between. The post is placed after its collider was added, and it is that later position
        // that counts: 1.5 - 0.5 = 1.
        Assert.True(_scene.Physics.Raycast(Eye, Vector3.UnitX, 10f, out _));
        var post = _scene.World.CreateObject("post");
        post.AddComponent<SphereCollider>();
        post.Transform.Position = new Vector3(1.5f, 0.5f, 0f);

        Assert.True(_scene.Physics.Raycast(Eye, Vector3.UnitX, 10f, out var hit));
        Assert.Equal("post", hit.Collider.name);
        Assert.Equal(1f, hit.Distance, 3);
    }

    [Fact]
    public void Scaled_parent_scales_the_box_and_turns_it()
    {
        var parent = _scene.World.CreateObject("crate");
        parent.Transform.Position = new Vector3(0f, 0.5f, 30f);
        parent.Transform.LocalScale = new Vector3(2f, 1f, 4f);
        parent.Transform.Rotation = Lightfoot.Engine.Mathematics.Rotation.FromYaw(90f);
        var child = _scene.World.CreateObject("lid", parent.Transform);
        child.AddComponent<BoxCollider>();
        _scene.Steps(1);

        // Turned a quarter, the 4-long local z runs along world x; 2-long local x along world z.
        Assert.True(_scene.Physics.Raycast(new Vector3(-10f, 0.5f, 30f), Vector3.UnitX, 20f, out var side));
        // Half of the 4-long side lies before the centre at x 0, so 10 - 2 = 8. The cast from the
        // front meets the 2-long side at z 29, which is 4 from 25.
        Assert.Equal(8f, side.Distance, 3);
        Assert.True(_scene.Physics.Raycast(new Vector3(0f, 0.5f, 25f), Vector3.UnitZ, 20f, out var front));
        Assert.Equal(4f, front.Distance, 3);
    }

    [Fact]
    public void Copies_of_a_template_take_part_on_their_own()
    {
        var template = _scene.World.CreateObject("officer");
        template.Transform.Position = new Vector3(0f, 0f, 20f);
        template.AddComponent<Rigidbody>().isKinematic = true;
        var torso = _scene.World.CreateObject("torso", template.Transform);
        torso.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        torso.AddComponent<BoxCollider>();
        _scene.Steps(1);

        var copy = _scene.World.Copy(template);
        // Moves the copy alone. If its collider were still tied to the template's body or
        // transform, the casts below would find it in the wrong place or not at all.
        copy.Transform.Position = new Vector3(10f, 0f, 20f);
        _scene.Steps(1);
        _scene.World.Destroy(template);
        _scene.Steps(1);

        // The template's place must be empty once it is destroyed, while the copy still answers
        // with its own object and its own body.
        Assert.False(_scene.Physics.Raycast(new Vector3(0f, 0.5f, 15f), Vector3.UnitZ, 10f, out _));
        Assert.True(_scene.Physics.Raycast(new Vector3(10f, 0.5f, 15f), Vector3.UnitZ, 10f, out var hit));
        Assert.Same(copy, hit.GameObject);
        Assert.Same(copy.GetComponent<Rigidbody>(), hit.Rigidbody);
    }

    public void Dispose() => _scene.Dispose();
}
