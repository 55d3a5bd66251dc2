/*
 * Checks the size and timing of a NoiseDetector ring by stepping a headless world frame by frame.
 * Ring opens a scene holding one detector, and Watch then samples it after each frame, reducing
 * the samples to pulse start times and the largest size. Times are scene times counted from the
 * opening, so frames run before Watch shift which pulses it sees.
 */
using Lightfoot.Engine;
using Lightfoot.Engine.Headless;
using Lightfoot.Game.Hazards;

namespace Lightfoot.Game.Tests.Hazards;

public sealed class NoiseDetectorTests : IDisposable
{
    private readonly HeadlessRun _run = new();

    public void Dispose() => _run.Dispose();

    private NoiseDetector Ring(float growSpeed)
    {
        // Assigned inside the scene callback, which has to run before Open returns.
        NoiseDetector ring = null!;
        _run.Open("noise", world =>
        {
            ring = world.CreateObject("ring").AddComponent<NoiseDetector>();
            ring.growSpeed = growSpeed;
        });
        return ring;
    }

    /// <summary>Scene times at which a pulse started, and the largest size seen, over <paramref name="seconds"/>.</summary>
    private (List<float> Starts, float Largest) Watch(NoiseDetector ring, float seconds)
    {
        var starts = new List<float>();
        var largest = 0f;
        var was = false;
        for (var i = 0; i < seconds * 60f; i++)
        {
            _run.Frames(1);
            // Only a change from off to on counts as a start, so back-to-back pulses are told
            // apart by the flag dropping for at least one sampled frame.
            if (ring.isDetectingFlag && !was) starts.Add(_run.World.Time.SceneTime);
            was = ring.isDetectingFlag;
            largest = MathF.Max(largest, ring.transform.LocalScale.X);
        }
        return (starts, largest);
    }

    [Fact]
    public void The_ring_rests_small_then_pulses_on_its_schedule()
    {
        var ring = Ring(growSpeed: 1f);
        _run.Seconds(4.9f);
        Assert.Equal(0.9f, ring.transform.LocalScale.X);
        Assert.Equal(0.9f, ring.transform.LocalScale.Z);
        Assert.False(ring.isDetectingFlag);

        // Watching from 4.9 s to 18.9 s covers the starts at 5, 10 and 15 s.
        var (starts, largest) = Watch(ring, 14f);

        Assert.Equal(3, starts.Count);
        for (var k = 0; k < 3; k++) Assert.Equal(5f * (k + 1), starts[k], 1);
        Assert.Equal(5f, largest);
        Assert.Equal(0.9f, ring.transform.LocalScale.Y);
    }

    [Fact]
    public void A_slow_ring_pulses_back_to_back()
    {
        var ring = Ring(growSpeed: 0.25f);
        // Ends at 29.5 s, just after the fourth start: 5, 13, 21 and 29 s.
        var (starts, largest) = Watch(ring, 4.9f + 8.2f * 3);

        // Each pulse takes 8 s against a 5 s schedule, so every pulse after the first starts right away.
        Assert.Equal(4, starts.Count);
        for (var k = 1; k < starts.Count; k++) Assert.Equal(8f, starts[k] - starts[k - 1], 1);
        Assert.Equal(5f, largest);
    }

    [Fact]
    public void Pausing_freezes_the_ring_at_its_size()
    {
        var ring = Ring(growSpeed: 1f);
        _run.Seconds(5.5f);
        var size = ring.transform.LocalScale.X;
        // Half a second into the pulse the size lies strictly between rest at 0.9 and the peak of
        // 5, so the pause catches it in motion.
        Assert.InRange(size, 1f, 4.9f);
        _run.World.Time.TimeScale = 0f;
        _run.Seconds(3f);
        Assert.Equal(size, ring.transform.LocalScale.X);
    }
}
