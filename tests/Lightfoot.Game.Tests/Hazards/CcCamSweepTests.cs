using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Headless;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Game.Hazards;

namespace Lightfoot.Game.Tests.Hazards;

public sealed class CcCamSweepTests : IDisposable
{
    private readonly HeadlessRun _run = new();

    public void Dispose() => _run.Dispose();

    private CcCam Camera(float startingRotation, float rotationAngle, bool isStatic = false, float pitch = 0f)
    {
        CcCam cam = null!;
        _run.Open("sweep", world =>
        {
            var go = world.CreateObject("ccCamMain");
            go.Transform.LocalEulerAngles = new Vector3(pitch, startingRotation, 0f);
            cam = go.AddComponent<CcCam>();
            cam.isStatic = isStatic;
            cam.startingRotation = startingRotation;
            cam.rotationAngle = rotationAngle;
        });
        return cam;
    }

    private float Yaw(CcCam cam) => cam.transform.LocalEulerAngles.Y;

    [Fact]
    public void A_sweep_eases_out_pauses_eases_back_pauses_and_starts_again()
    {
        var cam = Camera(startingRotation: 10f, rotationAngle: 60f);
        cam.transform.LocalEulerAngles = new Vector3(5f, 10f, 0f);

        _run.Seconds(3f);        // half the 6 s outward leg: smoothstep's midpoint
        Assert.Equal(40f, Yaw(cam), 1);
        _run.Seconds(3.5f);      // at the far side, pausing
        Assert.Equal(70f, Yaw(cam), 2);
        Assert.True(cam.isRotatingFlag);
        _run.Seconds(6.9f);      // back at the start side, pausing
        Assert.Equal(10f, Yaw(cam), 2);
        Assert.True(cam.isRotatingFlag);
        _run.Seconds(1.1f);      // 14.5 s: the next sweep has begun
        Assert.InRange(Yaw(cam), 10.1f, 12f);
        Assert.Equal(5f, cam.transform.LocalEulerAngles.X, 2);
    }

    [Fact]
    public void A_static_camera_never_turns()
    {
        var cam = Camera(startingRotation: 90f, rotationAngle: 60f, isStatic: true);
        _run.Seconds(10f);
        Assert.Equal(90f, Yaw(cam), 3);
        Assert.False(cam.isRotatingFlag);
    }

    public static TheoryData<float, float, float?> Sides => new()
    {
        // A far side below −360 or at 360 and beyond parks the camera there after its first outward leg.
        { 0f, -400f, 320f },
        { 0f, 400f, 40f },
        { 350f, 30f, 20f },
        // A start side outside [0, 360) parks it back at the start side after the first round trip.
        { -30f, 60f, 330f },
        { 400f, -60f, 40f },
        // Negative angles that read back within a turn sweep on for good.
        { 0f, -60f, null },
        { 300f, 40f, null },
    };

    [Theory]
    [MemberData(nameof(Sides))]
    public void Out_of_range_sides_park_the_camera_for_the_rest_of_the_level(float start, float angle, float? parkedAt)
    {
        var cam = Camera(start, angle);
        var yaws = new List<float>();
        for (var i = 0; i < 60 * 40; i++)
        {
            _run.Frames(1);
            yaws.Add(Yaw(cam));
        }

        if (parkedAt is { } parked)
        {
            Assert.True(cam.isRotatingFlag);
            Assert.Equal(0f, Mathf.DeltaAngle(parked, Yaw(cam)), 2);
            // Parked since the first side check: 6 s out, or 6 out, a 1 s pause and 6 back.
            var since = MathF.Abs(Mathf.DeltaAngle(parked, Mathf.Repeat360(start + angle))) < 0.1f ? 6.1f : 13.1f;
            Assert.All(yaws.Skip((int)(since * 60f)), y => Assert.Equal(0f, Mathf.DeltaAngle(parked, y), 2));
        }
        else
        {
            // Still sweeping: the far side is reached on every one of the three 14 s round trips.
            var far = Mathf.Repeat360(start + angle);
            var visits = yaws.Select((y, i) => (y, i)).Where(p => MathF.Abs(Mathf.DeltaAngle(far, p.y)) < 0.01f).Select(p => p.i / (60 * 14)).Distinct();
            Assert.Equal([0, 1, 2], visits);
        }
    }
}
