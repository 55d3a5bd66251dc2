/*
 * Filters a signal one sample at a time as a low, high or band pass. The three setters turn a
 * frequency and q into coefficients through Prewarp and Set, and Process combines them with the
 * last two inputs and outputs. One must run before Process, since a default value outputs only
 * zeros. As a mutable struct, a copy carries its own history from then on.
 */
using System.Runtime.CompilerServices;

namespace Lightfoot.Game.Art.Sound;

/// <summary>
/// A two-pole filter (the audio-cookbook biquad); its coefficients can be changed between samples for sweeps.
/// </summary>
internal struct Biquad
{
    private float _b0, _b1, _b2, _a1, _a2;
    /// <summary>
    /// Retuning leaves this history alone, so a sweep carries on from the running signal.
    /// </summary>
    private float _x1, _x2, _y1, _y2;

    public static Biquad LowPass(float frequency, float q = 0.707f)
    {
        var f = new Biquad();
        f.SetLowPass(frequency, q);
        return f;
    }

    public static Biquad HighPass(float frequency, float q = 0.707f)
    {
        var f = new Biquad();
        f.SetHighPass(frequency, q);
        return f;
    }

    public static Biquad BandPass(float frequency, float q)
    {
        var f = new Biquad();
        f.SetBandPass(frequency, q);
        return f;
    }

    public void SetLowPass(float frequency, float q)
    {
        var (cos, alpha) = Prewarp(frequency, q);
        Set((1f - cos) / 2f, 1f - cos, (1f - cos) / 2f, 1f + alpha, -2f * cos, 1f - alpha);
    }

    public void SetHighPass(float frequency, float q)
    {
        var (cos, alpha) = Prewarp(frequency, q);
        Set((1f + cos) / 2f, -(1f + cos), (1f + cos) / 2f, 1f + alpha, -2f * cos, 1f - alpha);
    }

    /// <summary>Band pass with a peak gain of 1 at <paramref name="frequency"/>.</summary>
    public void SetBandPass(float frequency, float q)
    {
        var (cos, alpha) = Prewarp(frequency, q);
        Set(alpha, 0f, -alpha, 1f + alpha, -2f * cos, 1f - alpha);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Process(float x)
    {
        var y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        // The older values move down first; storing x before this would lose the previous input.
        _x2 = _x1;
        _x1 = x;
        _y2 = _y1;
        _y1 = y;
        return y;
    }

    private static (float Cos, float Alpha) Prewarp(float frequency, float q)
    {
        // The clamp, 10 to 19845 Hz at a rate of 44100, keeps w between 0 and pi, so the sine is
        // positive and a0 stays above 1 for a positive q.
        var w = 2f * MathF.PI * Math.Clamp(frequency, 10f, Synth.SampleRate * 0.45f) / Synth.SampleRate;
        return (MathF.Cos(w), MathF.Sin(w) / (2f * q));
    }

    private void Set(float b0, float b1, float b2, float a0, float a1, float a2)
    {
        _b0 = b0 / a0;
        _b1 = b1 / a0;
        _b2 = b2 / a0;
        _a1 = a1 / a0;
        _a2 = a2 / a0;
    }
}
