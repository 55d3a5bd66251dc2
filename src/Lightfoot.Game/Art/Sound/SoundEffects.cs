using static Lightfoot.Game.Art.Sound.Synth;

namespace Lightfoot.Game.Art.Sound;

/// <summary>The game's one-shot sounds, each a short recipe of oscillators, noise and filters.</summary>
internal static class SoundEffects
{
    /// <summary>Every one-shot with its length in seconds; each renderer fills the samples it is given.</summary>
    public static readonly SoundRecipe[] All =
    [
        new(SoundNames.Siren, 2.2f, Siren),
        new(SoundNames.KeyPickupChime, 0.6f, KeyPickupChime),
        new(SoundNames.KeyPickupArpeggio, 0.65f, KeyPickupArpeggio),
        new(SoundNames.LaserAlert, 0.75f, LaserAlert),
        new(SoundNames.Gunfire, 0.7f, Gunfire),
        new(SoundNames.BulletHit, 0.32f, BulletHit),
        new(SoundNames.Ricochet, 0.42f, Ricochet),
        new(SoundNames.PressThud, 0.9f, PressThud),
        new(SoundNames.Tap, 0.07f, Tap),
        new(SoundNames.Locked, 0.3f, Locked),
        new(SoundNames.Door, 0.9f, Door),
        new(SoundNames.GateOpen, 0.8f, GateOpen),
        new(SoundNames.Footstep, 0.14f, Footstep),
        new(SoundNames.SuccessSting, 1.3f, SuccessSting),
        new(SoundNames.TurretSpinUp, 0.7f, TurretSpinUp),
    ];

    // A police wail: a saturated tone sweeping up and down twice, slightly wobbling.
    private static float[] Siren(float[] s)
    {
        var length = Time(s.Length);
        var tone = Biquad.LowPass(3200f);
        var phase = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = Time(i);
            var sweep = 0.5f - 0.5f * MathF.Cos(2f * MathF.PI * t / 1.1f);
            var frequency = 620f + 480f * sweep + 6f * Sine(t * 7f);
            phase += frequency / SampleRate;
            var voice = MathF.Tanh(2.5f * (Sine(phase) + 0.3f * Sine(2f * phase)));
            s[i] = tone.Process(voice) * Hold(t, length, 0.05f);
        }

        // Its square-ish tone is loud for its peak; a lower peak keeps it level with the rest.
        return FinishOneShot(s, peak: 0.7f, fadeOut: 0.06f);
    }

    // Two bright bell notes a fifth apart.
    private static float[] KeyPickupChime(float[] s) => Bells(s, [(0f, 88), (0.09f, 95)]);

    // Three quick notes up a major triad, a little softer, with a sparkle on the last.
    private static float[] KeyPickupArpeggio(float[] s) => Bells(s, [(0f, 84), (0.06f, 88), (0.12f, 91), (0.18f, 96)]);

    private static float[] Bells(float[] s, (float Start, int Note)[] notes)
    {
        foreach (var (start, note) in notes)
        {
            var f = Midi(note);
            var first = Samples(start);
            for (var i = first; i < s.Length; i++)
            {
                var t = Time(i - first);
                var body = Sine(f * t) + 0.35f * Sine(2f * f * t) * Strike(t, 0.002f, 0.06f) + 0.2f * Sine(2.76f * f * t) * Strike(t, 0.001f, 0.04f);
                s[i] += 0.5f * body * Strike(t, 0.003f, 0.16f);
            }
        }

        return FinishOneShot(s);
    }

    // A laser's kill: a buzzing saw diving in pitch, chopped fast.
    private static float[] LaserAlert(float[] s)
    {
        var band = Biquad.BandPass(1400f, 0.8f);
        var phase = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = Time(i);
            var frequency = 300f + 1700f * MathF.Exp(-t / 0.18f);
            phase += frequency / SampleRate;
            var chop = 0.6f + 0.4f * Sine(t * 38f);
            var voice = Saw(phase, frequency) + 0.5f * Saw(phase * 1.5f, frequency * 1.5f);
            s[i] = band.Process(voice) * chop * Strike(t, 0.004f, 0.3f);
        }

        return FinishOneShot(s);
    }

    // A turret's burst: three shots 0.15 s apart, as the bullets leave.
    private static float[] Gunfire(float[] s)
    {
        var noise = new SeededRandom(101);
        for (var shot = 0; shot < 3; shot++) Shot(s, Samples(shot * 0.15f), noise);
        return FinishOneShot(s, fadeIn: 0.001f);
    }

    private static void Shot(float[] s, int first, SeededRandom noise)
    {
        var crack = Biquad.LowPass(4200f);
        var tail = Biquad.LowPass(900f);
        for (var i = first; i < s.Length; i++)
        {
            var t = Time(i - first);
            var n = noise.Noise();
            var thump = Sine((95f - 40f * Mathf01(t / 0.06f)) * t) * Strike(t, 0.001f, 0.05f);
            s[i] += 0.8f * crack.Process(n) * Strike(t, 0.0005f, 0.018f) + 0.7f * thump + 0.35f * tail.Process(n) * Strike(t, 0.002f, 0.09f);
        }
    }

    // A bullet striking: a dull thud with a short crack on top.
    private static float[] BulletHit(float[] s)
    {
        var noise = new SeededRandom(202);
        var crack = Biquad.BandPass(2600f, 1.2f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = Time(i);
            var thud = Sine((130f - 60f * Mathf01(t / 0.08f)) * t) * Strike(t, 0.001f, 0.07f);
            s[i] = 0.9f * thud + 0.8f * crack.Process(noise.Noise()) * Strike(t, 0.0005f, 0.025f);
        }

        return FinishOneShot(s, fadeIn: 0.001f);
    }

    // A bullet glancing off a wall: a sharp crack, then a thin whine falling away.
    private static float[] Ricochet(float[] s)
    {
        var noise = new SeededRandom(404);
        var crack = Biquad.HighPass(1800f);
        var phase = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = Time(i);
            phase += (3400f - 1900f * Mathf01(t / 0.35f)) / SampleRate;
            var whine = Sine(phase) * Strike(t, 0.004f, 0.12f);
            s[i] = 0.45f * whine + 0.9f * crack.Process(noise.Noise()) * Strike(t, 0.0005f, 0.018f);
        }

        return FinishOneShot(s, peak: 0.75f, fadeIn: 0.001f);
    }

    // A press slamming shut: a heavy low thump and a metallic clang.
    private static float[] PressThud(float[] s)
    {
        var noise = new SeededRandom(303);
        var dust = Biquad.LowPass(700f);
        float[] clang = [423f, 1130f, 1871f, 2610f];
        var phase = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = Time(i);
            phase += (48f + 50f * MathF.Exp(-t / 0.05f)) / SampleRate;
            var thump = Sine(phase) * Strike(t, 0.002f, 0.28f);
            var ring = 0f;
            for (var k = 0; k < clang.Length; k++) ring += Sine(clang[k] * t) * Strike(t, 0.001f, 0.22f / (k + 1)) / (k + 1);
            s[i] = thump + 0.35f * ring + 0.6f * dust.Process(noise.Noise()) * Strike(t, 0.001f, 0.06f);
        }

        return FinishOneShot(s, fadeIn: 0.001f, fadeOut: 0.05f);
    }

    // A button tap: a short soft click.
    private static float[] Tap(float[] s)
    {
        var noise = new SeededRandom(404);
        var band = Biquad.BandPass(3000f, 1.5f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = Time(i);
            s[i] = Sine(1750f * t) * Strike(t, 0.001f, 0.012f) + 0.4f * band.Process(noise.Noise()) * Strike(t, 0.0005f, 0.006f);
        }

        return FinishOneShot(s, fadeIn: 0.001f, fadeOut: 0.01f);
    }

    // A refused choice: two short, low, muffled knocks, the second lower.
    private static float[] Locked(float[] s)
    {
        foreach (var (start, f) in new[] { (0f, 220f), (0.12f, 165f) })
        {
            var first = Samples(start);
            for (var i = first; i < s.Length; i++)
            {
                var t = Time(i - first);
                s[i] += (Sine(f * t) + 0.3f * Sine(2f * f * t)) * Strike(t, 0.002f, 0.05f);
            }
        }
        var muffle = Biquad.LowPass(900f);
        for (var i = 0; i < s.Length; i++) s[i] = muffle.Process(s[i]);
        return FinishOneShot(s, fadeIn: 0.001f, fadeOut: 0.02f);
    }

    // The exit door: a latch click, a wooden knock, and the air of the door swinging open.
    private static float[] Door(float[] s)
    {
        var noise = new SeededRandom(505);
        var latch = Biquad.BandPass(3400f, 2f);
        var swing = Biquad.BandPass(500f, 0.7f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = Time(i);
            var n = noise.Noise();
            var knock = Sine(170f * t) * Strike(t - 0.04f, 0.002f, 0.05f) + 0.5f * Sine(290f * t) * Strike(t - 0.04f, 0.002f, 0.03f);
            swing.SetBandPass(350f + 900f * Mathf01((t - 0.1f) / 0.6f), 0.7f);
            var air = swing.Process(n) * Hold(t - 0.1f, 0.75f, 0.3f);
            s[i] = 1.2f * latch.Process(n) * Strike(t, 0.0005f, 0.008f) + knock + 0.9f * air;
        }

        return FinishOneShot(s, fadeIn: 0.001f, fadeOut: 0.08f);
    }

    // A laser gate switching off: a tone sinking and fading, then a relay click.
    private static float[] GateOpen(float[] s)
    {
        var noise = new SeededRandom(606);
        var soft = Biquad.LowPass(2000f);
        var phase = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = Time(i);
            var frequency = 120f + 780f * MathF.Exp(-t / 0.2f);
            phase += frequency / SampleRate;
            var tone = soft.Process(Saw(phase, frequency) * 0.6f + Sine(phase * 0.5f)) * Hold(t, 0.62f, 0.02f);
            s[i] = tone + 0.5f * noise.Noise() * Strike(t - 0.64f, 0.0005f, 0.006f);
        }

        return FinishOneShot(s, peak: 0.7f);
    }

    // A soft-soled step on a hard floor: a muffled low knock with a breath of grit.
    private static float[] Footstep(float[] s)
    {
        var noise = new SeededRandom(707);
        var grit = Biquad.BandPass(1800f, 0.9f);
        var body = Biquad.LowPass(400f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = Time(i);
            var knock = body.Process(Sine((95f - 30f * Mathf01(t / 0.04f)) * t) + 0.6f * noise.Noise()) * Strike(t, 0.003f, 0.035f);
            s[i] = knock + 0.25f * grit.Process(noise.Noise()) * Strike(t, 0.001f, 0.012f);
        }

        return FinishOneShot(s, peak: 0.6f, fadeIn: 0.002f, fadeOut: 0.03f);
    }

    // Out of the door: a short rising figure of bells over a warm chord.
    private static float[] SuccessSting(float[] s)
    {
        var bells = Bells(s, [(0f, 76), (0.11f, 81), (0.22f, 84), (0.36f, 88)]);
        float[] chord = [Midi(57), Midi(64), Midi(69)];
        var warm = Biquad.LowPass(1200f);
        for (var i = 0; i < bells.Length; i++)
        {
            var t = Time(i);
            var pad = 0f;
            foreach (var f in chord) pad += Triangle(f * t);
            bells[i] += 0.12f * warm.Process(pad) * Hold(t - 0.3f, 0.95f, 0.3f);
        }

        return FinishOneShot(bells, peak: 0.8f, fadeOut: 0.1f);
    }

    // A turret waking: a motor whine climbing in pitch with a ratcheting tick.
    private static float[] TurretSpinUp(float[] s)
    {
        var length = Time(s.Length);
        var tone = Biquad.BandPass(900f, 1.2f);
        var phase = 0f;
        var tick = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = Time(i);
            var rise = Mathf01(t / length);
            var frequency = 180f + 900f * rise * rise;
            phase += frequency / SampleRate;
            tick += (12f + 40f * rise) / SampleRate;
            var ratchet = Strike((tick - MathF.Floor(tick)) / (12f + 40f * rise), 0.0005f, 0.004f);
            s[i] = tone.Process(Saw(phase, frequency)) * (0.4f + 0.6f * rise) + 0.3f * ratchet * Sine(2400f * t);
        }

        return FinishOneShot(s, peak: 0.65f, fadeOut: 0.05f);
    }

    private static float Mathf01(float t) => Math.Clamp(t, 0f, 1f);
}
