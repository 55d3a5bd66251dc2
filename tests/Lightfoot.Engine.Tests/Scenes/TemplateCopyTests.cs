/*
 * Checks that World.Copy makes an independent copy of an object tree. Linked holds the kinds of
 * reference a copy has to deal with: an object, a transform, another component, an array and a
 * list. The first test points these both into a template and at an object outside it, copies the
 * template under a parent, and compares the two sides. The second destroys a copy and checks that
 * the template stays.
 */
using System.Numerics;
using Lightfoot.Engine.Headless;

namespace Lightfoot.Engine.Tests.Scenes;

public sealed class TemplateCopyTests : IDisposable
{
    private readonly HeadlessRun _run = new();

    public void Dispose() => _run.Dispose();

    private sealed class Linked : Component
    {
        public GameObject? Target;
        public Transform? Point;
        public Linked? Partner;
        public Transform[] Points = [];
        public List<GameObject> Items = [];
        public int Number;
        public int AwakeCount;

        protected internal override void Awake() => AwakeCount++;
    }

    [Fact]
    public void References_into_the_template_point_into_the_copy_and_outside_ones_stay()
    {
        var world = _run.World;
        var outside = world.CreateObject("outside");
        var template = world.CreateObject("template");
        // Switched off before any component is added, so Awake doesn't run on the template and its
        // counts stay at 0.
        template.SetActive(false);
        var child = world.CreateObject("child", template.Transform);
        child.Transform.LocalPosition = new Vector3(1, 2, 3);
        var a = template.AddComponent<Linked>();
        var b = child.AddComponent<Linked>();
        a.Target = child;
        a.Point = child.Transform;
        a.Partner = b;
        // One entry inside the template and one outside: in the copy the first must become the
        // copy's own child, and the second must stay as it is.
        a.Points = [child.Transform, outside.Transform];
        a.Items = [child, outside];
        a.Number = 7;
        b.Target = outside;

        var parent = world.CreateObject("parent");
        var copy = world.Copy(template, parent.Transform);
        var copyChild = copy.Transform.Find("child")!.GameObject;
        var ca = copy.GetComponent<Linked>()!;
        var cb = copyChild.GetComponent<Linked>()!;

        Assert.NotSame(a, ca);
        Assert.Same(copyChild, ca.Target);
        Assert.Same(copyChild.Transform, ca.Point);
        Assert.Same(cb, ca.Partner);
        Assert.Equal([copyChild.Transform, outside.Transform], ca.Points);
        Assert.Equal([copyChild, outside], ca.Items);
        Assert.Same(outside, cb.Target);
        Assert.Equal(7, ca.Number);
        // Copying must not redirect the template's own references.
        Assert.Same(child.Transform, a.Point);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        Assert.Equal(new Vector3(1, 2, 3), copyChild.Transform.LocalPosition);

        // Copied inactive as the template was; created on first activation, once.
        Assert.Equal(0, ca.AwakeCount);
        // Activating the root reaches the child as well, so both copied components wake.
        copy.SetActive(true);
        Assert.Equal(1, ca.AwakeCount);
        Assert.Equal(1, cb.AwakeCount);
        Assert.Equal(0, a.AwakeCount);
    }

    [Fact]
    public void Destroying_a_copy_leaves_the_template_live()
    {
        var world = _run.World;
        var template = world.CreateObject("template");
        world.CreateObject("child", template.Transform);
        var copy = world.Copy(template);
        // 0.5 s is 30 frames of 1/60 s, so the copy is still live after 20 frames and gone after
        // 40.
        world.Destroy(copy, 0.5f);
        _run.Frames(20);
        Assert.True(copy.IsLive);
        _run.Frames(20);
        Assert.False(copy.IsLive);
        Assert.True(template.IsLive);
        Assert.NotNull(world.Find("child"));
    }
}
