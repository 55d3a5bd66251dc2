using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Headless;
using Lightfoot.Game.Hazards;

namespace Lightfoot.Game.Tests.Hazards;

public sealed class AmbientMotionTests : IDisposable
{
    private readonly HeadlessRun _run = new();

    public void Dispose() => _run.Dispose();

    public static TheoryData<string, Vector3> Spinners => new()
    {
        // Half a second from a start yaw of 30: Rotate adds 50 about the world vertical axis...
        { nameof(Rotate), new Vector3(0f, 80f, 0f) },
        // ...KeyRotator 45 about its own y, RotateUtil −50 about its own z.
        { nameof(KeyRotator), new Vector3(0f, 75f, 0f) },
        { nameof(RotateUtil), new Vector3(0f, 30f, 310f) },
    };

    [Theory]
    [MemberData(nameof(Spinners))]
    public void Spinners_turn_at_their_rate(string spinner, Vector3 expected)
    {
        var go = _run.World.CreateObject("spinner");
        go.Transform.EulerAngles = new Vector3(0f, 30f, 0f);
        go.AddComponent(spinner switch
        {
            nameof(Rotate) => new Rotate(),
            nameof(KeyRotator) => new KeyRotator(),
            _ => new RotateUtil(),
        });
        _run.Frames(10, 0.05f);

        var euler = go.Transform.EulerAngles;
        Assert.Equal(expected.X, euler.X, 2);
        Assert.Equal(expected.Y, euler.Y, 2);
        Assert.Equal(expected.Z, euler.Z, 2);
    }

    [Fact]
    public void Spinners_stand_still_at_time_scale_zero()
    {
        var go = _run.World.CreateObject("spinner");
        go.AddComponent<Rotate>();
        go.AddComponent<KeyRotator>();
        _run.World.Time.TimeScale = 0f;
        _run.Frames(10);
        Assert.Equal(Quaternion.Identity, go.Transform.Rotation);
    }

    [Fact]
    public void A_particle_effect_is_gone_two_tenths_of_a_second_after_it_first_runs()
    {
        var go = _run.World.CreateObject("sparks");
        go.AddComponent<FastParticleDestroyer>();
        go.AddComponent<KeyRotator>();
        _run.Frames(7, 0.03f);
        Assert.True(go.IsLive);
        _run.Frames(1, 0.03f);
        Assert.False(go.IsLive);
    }
}
