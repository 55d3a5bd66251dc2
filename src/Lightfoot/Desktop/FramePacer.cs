using System.Diagnostics;

namespace Lightfoot.Desktop;

/// <summary>
/// Keeps a window whose vertical sync is ignored (a virtual screen, some drivers) from drawing as fast as it
/// can: once most of the recent frames came quicker than the display refreshes, each frame waits out the
/// rest of its period. While vsync paces the window it never waits, so it cannot halve a vsynced rate.
/// </summary>
internal sealed class FramePacer
{
    private const int Window = 60;

    private readonly long _period;
    private long _last = Stopwatch.GetTimestamp();
    private int _observed;
    private int _quick;

    /// <param name="framesPerSecond">The cap; the display's refresh rate unless the player chose one.</param>
    public FramePacer(int framesPerSecond)
    {
        FramesPerSecond = Math.Clamp(framesPerSecond, 30, 500);
        _period = Stopwatch.Frequency / FramesPerSecond;
    }

    public int FramesPerSecond { get; }

    /// <summary>True once the display was seen not to pace the window.</summary>
    public bool Engaged { get; private set; }

    /// <summary>The cap: the stored setting when there is one, else the display's rate, else 60.</summary>
    public static int ChooseRate(int stored, int displayHz) => stored > 0 ? stored : displayHz > 0 ? displayHz : 60;

    /// <summary>Called once a frame is shown; waits when the display did not.</summary>
    public void FrameShown()
    {
        var now = Stopwatch.GetTimestamp();
        if (!Engaged) Observe(now - _last);
        if (Engaged)
        {
            var due = _last + _period;
            // A frame that ran late starts the next period now instead of rushing to catch up.
            if (now < due) now = WaitUntil(due);
        }
        _last = now;
    }

    private void Observe(long interval)
    {
        _observed++;
        if (interval < _period * 3 / 4) _quick++;
        if (_observed < Window) return;
        Engaged = _quick > Window / 2;
        (_observed, _quick) = (0, 0);
    }

    private static long WaitUntil(long due)
    {
        // Sleeping only, no spinning: a millisecond late is invisible without vsync, a spinning core is not.
        var halfMs = Stopwatch.Frequency / 2000;
        long now;
        while (due - (now = Stopwatch.GetTimestamp()) > halfMs) Thread.Sleep(1);
        return now;
    }
}
