namespace Lightfoot.Desktop;

/// <summary>Frame times of a run, summarised at exit as median and 99th percentile.</summary>
internal sealed class FrameStats
{
    // The first frames load textures and compile shaders; they say nothing about steady play.
    private const int WarmUpFrames = 10;

    private readonly List<float> _frameMs = [];
    private readonly List<float> _stepMs = [];
    private readonly List<float> _drawMs = [];
    private int _seen;
    private int _collectionsBefore;

    /// <summary>One frame: all of it, the world's step, and the drawing with the buffer swap.</summary>
    public void Add(float frameSeconds, float stepSeconds, float drawSeconds)
    {
        if (++_seen <= WarmUpFrames)
        {
            _collectionsBefore = GC.CollectionCount(0);
            return;
        }
        _frameMs.Add(frameSeconds * 1000f);
        _stepMs.Add(stepSeconds * 1000f);
        _drawMs.Add(drawSeconds * 1000f);
    }

    public string Summary() =>
        _frameMs.Count == 0
            ? "stats: too few frames to measure"
            : $"stats: {_frameMs.Count} frames; frame time median {Percentile(_frameMs, 50):F2} ms, p99 {Percentile(_frameMs, 99):F2} ms; " +
              $"world step median {Percentile(_stepMs, 50):F2} ms, p99 {Percentile(_stepMs, 99):F2} ms; " +
              $"draw and swap median {Percentile(_drawMs, 50):F2} ms, p99 {Percentile(_drawMs, 99):F2} ms; " +
              $"{GC.CollectionCount(0) - _collectionsBefore} gen-0 collections while measured";

    /// <summary>Nearest-rank percentile.</summary>
    internal static float Percentile(List<float> samples, float percent)
    {
        var sorted = samples.ToArray();
        Array.Sort(sorted);
        var rank = (int)MathF.Ceiling(percent / 100f * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
