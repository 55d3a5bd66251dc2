using System.Runtime.CompilerServices;
using static Lightfoot.Game.Art.Sound.Synth;

namespace Lightfoot.Game.Art.Sound;

/// <summary>
/// The background music: four bars of a calm, tense loop, in the menus in A minor at 80 beats a minute (12 s), with a
/// low eighth-note pulse, a soft pad and a sparse arpeggio with echoes. Every note and echo that runs past
/// the end is wrapped to the start, so the loop joins itself without a seam. Each stage plays the same
/// shape in a key, tempo and arpeggio of its own (<see cref="Tune"/>).
/// </summary>
internal static class MusicLoop
{
    private const int BeatsPerBar = 4;

    /// <summary>A loop's key (semitones from A minor), tempo (beats a minute) and arpeggio pattern.</summary>
    public readonly record struct Tune(int Transpose, float Tempo, (int Sixteenth, int Tone)[] Arpeggio)
    {
        public float Beat => 60f / Tempo;

        public float Bar => Beat * BeatsPerBar;

        public float Length => Bar * Chords.Length;
    }

    // Am, F, Dm, E: the last bar leans back to the first.
    private static readonly int[][] Chords = [[57, 60, 64], [53, 57, 60], [50, 53, 57], [52, 56, 59]];
    private static readonly int[] Roots = [33, 29, 26, 28];

    // Which sixteenth of each bar the arpeggio plays, and which chord tone (octave up from 3).
    public static readonly Tune Menu = new(0, 80f, [(0, 2), (3, 4), (6, 3), (10, 5), (14, 4)]);

    /// <summary>The stages' loops: stage 1 in D minor, 2 in E, 3 in C, 4 in F sharp, each a little quicker or slower than the last.</summary>
    public static Tune OfStage(int stage) => stage switch
    {
        1 => new Tune(5, 76f, [(0, 3), (4, 2), (8, 4), (11, 3)]),
        2 => new Tune(7, 86f, [(0, 2), (2, 3), (6, 4), (8, 2), (12, 5)]),
        3 => new Tune(3, 72f, [(0, 4), (6, 3), (9, 2), (12, 3)]),
        _ => new Tune(9, 92f, [(0, 2), (3, 3), (4, 4), (7, 5), (10, 4), (14, 3)]),
    };

    /// <summary>The loop of <paramref name="tune"/>, as long as the tune.</summary>
    public static SoundRecipe Of(string name, Tune tune) => new(name, tune.Length, loop => Build(loop, tune));

    private static float[] Build(float[] loop, Tune tune)
    {
        var (beat, bar, shift) = (tune.Beat, tune.Bar, tune.Transpose);
        for (var b = 0; b < Chords.Length; b++)
        {
            var barStart = b * bar;
            for (var eighth = 0; eighth < BeatsPerBar * 2; eighth++) Pulse(loop, barStart + eighth * beat / 2f, Roots[b] + shift, eighth % 2 == 0 ? 1f : 0.6f);
            Pad(loop, barStart, bar, [.. Chords[b].Select(n => n + shift)]);
            foreach (var (sixteenth, tone) in tune.Arpeggio)
            {
                var note = Chords[b][tone % 3] + 12 * (tone / 3) + 12 + shift;
                Pluck(loop, barStart + sixteenth * beat / 4f, note);
            }

            Tick(loop, barStart, beat, (uint)(b + 1));
        }

        var withEcho = Echo(loop, delay: beat * 0.75f, feedback: 0.35f, mix: 0.3f);
        Normalise(withEcho, 0.7f);
        return withEcho;
    }

    private static void Pulse(float[] loop, float start, int note, float accent)
    {
        var f = Midi(note);
        var tone = Biquad.LowPass(300f);
        Render(loop, start, 0.36f, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (t) =>
        {
            var body = Sine(f * t) + 0.4f * Triangle(2f * f * t);
            return 0.32f * accent * tone.Process(body) * Strike(t, 0.008f, 0.11f) * Hold(t, 0.36f, 0.01f);
        });
    }

    // Two saws a few cents apart per chord note, darkened; each chord swells in as the one before fades out,
    // the two fades centred on the bar line so the sum stays level.
    private static void Pad(float[] loop, float start, float bar, int[] chord)
    {
        var detune = MathF.Pow(2f, 7f / 1200f);
        var frequencies = new float[chord.Length * 2];
        for (var i = 0; i < chord.Length; i++)
        {
            frequencies[2 * i] = Midi(chord[i]);
            frequencies[2 * i + 1] = Midi(chord[i]) * detune;
        }

        var phases = new float[frequencies.Length];
        for (var i = 0; i < phases.Length; i++) phases[i] = i * 0.37f;
        var tone = Biquad.LowPass(700f, 0.6f);
        const float crossfade = 0.9f;
        var length = bar + crossfade;
        Render(loop, start - crossfade / 2f, length, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (t) =>
        {
            var voice = 0f;
            for (var i = 0; i < frequencies.Length; i++)
            {
                phases[i] += frequencies[i] / SampleRate;
                voice += Saw(phases[i], frequencies[i]);
            }

            return 0.07f * tone.Process(voice) * Hold(t, length, crossfade);
        });
    }

    private static void Pluck(float[] loop, float start, int note)
    {
        var f = Midi(note);
        Render(loop, start, 0.8f, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (t) =>
        {
            var body = Triangle(f * t) + 0.3f * Sine(2f * f * t) * Strike(t, 0.001f, 0.05f);
            return 0.1f * body * Strike(t, 0.004f, 0.22f) * Hold(t, 0.8f, 0.02f);
        });
    }

    // A quiet brushed tick on the off-beats keeps the tension up.
    private static void Tick(float[] loop, float barStart, float beat, uint seed)
    {
        var noise = new SeededRandom(seed * 7919u);
        for (var b = 0; b < BeatsPerBar; b++)
        {
            var bright = Biquad.HighPass(6000f);
            Render(loop, barStart + b * beat + beat / 2f, 0.08f, t => 0.05f * bright.Process(noise.Noise()) * Strike(t, 0.001f, 0.02f) * Hold(t, 0.08f, 0.005f));
        }
    }

    /// <summary>Adds a note into the loop from <paramref name="start"/>, wrapping what runs past either end.</summary>
    private static void Render(float[] loop, float start, float length, Func<float, float> sample)
    {
        var index = (Samples(start) % loop.Length + loop.Length) % loop.Length;
        var count = Samples(length);
        for (var i = 0; i < count; i++)
        {
            loop[index] += sample(Time(i));
            if (++index == loop.Length) index = 0;
        }
    }

    /// <summary>
    /// A feedback echo run round the loop twice: the second pass starts with the echoes of the first's
    /// end, so the echoes carry across the seam too.
    /// </summary>
    private static float[] Echo(float[] dry, float delay, float feedback, float mix)
    {
        var line = new float[Samples(delay)];
        var darken = Biquad.LowPass(2500f);
        var wet = new float[dry.Length];
        var at = 0;
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < dry.Length; i++)
            {
                var echoed = line[at];
                line[at] = darken.Process(dry[i] + echoed * feedback);
                at = (at + 1) % line.Length;
                wet[i] = dry[i] + mix * echoed;
            }
        }

        return wet;
    }
}
