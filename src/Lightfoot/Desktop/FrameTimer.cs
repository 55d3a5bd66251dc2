using System.Diagnostics;

namespace Lightfoot.Desktop;

/// <summary>
/// The frame time handed to the world: the wall clock's time since the last frame, capped so a
/// minimised or stalled window does not count as minutes of play, or a fixed time when one is given.
/// </summary>
internal sealed class FrameTimer(float? fixedSeconds)
{
    public const float MaxFrameSeconds = 0.1f;

    private long _last = Stopwatch.GetTimestamp();

    public float NextFrame()
    {
        var now = Stopwatch.GetTimestamp();
        var real = (float)Stopwatch.GetElapsedTime(_last, now).TotalSeconds;
        _last = now;
        return fixedSeconds ?? Math.Min(real, MaxFrameSeconds);
    }
}
