namespace Lightfoot.Game.Play.Ghosts;

/// <summary>Where the avatar stood and which way it faced (degrees of yaw) at a moment of level time.</summary>
public readonly record struct GhostSample(float Time, float X, float Z, float Yaw);

/// <summary>
/// One run's way through one level scene: samples about ten times a second of level time from the moment
/// the level went live, and the level timer's count for the scene when it ended.
/// </summary>
public sealed class GhostTrack(string level, float seconds, IReadOnlyList<GhostSample> samples)
{
    public const float SampleInterval = 0.1f;

    /// <summary>An hour of samples at ten a second: a run past it keeps no ghost.</summary>
    public const int MaxSamples = 36_000;

    public string Level { get; } = level;

    /// <summary>Whole seconds the level timer counted for this scene (for a stage-2 part, the part alone).</summary>
    public float Seconds { get; } = seconds;

    public IReadOnlyList<GhostSample> Samples { get; } = samples;

    public float Duration => Samples.Count == 0 ? 0f : Samples[^1].Time;

    /// <summary>The figure at <paramref name="time"/>: between two samples, along the line and the shorter turn; before the first and after the last, there.</summary>
    public GhostSample At(float time)
    {
        if (Samples.Count == 0) return default;
        if (time <= Samples[0].Time) return Samples[0] with { Time = time };
        if (time >= Samples[^1].Time) return Samples[^1] with { Time = time };
        // The first sample later than the time: the one before it is at or before it.
        int low = 0, high = Samples.Count - 1;
        while (low < high)
        {
            var mid = (low + high) / 2;
            if (Samples[mid].Time > time) high = mid;
            else low = mid + 1;
        }
        var (a, b) = (Samples[low - 1], Samples[low]);
        var span = b.Time - a.Time;
        var t = span > 0f ? (time - a.Time) / span : 1f;
        var turn = ((b.Yaw - a.Yaw) % 360f + 540f) % 360f - 180f;
        var yaw = (a.Yaw + turn * t) % 360f;
        return new GhostSample(time, a.X + (b.X - a.X) * t, a.Z + (b.Z - a.Z) * t, yaw < 0f ? yaw + 360f : yaw);
    }
}
