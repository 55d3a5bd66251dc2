using System.Runtime.CompilerServices;

namespace Lightfoot.Game.Art.Sound;

/// <summary>
/// Oscillators, envelopes and the finishing steps every sound goes through. Sounds are made once, at
/// start-up, before the runtime has had time to optimise anything: the per-sample helpers ask to be
/// optimised at once.
/// </summary>
internal static class Synth
{
    public const int SampleRate = 44100;

    public static int Samples(float seconds) => (int)MathF.Round(seconds * SampleRate);

    public static float Time(int sample) => sample / (float)SampleRate;

    // Phases are wrapped first: long notes reach large phases, where sines lose precision and speed.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Sine(float phase) => MathF.Sin(2f * MathF.PI * (phase - MathF.Floor(phase)));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Triangle(float phase)
    {
        var p = phase - MathF.Floor(phase);
        return 4f * MathF.Abs(p - 0.5f) - 1f;
    }

    /// <summary>A sawtooth with its step smoothed (poly-BLEP), so high notes do not alias into hiss.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Saw(float phase, float frequency)
    {
        var p = phase - MathF.Floor(phase);
        var dt = frequency / SampleRate;
        return 2f * p - 1f - Blep(p, dt);
    }

    /// <summary>Rises over <paramref name="attack"/> seconds, then decays by e every <paramref name="decay"/> seconds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Strike(float t, float attack, float decay)
    {
        if (t < 0f) return 0f;
        return t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);
    }

    /// <summary>0 to 1 and back over a note: raised-cosine edges of <paramref name="edge"/> seconds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Hold(float t, float length, float edge)
    {
        if (t <= 0f || t >= length) return 0f;
        var e = MathF.Min(edge, length / 2f);
        if (t < e) return 0.5f - 0.5f * MathF.Cos(MathF.PI * t / e);
        if (t > length - e) return 0.5f - 0.5f * MathF.Cos(MathF.PI * (length - t) / e);
        return 1f;
    }

    public static float Midi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    /// <summary>
    /// Makes a one-shot ready to play: short raised-cosine fades at both ends (no clicks), the mean
    /// removed, and the peak set to <paramref name="peak"/>.
    /// </summary>
    public static float[] FinishOneShot(float[] samples, float peak = 0.9f, float fadeIn = 0.003f, float fadeOut = 0.02f)
    {
        RemoveMean(samples);
        var inLength = Math.Min(Samples(fadeIn), samples.Length / 2);
        var outLength = Math.Min(Samples(fadeOut), samples.Length / 2);
        for (var i = 0; i < inLength; i++) samples[i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / inLength);
        for (var i = 0; i < outLength; i++) samples[samples.Length - 1 - i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / outLength);
        Normalise(samples, peak);
        return samples;
    }

    public static void Normalise(float[] samples, float peak)
    {
        var max = 0f;
        foreach (var s in samples) max = MathF.Max(max, MathF.Abs(s));
        if (max <= 0f) return;
        var gain = peak / max;
        for (var i = 0; i < samples.Length; i++) samples[i] *= gain;
    }

    private static void RemoveMean(float[] samples)
    {
        var sum = 0.0;
        foreach (var s in samples) sum += s;
        var mean = (float)(sum / samples.Length);
        for (var i = 0; i < samples.Length; i++) samples[i] -= mean;
    }

    private static float Blep(float p, float dt)
    {
        if (p < dt)
        {
            var x = p / dt;
            return x + x - x * x - 1f;
        }

        if (p > 1f - dt)
        {
            var x = (p - 1f) / dt;
            return x * x + x + x + 1f;
        }

        return 0f;
    }
}
