/*
 * Checks when OnCollisionEnter is raised and what it carries. A ContactLog on each object records
 * the reports in order, and comparing the full list proves that no further report came while
 * contact lasted. One test drives a body by velocity into a wall; the other moves a solid by its
 * transform into a resting body.
 */
using System.Numerics;
using Lightfoot.Engine.Physics;

namespace Lightfoot.Engine.Tests.Physics;

public sealed class CollisionEnterTests : IDisposable
{
    private readonly PhysicsScene _scene = new();

    [Fact]
    public void Pressing_into_a_wall_reports_one_enter_to_each_side_until_the_body_moves_off()
    {
        var wall = _scene.Box("wall", new Vector3(2f, 0.75f, 0f), new Vector3(1f, 1.5f, 10f));
        var wallLog = wall.gameObject.AddComponent<ContactLog>();
        var avatar = _scene.Avatar(Vector3.Zero);
        var avatarLog = avatar.gameObject.AddComponent<ContactLog>();

        // At 0.06 a step the capsule's front needs about 20 steps to get from 0.3 to the wall's
        // face at 1.5. The remaining steps keep it in contact and must add no report.
        avatar.Velocity = new Vector3(3f, 0f, 0.5f);
        _scene.Steps(60);
        Assert.Equal(["enter wall"], avatarLog.Entries);
        Assert.Equal(["enter Avatar"], wallLog.Entries);
        var seen = avatarLog.Collisions[0];
        Assert.Same(wall, seen.Collider);
        Assert.Same(avatar.GetComponent<CapsuleCollider>(), seen.OwnCollider);
        Assert.Equal("wall", seen.GameObject.Name);
        Assert.Same(avatar, wallLog.Collisions[0].Rigidbody);

        // Ten steps back open a gap of about 0.6, which ends the contact; the return then counts
        // as a new enter.
        avatar.Velocity = new Vector3(-3f, 0f, 0f);
        _scene.Steps(10);
        avatar.Velocity = new Vector3(3f, 0f, 0f);
        _scene.Steps(20);
        Assert.Equal(["enter wall", "enter wall"], avatarLog.Entries);
    }

    [Fact]
    public void A_solid_moved_by_its_transform_into_a_body_reports_its_first_contact()
    {
        var avatar = _scene.Avatar(Vector3.Zero);
        var bullet = _scene.Box("bullet", new Vector3(-3f, 0.5f, 0f), new Vector3(0.1f, 0.1f, 0.3f));
        var bulletLog = bullet.gameObject.AddComponent<ContactLog>();
        // Placed around the bullet's starting point, so the two solids overlap during the first
        // steps.
        var bystander = _scene.Box("bystander", new Vector3(-3f, 0.5f, 0f), Vector3.One);
        var bystanderLog = bystander.gameObject.AddComponent<ContactLog>();

        for (var frame = 0; frame < 40; frame++)
        {
            // 0.2 a step for 40 steps carries the bullet from x -3 to 5, through the avatar's
            // place at 0, without a rigid body of its own.
            bullet.transform.Position += new Vector3(10f * PhysicsScene.Step, 0f, 0f);
            _scene.Steps(1);
        }

        Assert.Equal(["enter Avatar"], bulletLog.Entries);
        Assert.Equal("Avatar", bulletLog.Collisions[0].GameObject.Name);
        // Two solids without a rigid body between them never report.
        Assert.Empty(bystanderLog.Entries);
    }

    public void Dispose() => _scene.Dispose();
}
