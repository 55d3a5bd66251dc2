using static Lightfoot.Game.Art.Sound.Synth;

namespace Lightfoot.Game.Art.Sound;

/// <summary>
/// A police radio line: a squelch click, then syllables of a buzzy voice and breath shaped by two moving
/// formants, squeezed into a radio's narrow band with some grit, then the squelch tail. Not words, just
/// the feel of someone talking on a handset.
/// </summary>
internal static class RadioChatter
{
    // First two formants of a few vowels (Hz): the voice glides between them, one per syllable.
    private static readonly (float F1, float F2)[] Vowels = [(730f, 1090f), (530f, 1840f), (270f, 2290f), (570f, 840f), (440f, 1020f), (660f, 1720f)];

    private const int FormantStep = 32;

    // The squelch's tail after the last syllable.
    private const float Tail = 0.22f;

    /// <summary>A line of <paramref name="syllables"/>; its length comes from its seeded syllable plan, without speaking it.</summary>
    public static SoundRecipe Line(string name, uint seed, int syllables, float pitch) =>
        new(name, SpeechEnd(PlanSyllables(new SeededRandom(seed), syllables)) + Tail, s => Speak(s, seed, syllables, pitch));

    private static float[] Speak(float[] s, uint seed, int syllables, float pitch)
    {
        var random = new SeededRandom(seed);
        var plan = PlanSyllables(random, syllables);
        var speechEnd = SpeechEnd(plan);
        var length = speechEnd + Tail;

        var f1 = Biquad.BandPass(600f, 5f);
        var f2 = Biquad.BandPass(1500f, 6f);
        var radioLow = Biquad.HighPass(420f);
        var radioHigh = Biquad.LowPass(2900f);
        var hiss = Biquad.HighPass(1500f);
        var glottal = 0f;
        var current = 0;
        var (fromF1, fromF2) = Vowels[plan[0].Vowel];
        for (var i = 0; i < s.Length; i++)
        {
            var t = Time(i);
            while (current < plan.Length - 1 && t > plan[current].Start + plan[current].Length) current++;
            var syllable = plan[current];
            var within = Math.Clamp((t - syllable.Start) / syllable.Length, 0f, 1f);
            var (toF1, toF2) = Vowels[syllable.Vowel];
            // PERF: the formants move slowly, so they are retuned every few samples, not every sample.
            if (i % FormantStep == 0)
            {
                var glide = MathF.Min(within * 3f, 1f);
                f1.SetBandPass(fromF1 + (toF1 - fromF1) * glide, 5f);
                f2.SetBandPass(fromF2 + (toF2 - fromF2) * glide, 6f);
            }

            if (within >= 1f) (fromF1, fromF2) = (toF1, toF2);

            // The voice falls a little over each syllable and over the line, as speech does.
            var frequency = pitch * (1.1f - 0.15f * within - 0.1f * t / length) * (1f + 0.02f * random.Noise());
            glottal += frequency / SampleRate;
            var source = Saw(glottal, frequency) * (syllable.Voiced ? 1f : 0.15f) + random.Noise() * (syllable.Voiced ? 0.25f : 0.9f);
            var voice = (f1.Process(source) + 0.7f * f2.Process(source)) * Hold(t - syllable.Start, syllable.Length, 0.03f);

            var squelch = random.Noise() * (Strike(t, 0.001f, 0.012f) + Hold(t - speechEnd - 0.02f, 0.12f, 0.02f));
            var carrier = 0.04f * hiss.Process(random.Noise()) * Hold(t, speechEnd + 0.14f, 0.01f);
            var radio = radioHigh.Process(radioLow.Process(voice * 3f + squelch * 0.6f + carrier));
            s[i] = MathF.Tanh(2.2f * radio);
        }

        return FinishOneShot(s, peak: 0.85f, fadeIn: 0.002f, fadeOut: 0.03f);
    }

    private static float SpeechEnd(Syllable[] plan) => plan[^1].Start + plan[^1].Length;

    private static Syllable[] PlanSyllables(SeededRandom random, int count)
    {
        var plan = new Syllable[count];
        var t = 0.05f;
        for (var i = 0; i < count; i++)
        {
            var length = random.Range(0.08f, 0.2f);
            plan[i] = new Syllable(t, length, random.Range(0, Vowels.Length), Voiced: random.Next() > 0.2f);
            // Mostly joined syllables, now and then a pause between words.
            t += length + (random.Next() < 0.25f ? random.Range(0.08f, 0.16f) : 0.015f);
        }

        return plan;
    }

    private readonly record struct Syllable(float Start, float Length, int Vowel, bool Voiced);
}
