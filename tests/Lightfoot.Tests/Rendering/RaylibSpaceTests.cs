/*
 * Compares `RaylibSpace`'s conversions with the engine's own camera and transform maths. Test
 * points go through the converted view and projection matrices in `ThroughRaylib` and come out as
 * screen pixels, which are then checked for position, turning direction and triangle winding.
 * `Camera` builds the viewpoints in a headless world that belongs to the test instance and is
 * disposed with it. Model matrices and window coordinates are checked directly, without a camera.
 */
using System.Numerics;
using Lightfoot.Engine.Headless;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.Rendering;
using Lightfoot.Rendering;

namespace Lightfoot.Tests.Rendering;

/// <summary>
/// The world seen through Raylib's own view and projection matrices must look the way the engine's
/// camera maths says it does, or taps would land beside what the player sees.
/// </summary>
public sealed class RaylibSpaceTests : IDisposable
{
    private readonly HeadlessRun _run = new();

    public enum View
    {
        TopDown,
        Tilted,
        Orthographic,
    }

    public void Dispose() => _run.Dispose();

    [Theory]
    [InlineData(View.TopDown)]
    [InlineData(View.Tilted)]
    [InlineData(View.Orthographic)]
    public void Raylib_draws_each_point_on_the_pixel_the_engine_camera_names(View view)
    {
        var camera = Camera(view);
        // The fixed seed gives the same 40 points on each run, so a failure can be repeated. They
        // fall within 6 units of the origin in x and z, and between 0 and 2 in height.
        var random = new Random(3);
        for (var i = 0; i < 40; i++)
        {
            var world = new Vector3(random.NextSingle() * 12f - 6f, random.NextSingle() * 2f, random.NextSingle() * 12f - 6f);
            var expected = camera.WorldToScreenPoint(world);
            var drawn = ThroughRaylib(camera, world);
            Assert.True(Vector2.Distance(new Vector2(expected.X, expected.Y), drawn) < 0.05f, $"{world}: engine {expected}, Raylib {drawn}");
        }
    }

    [Fact]
    public void A_positive_yaw_turns_clockwise_seen_from_above()
    {
        var camera = Camera(View.TopDown);
        var centre = ThroughRaylib(camera, Vector3.Zero);
        var headings = new List<float>();
        foreach (var yaw in new[] { 0f, 90f, 180f, 270f })
        {
            var tip = Vector3.Transform(Vector3.UnitZ, Rotation.FromYaw(yaw));
            // The camera stands off the origin, so the origin's own pixel is subtracted to leave
            // just the direction of the tip.
            var d = ThroughRaylib(camera, tip) - centre;
            // Compass heading on the screen: 0 is up, growing clockwise (screen y is up).
            headings.Add(Mathf.Repeat360(MathF.Atan2(d.X, d.Y) * Mathf.Rad2Deg));
        }
        Assert.Equal([0f, 90f, 180f, 270f], headings.Select(h => MathF.Round(h, 1)));
    }

    [Fact]
    public void Model_matrices_carry_local_points_to_where_the_world_has_them()
    {
        var go = _run.World.CreateObject("thing");
        go.Transform.Position = new Vector3(3f, 1f, -2f);
        // Turning about three axes with uneven scale makes a wrong multiplication order or a
        // missed transpose show up.
        go.Transform.EulerAngles = new Vector3(20f, 75f, 10f);
        go.Transform.LocalScale = new Vector3(2f, 0.5f, 1.5f);
        var model = RaylibSpace.Model(go.Transform.LocalToWorld);
        // The zero point tests translation alone, the unit vectors test one axis each, and the
        // last point mixes them.
        foreach (var local in new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, new Vector3(0.3f, -0.7f, 0.9f) })
        {
            var raylib = ColumnTransform(model, new Vector4(local, 1f));
            // The expected point takes the other path: the engine transforms it first, and the
            // result is then converted to Raylib's space.
            var expected = RaylibSpace.Point(go.Transform.TransformPoint(local));
            Assert.True(Vector3.Distance(expected, new Vector3(raylib.X, raylib.Y, raylib.Z)) < 1e-4f, $"{local}");
        }
    }

    /// <summary>
    /// The facing test below uses the direction to the eye's position, which suits perspective
    /// views. An orthographic camera looks along one direction everywhere, so it is left out.
    /// </summary>
    [Theory]
    [InlineData(View.TopDown)]
    [InlineData(View.Tilted)]
    public void Faces_turned_to_the_camera_wind_counter_clockwise_for_Raylib(View view)
    {
        var camera = Camera(view);
        var mesh = Mesh.Of(MeshShape.Box);
        var indices = RaylibSpace.Triangles(mesh.Triangles);
        var eye = camera.transform.Position;
        var front = 0;
        for (var i = 0; i < indices.Length; i += 3)
        {
            var a = mesh.Vertices[indices[i]];
            var b = mesh.Vertices[indices[i + 1]];
            var c = mesh.Vertices[indices[i + 2]];
            // A face is turned to the camera when its normal points to the same side as the line
            // from its corner to the eye.
            var facing = Vector3.Dot(mesh.Normals[indices[i]], eye - a) > 0f;
            var pa = ThroughRaylib(camera, a);
            var pb = ThroughRaylib(camera, b);
            var pc = ThroughRaylib(camera, c);
            // Twice the signed area on a screen whose y points up, so counter-clockwise is
            // positive: (0,0), (1,0), (0,1) gives 1.
            var area = (pb.X - pa.X) * (pc.Y - pa.Y) - (pc.X - pa.X) * (pb.Y - pa.Y);
            // Comparing for equality also checks the faces turned away, which must not come out
            // counter-clockwise.
            Assert.Equal(facing, area > 0f);
            if (facing) front++;
        }
        // Guards against passing with nothing in view; two triangles make one face of the box.
        Assert.True(front >= 2, "the camera sees at least one face");
    }

    [Fact]
    public void Screen_and_window_points_flip_y_about_the_screen_height()
    {
        // The flip is 720 - 20 = 700, and x stays as it is.
        Assert.Equal(new Vector2(100f, 700f), RaylibSpace.ToWindow(new Vector2(100f, 20f), 720f));
        // The mouse on a high-DPI screen: window units of two framebuffer pixels.
        Assert.Equal(new Vector2(100f, 20f), RaylibSpace.FromWindow(new Vector2(50f, 350f), 720f, 2f));
    }

    /// <summary>
    /// Sets up a viewpoint in the test's world. The positions are off centre and two views are
    /// tilted, so a swapped axis or sign is less likely to cancel out.
    /// </summary>
    private Camera Camera(View view)
    {
        var go = _run.World.CreateObject(view.ToString());
        var camera = go.AddComponent<Camera>();
        switch (view)
        {
            case View.TopDown:
                go.Transform.Position = new Vector3(0.5f, 11f, -0.5f);
                go.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
                break;
            case View.Tilted:
                go.Transform.Position = new Vector3(-3f, 9f, -10f);
                go.Transform.EulerAngles = new Vector3(50f, 20f, 0f);
                camera.fieldOfView = 45f;
                break;
            case View.Orthographic:
                go.Transform.Position = new Vector3(1f, 10f, 2f);
                go.Transform.EulerAngles = new Vector3(80f, 200f, 0f);
                camera.orthographic = true;
                camera.orthographicSize = 8f;
                break;
        }
        return camera;
    }

    /// <summary>A world point through Raylib's view and projection, as a screen pixel (origin bottom left).</summary>
    private static Vector2 ThroughRaylib(Camera camera, Vector3 world)
    {
        // The order matters: the point is converted to Raylib's space, then moved into view space,
        // then projected.
        var eye = ColumnTransform(RaylibSpace.View(camera), new Vector4(RaylibSpace.Point(world), 1f));
        var clip = ColumnTransform(RaylibSpace.Projection(camera), eye);
        // Dividing by W gives perspective its foreshortening and brings visible points into the
        // range -1 to 1.
        var ndc = new Vector2(clip.X / clip.W, clip.Y / clip.W);
        var rect = camera.pixelRect;
        // Maps -1 to 1 onto the camera's rectangle: 0 lands in its middle, and a y of 1 on its top
        // edge.
        return new Vector2(rect.X + (ndc.X + 1f) * 0.5f * rect.Width, rect.Y + (ndc.Y + 1f) * 0.5f * rect.Height);
    }

    /// <summary>Raylib's matrices act on column vectors.</summary>
    private static Vector4 ColumnTransform(Matrix4x4 raylib, Vector4 v) => Vector4.Transform(v, Matrix4x4.Transpose(raylib));
}
