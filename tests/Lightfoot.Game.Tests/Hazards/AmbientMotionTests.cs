/*
 * Steps small worlds through a fixed number of frames and checks how the ambient components have
 * changed their objects. Elapsed time is the frame count times the step, so the expected angles,
 * lifetimes and counts can be worked out by hand.
 */
using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Headless;
using Lightfoot.Engine.Rendering;
using Lightfoot.Game.Hazards;

namespace Lightfoot.Game.Tests.Hazards;

public sealed class AmbientMotionTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance of the class for each test case, so each gets its
    /// own world and Dispose ends it.
    /// </summary>
    private readonly HeadlessRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Over half a second the turns correspond to 100, 90 and -100 degrees a second. Angles read
    /// back from 0 to 360, so -50 appears as 310.
    /// </summary>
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
        // Ten frames of 0.05 s make the half second that the expected angles assume.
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
        // Neither spinner may have turned at all: a component that used unscaled time would show
        // up here.
        Assert.Equal(Quaternion.Identity, go.Transform.Rotation);
    }

    [Fact]
    public void A_particle_effect_is_gone_two_tenths_of_a_second_after_it_first_runs()
    {
        var go = _run.World.CreateObject("sparks");
        go.AddComponent<FastParticleDestroyer>();
        go.AddComponent<KeyRotator>();
        // The time counts from the first frame the effect runs in, so after seven frames only 6 ×
        // 0.03 = 0.18 s have passed. The eighth makes it 0.21 s, beyond the 0.2 s limit.
        _run.Frames(7, 0.03f);
        Assert.True(go.IsLive);
        _run.Frames(1, 0.03f);
        Assert.False(go.IsLive);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 13)]
    public void A_flicker_draws_a_new_alpha_every_delay_only_while_active(bool isActive, int expectedChanges)
    {
        MeshRenderer glow = null!;
        // The scene is built inside the callback, so isActive and the starting alpha of 0.5 are
        // set before the first frame runs.
        _run.Open("level", world =>
        {
            var go = world.CreateObject("glow");
            glow = go.AddComponent<MeshRenderer>();
            glow.material.Color = new Engine.Mathematics.Color(0.1f, 0.2f, 0.3f, 0.5f);
            go.AddComponent<MatAlphaRandomizer>().isActive = isActive;
        });
        // Holds one reading per frame. Neighbouring readings are compared to count the changes,
        // and the first is held against the starting 0.5, because a draw in the first frame has no
        // earlier reading.
        var alphas = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            _run.Frames(1);
            alphas.Add(glow.material.Color.A);
        }

        // One second at the default delay of 0.08 s: a new value at 0, 0.08, ..., 0.96.
        var changes = alphas.Zip(alphas.Skip(1)).Count(p => p.First != p.Second) + (alphas[0] != 0.5f ? 1 : 0);
        Assert.Equal(expectedChanges, changes);
        // An active flicker stays between 0.16 and 0.16 + 1 / 1.2, about 0.993. For an inactive
        // one both bounds are 0.5, so the alpha may not move.
        Assert.All(alphas, a => Assert.InRange(a, isActive ? 0.16f : 0.5f, isActive ? 0.16f + 1f / 1.2f : 0.5f));
        // Only the alpha may be redrawn; the glow keeps its colour.
        Assert.Equal((0.1f, 0.2f, 0.3f), (glow.material.Color.R, glow.material.Color.G, glow.material.Color.B));
    }
}
