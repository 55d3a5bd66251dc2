/*
 * Pins down the rotation convention and the behaviour of the transform hierarchy. The first tests
 * turn vectors through Rotation and need no world; the later ones build a parent and child in a
 * headless world and check world pose, reparenting and activation. Results that pass through
 * sines, cosines or quaternions are compared with a tolerance.
 */
using System.Numerics;
using Lightfoot.Engine.Headless;
using Lightfoot.Engine.Mathematics;

namespace Lightfoot.Engine.Tests.Mathematics;

public sealed class TransformTests : IDisposable
{
    private readonly HeadlessRun _run = new();

    public void Dispose() => _run.Dispose();

    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]    // positive yaw turns +z toward +x
    [InlineData(0f, -90f, 0f, -1f, 0f, 0f)]
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)]   // positive pitch tips +z down
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    public void Euler_angles_turn_forward_as_the_contract_says(float pitch, float yaw, float roll, float x, float y, float z)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, Rotation.FromEuler(pitch, yaw, roll));
        Assert.Equal(x, forward.X, 4);
        Assert.Equal(y, forward.Y, 4);
        Assert.Equal(z, forward.Z, 4);
    }

    /// <summary>
    /// Inputs outside the range must come back wrapped: 400 as 40, -10 as 350, 720 as 0.
    /// </summary>
    [Theory]
    [InlineData(-90f, 0f, 0f, 270f, 0f, 0f)]
    [InlineData(0f, -45f, 0f, 0f, 315f, 0f)]
    [InlineData(0f, 720f, 0f, 0f, 0f, 0f)]
    [InlineData(30f, 400f, -10f, 30f, 40f, 350f)]
    [InlineData(10f, 20f, 30f, 10f, 20f, 30f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    public void Euler_angles_read_back_in_0_to_360(float px, float py, float pz, float ex, float ey, float ez)
    {
        var e = Rotation.ToEuler(Rotation.FromEuler(px, py, pz));
        // 360 itself is out of range, so an angle a hair below zero must not be rounded up to a
        // full turn.
        foreach (var v in new[] { e.X, e.Y, e.Z }) Assert.InRange(v, 0f, 359.9999f);
        // Compared as the shortest turn between the angles, so 359.999 counts as close to 0 where
        // a plain difference would be almost 360.
        Assert.Equal(0f, Mathf.DeltaAngle(ex, e.X), 2);
        Assert.Equal(0f, Mathf.DeltaAngle(ey, e.Y), 2);
        Assert.Equal(0f, Mathf.DeltaAngle(ez, e.Z), 2);
    }

    [Fact]
    public void Composition_applies_roll_then_pitch_then_yaw()
    {
        // The order shows in the result: yaw first would take +x to -z, roll would leave it there,
        // and Y would be 0 instead of 1.
        var q = Rotation.FromEuler(0f, 90f, 90f);
        // Roll 90 takes +x to +y; yaw then leaves +y where it is.
        var right = Vector3.Transform(Vector3.UnitX, q);
        Assert.Equal(1f, right.Y, 4);
    }

    [Fact]
    public void World_pose_composes_through_parents_and_survives_reparenting()
    {
        var world = _run.World;
        var parent = world.CreateObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = world.CreateObject("child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // Scale, then rotation, then translation: (0, 0, 1) doubles to (0, 0, 2), yaw 90 turns it
        // to (2, 0, 0), and the parent's position makes it (12, 0, 0).
        AssertNear(new Vector3(12, 0, 0), child.Transform.Position);
        Assert.Equal(90f, child.Transform.EulerAngles.Y, 3);
        AssertNear(new Vector3(0, 0, 1), parent.Transform.InverseTransformPoint(child.Transform.Position));

        // Detaching keeps the world pose, so the local values are rewritten: the local scale takes
        // over the factor 2 that came from the parent.
        child.Transform.SetParent(null);
        AssertNear(new Vector3(12, 0, 0), child.Transform.Position);
        Assert.Equal(90f, child.Transform.EulerAngles.Y, 3);
        AssertNear(new Vector3(2, 2, 2), child.Transform.LocalScale);
    }

    [Fact]
    public void Deactivating_a_parent_deactivates_the_hierarchy_and_find_skips_it()
    {
        var world = _run.World;
        var parent = world.CreateObject("parent");
        var child = world.CreateObject("child", parent.Transform);
        child.Tag = "Player";
        parent.SetActive(false);
        // The child keeps its own flag and is inactive only through its parent, so switching the
        // parent on again is enough to bring it back.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        Assert.Null(world.Find("child"));
        Assert.Null(world.FindWithTag("Player"));
        parent.SetActive(true);
        Assert.Same(child, world.FindWithTag("Player"));
    }

    /// <summary>
    /// Compares by distance, since the composed positions carry rounding from the quaternions.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
