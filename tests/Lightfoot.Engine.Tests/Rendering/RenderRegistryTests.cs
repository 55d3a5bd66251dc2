/*
 * Checks which mesh renderers a camera collects, in what order, and how materials and line points
 * are kept apart between renderers. Each test builds a scene in the callback given to _run.Open
 * and then reads the renderers back, either from World.Render directly or through Visible, which
 * collects into _list. _camera is set only by AddTopDownCamera, so a test that collects has to
 * call that in its scene callback first. xUnit makes a new instance for each test, so no world,
 * camera or list carries over.
 */
using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Headless;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.Rendering;

namespace Lightfoot.Engine.Tests.Rendering;

public sealed class RenderRegistryTests : IDisposable
{
    private readonly HeadlessRun _run = new();
    private readonly RenderList _list = new();
    private Camera _camera = null!;

    public void Dispose() => _run.Dispose();

    private World World => _run.World;

    [Fact]
    public void Renderers_are_drawn_only_while_enabled_on_an_active_object()
    {
        MeshRenderer box = null!;
        GameObject holder = null!;
        _run.Open("scene", w =>
        {
            AddTopDownCamera(w);
            holder = w.CreateObject("holder");
            box = Box(w, "box", Vector3.Zero);
            // The box hangs under the holder, so switching the holder off below tests activity
            // inherited from a parent while the box's own object stays switched on.
            box.transform.SetParent(holder.Transform);
        });
        Assert.Equal([box], Visible());

        box.enabled = false;
        Assert.Empty(Visible());
        box.enabled = true;
        holder.SetActive(false);
        Assert.Empty(Visible());
        holder.SetActive(true);
        Assert.Equal([box], Visible());

        World.Destroy(box.gameObject);
        // Destroys are carried out at the end of a frame, so one has to run before the registry is
        // read.
        _run.Frames(1);
        Assert.Empty(Visible());
        Assert.Empty(World.Render.MeshRenderers);
    }

    [Fact]
    public void A_camera_draws_the_layers_of_its_mask_within_its_view()
    {
        MeshRenderer onDefault = null!, onFive = null!, farAway = null!;
        _run.Open("scene", w =>
        {
            AddTopDownCamera(w);
            onDefault = Box(w, "default", new Vector3(1f, 0f, 0f));
            onFive = Box(w, "five", new Vector3(-1f, 0f, 0f));
            onFive.gameObject.Layer = 5;
            // Seen from a camera at y = 20 that looks straight down, 500 units sideways is about
            // 88 degrees off the view axis.
            farAway = Box(w, "far", new Vector3(500f, 0f, 0f));
        });
        // Both sides are sorted by name because the two boxes are equally far from the camera, and
        // this test makes no claim about their order.
        Assert.Equal(new[] { onDefault, onFive }.OrderBy(r => r.name), Visible().OrderBy(r => r.name));

        _camera.cullingMask = LayerMask.Of(5);
        Assert.Equal([onFive], Visible());
        _camera.cullingMask = LayerMask.Everything & ~LayerMask.Of(5);
        Assert.Equal([onDefault], Visible());
    }

    [Fact]
    public void Opaque_draws_near_to_far_and_transparent_far_to_near_after_it()
    {
        // Unsorted on purpose, so creation order can't pass for draw order. With the camera at y =
        // 20, height 5 is nearest (15 below it) and -3 farthest (23 below it).
        var heights = new[] { 2f, -3f, 0f, 5f, -1f };
        _run.Open("scene", w =>
        {
            AddTopDownCamera(w);
            for (var i = 0; i < heights.Length; i++)
            {
                Box(w, $"opaque {heights[i]}", new Vector3(i, heights[i], 0f));
                Box(w, $"glass {heights[i]}", new Vector3(-i, heights[i], 0f)).material.Transparent = true;
            }
        });
        World.Render.Collect(_camera, _list);

        Assert.Equal(heights.OrderByDescending(h => h).Select(h => $"opaque {h}"), _list.Opaque.Select(d => d.Renderer.name));
        Assert.Equal(heights.OrderBy(h => h).Select(h => $"glass {h}"), _list.Transparent.Select(d => d.Renderer.name));
    }

    [Fact]
    public void Each_copy_of_a_template_has_its_own_material_and_line_points()
    {
        MeshRenderer original = null!;
        LineRenderer line = null!;
        _run.Open("scene", w =>
        {
            original = Box(w, "template", Vector3.Zero);
            line = original.gameObject.AddComponent<LineRenderer>();
            line.SetPosition(1, Vector3.One);
        });

        var copy = World.Copy(original.gameObject);
        copy.GetComponent<MeshRenderer>()!.material.Color = Color.Red;
        copy.GetComponent<LineRenderer>()!.SetPosition(1, Vector3.UnitX);

        // The original's colour was never set, so white is the default; a material shared with the
        // copy would read red here.
        Assert.Equal(Color.White, original.material.Color);
        Assert.Equal(Vector3.One, line.GetPosition(1));
        Assert.Equal(2, World.Render.MeshRenderers.Count);
        Assert.Equal(2, World.Render.Lines.Count);
    }

    [Fact]
    public void Reading_the_material_of_a_shared_one_makes_a_private_copy()
    {
        var shared = new Material { Color = Color.Blue };
        MeshRenderer a = null!, b = null!;
        _run.Open("scene", w =>
        {
            a = Box(w, "a", Vector3.Zero);
            b = Box(w, "b", Vector3.One);
        });
        a.sharedMaterial = shared;
        b.sharedMaterial = shared;

        a.material.Color = Color.Red;

        Assert.NotSame(shared, a.sharedMaterial);
        Assert.Same(shared, b.sharedMaterial);
        Assert.Equal(Color.Blue, shared.Color);
        // Reading b.material gives b a private copy too, so this has to come after the check that
        // b still holds the shared one.
        Assert.Equal(Color.Blue, b.material.Color);
    }

    /// <summary>
    /// Reuses _list, so tests that call this more than once also rely on Collect replacing the
    /// earlier contents.
    /// </summary>
    private List<MeshRenderer> Visible()
    {
        World.Render.Collect(_camera, _list);
        return [.. _list.Opaque.Select(d => d.Renderer), .. _list.Transparent.Select(d => d.Renderer)];
    }

    private void AddTopDownCamera(World w)
    {
        var go = w.CreateObject("camera");
        go.Transform.Position = new Vector3(0f, 20f, 0f);
        go.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        _camera = go.AddComponent<Camera>();
    }

    private static MeshRenderer Box(World w, string name, Vector3 at)
    {
        var go = w.CreateObject(name);
        go.Transform.Position = at;
        return go.AddComponent<MeshRenderer>();
    }
}
