/*
 * Checks that a camera's conversions between world, screen, ray and frustum planes agree with one
 * another and with positions worked out by hand. Build makes a camera for a named Setup,
 * PointsInView spreads sample points over its view, and the theories run the same check for each
 * Setup. Those theories mostly compare the camera with itself, so the tests with fixed pixel
 * positions are what pin down scale and direction. Screen points carry the depth along the
 * camera's forward axis in Z, and screen Y grows upwards.
 */
using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Headless;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.Rendering;

namespace Lightfoot.Engine.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    private readonly HeadlessRun _run = new();

    /// <summary>
    /// Setups lists these values by reflection, so a new member joins the theories by itself. It
    /// also needs a case in Build, which otherwise returns a camera with default settings.
    /// </summary>
    public enum Setup
    {
        Perspective,
        Orthographic,
        TopDownPerspective,
        TopDownOrthographic,
        HalfViewport,
    }

    public void Dispose() => _run.Dispose();

    public static TheoryData<Setup> Setups => new(Enum.GetValues<Setup>());

    [Theory]
    [MemberData(nameof(Setups))]
    public void World_to_screen_and_back_is_the_same_point(Setup setup)
    {
        var camera = Build(setup);
        foreach (var world in PointsInView(camera))
        {
            var screen = camera.WorldToScreenPoint(world);
            // The samples come from ScreenToWorldPoint themselves, so this proves that the two
            // conversions undo each other, not that either is right in absolute terms.
            AssertNear(world, camera.ScreenToWorldPoint(screen));
        }
    }

    [Theory]
    [MemberData(nameof(Setups))]
    public void The_ray_through_a_point_on_screen_meets_the_point(Setup setup)
    {
        var camera = Build(setup);
        foreach (var world in PointsInView(camera))
        {
            var ray = camera.ScreenPointToRay(camera.WorldToScreenPoint(world));
            // Projecting the point onto the ray gives its distance from the origin, provided the
            // direction has length 1. GetPoint at that distance must then land on the point, or
            // the ray passes beside it.
            var along = Vector3.Dot(world - ray.Origin, ray.Direction);
            Assert.True(along > 0f, $"{world} lies behind the ray's origin");
            AssertNear(world, ray.GetPoint(along));
            // Rays start on the near plane and not at the camera, so the origin's depth along
            // forward must equal nearClipPlane.
            Assert.InRange(Vector3.Dot(ray.Origin - camera.transform.Position, camera.transform.Forward), camera.nearClipPlane - 1e-3f, camera.nearClipPlane + 1e-3f);
        }
    }

    [Theory]
    [MemberData(nameof(Setups))]
    public void Frustum_planes_hold_what_lands_on_screen_and_nothing_else(Setup setup)
    {
        var camera = Build(setup);
        var planes = camera.CalculateFrustumPlanes();
        var rect = camera.pixelRect;
        var depth = (camera.nearClipPlane + 20f) / 2f;
        // The grid runs a tenth of the view past each edge, so points on both sides of the four
        // side planes are tried.
        for (var fx = -0.1f; fx <= 1.1f; fx += 0.05f)
        {
            for (var fy = -0.1f; fy <= 1.1f; fy += 0.05f)
            {
                var screen = new Vector3(rect.X + fx * rect.Width, rect.Y + fy * rect.Height, depth);
                // The loop adds 0.05 in floating point, so values meant to be 0 or 1 may fall on
                // either side of the edge. Samples within 0.001 of an edge count as neither on nor
                // off screen and are not judged.
                var onScreen = fx is > 0.001f and < 0.999f && fy is > 0.001f and < 0.999f;
                var offScreen = fx is < -0.001f or > 1.001f || fy is < -0.001f or > 1.001f;
                // The planes face inwards: a point is inside when it is on the non-negative side
                // of all of them.
                var inside = planes.All(p => Plane.DotCoordinate(p, camera.ScreenToWorldPoint(screen)) >= 0f);
                if (onScreen) Assert.True(inside, $"({fx}, {fy}) is on screen but outside the planes");
                if (offScreen) Assert.False(inside, $"({fx}, {fy}) is off screen but inside the planes");
            }
        }
        // The grid stays at one depth, so near and far are tried separately at the centre, with
        // half the near distance and 1.01 times the far distance. One rejecting plane is enough.
        var centre = new Vector3(rect.Center, 0f);
        Assert.Contains(planes, p => Plane.DotCoordinate(p, camera.ScreenToWorldPoint(centre with { Z = camera.nearClipPlane * 0.5f })) < 0f);
        Assert.Contains(planes, p => Plane.DotCoordinate(p, camera.ScreenToWorldPoint(centre with { Z = camera.farClipPlane * 1.01f })) < 0f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_camera_pitched_down_sees_east_to_the_right_and_north_up(bool orthographic)
    {
        var camera = Build(orthographic ? Setup.TopDownOrthographic : Setup.TopDownPerspective);
        var centre = camera.WorldToScreenPoint(new Vector3(3f, 0f, 4f));
        var east = camera.WorldToScreenPoint(new Vector3(4f, 0f, 4f));
        var north = camera.WorldToScreenPoint(new Vector3(3f, 0f, 5f));
        // The camera is 11 above (3, 0, 4) and looks straight down, so that point lands in the
        // middle of the 1280 by 720 screen at depth 11.
        AssertNear(new Vector3(640f, 360f, 11f), centre);
        // East is +X and north is +Z. Each must move the image along one screen axis only, which
        // catches a rolled or mirrored view.
        Assert.True(east.X > centre.X + 1f && MathF.Abs(east.Y - centre.Y) < 1e-3f);
        Assert.True(north.Y > centre.Y + 1f && MathF.Abs(north.X - centre.X) < 1e-3f);
        AssertNear(-Vector3.UnitY, camera.ScreenPointToRay(new Vector2(640f, 360f)).Direction);
    }

    [Fact]
    public void Edges_of_the_view_land_on_the_edges_of_the_screen()
    {
        var perspective = Build(Setup.Perspective);
        perspective.transform.Position = Vector3.Zero;
        perspective.transform.Rotation = Quaternion.Identity;
        perspective.fieldOfView = 90f;
        // With a vertical field of view of 90 degrees, half the view's height equals the depth. At
        // depth 10 a point 10 up is on the top edge, and one 10 * 16 / 9 to the side is on the
        // right edge.
        AssertNear(new Vector3(640f, 720f, 10f), perspective.WorldToScreenPoint(new Vector3(0f, 10f, 10f)));
        AssertNear(new Vector3(1280f, 360f, 10f), perspective.WorldToScreenPoint(new Vector3(10f * 16f / 9f, 0f, 10f)));

        var ortho = Build(Setup.Orthographic);
        ortho.transform.Position = Vector3.Zero;
        ortho.transform.Rotation = Quaternion.Identity;
        // orthographicSize is half the view's height, and depth does not affect the position, so
        // this corner lands on pixel (0, 0).
        AssertNear(new Vector3(0f, 0f, 7f), ortho.WorldToScreenPoint(new Vector3(-ortho.orthographicSize * 16f / 9f, -ortho.orthographicSize, 7f)));
    }

    [Fact]
    public void The_main_camera_is_the_enabled_one_tagged_for_it()
    {
        var other = Build(Setup.Perspective);
        // An enabled camera without the tag does not count as the main one.
        Assert.Null(Camera.main);
        var main = Build(Setup.Orthographic);
        main.gameObject.Tag = Camera.MainCameraTag;
        Assert.Same(main, Camera.main);
        main.enabled = false;
        Assert.Null(Camera.main);
        // Disabling also takes the camera off the render list, which leaves just the untagged one.
        Assert.Same(other, _run.World.Render.Cameras.Single());
    }

    private Camera Build(Setup setup)
    {
        var go = _run.World.CreateObject(setup.ToString());
        var camera = go.AddComponent<Camera>();
        switch (setup)
        {
            case Setup.Perspective:
                go.Transform.Position = new Vector3(2f, 5f, -8f);
                go.Transform.EulerAngles = new Vector3(25f, 30f, 5f);
                camera.fieldOfView = 50f;
                break;
            case Setup.Orthographic:
                go.Transform.Position = new Vector3(-1f, 4f, 2f);
                go.Transform.EulerAngles = new Vector3(40f, 200f, 0f);
                camera.orthographic = true;
                camera.orthographicSize = 6f;
                break;
            case Setup.TopDownPerspective:
            case Setup.TopDownOrthographic:
                go.Transform.Position = new Vector3(3f, 11f, 4f);
                go.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
                // Both top-down setups share one pose, so the pitch test can expect the same
                // centre and directions from each.
                camera.orthographic = setup == Setup.TopDownOrthographic;
                break;
            case Setup.HalfViewport:
                go.Transform.Position = new Vector3(0f, 3f, 0f);
                go.Transform.EulerAngles = new Vector3(10f, -45f, 0f);
                // The rectangle is in fractions of the screen. At 1280 by 720 the view is 640 by
                // 540 pixels and starts at x 640, so a conversion that ignores the offset fails.
                camera.rect = new RectangleF(0.5f, 0.25f, 0.5f, 0.75f);
                break;
        }
        return camera;
    }

    private static IEnumerable<Vector3> PointsInView(Camera camera)
    {
        var rect = camera.pixelRect;
        foreach (var (fx, fy) in new[] { (0.5f, 0.5f), (0.1f, 0.2f), (0.9f, 0.8f), (0.05f, 0.95f), (0.7f, 0.3f) })
        {
            // The depths must be beyond the near plane, or the ray test would find the point
            // behind the ray's origin.
            foreach (var depth in new[] { 1f, 7.5f, 40f })
            {
                yield return camera.ScreenToWorldPoint(new Vector3(rect.X + fx * rect.Width, rect.Y + fy * rect.Height, depth));
            }
        }
    }

    /// <summary>
    /// The tolerance grows with the expected vector's length but never drops below 0.002. For (640,
    /// 360, 11), about 734 long, it allows roughly 1.5 pixels.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 2e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance * MathF.Max(1f, expected.Length()), $"expected {expected}, got {actual}");
}
