/*
 * Measures the samples of the clips that one shared GameSounds hands out. Names come from the
 * string constants on SoundNames by reflection, plus the numbered radio lines, while the stages'
 * music is reached by number through Loop. Peak and Rms reduce a run of samples to one loudness
 * figure, which the tests for level, fading and seams compare. Further tests send the clips
 * through WAV files in a temporary folder, or make a second set with Build or LengthsOnly and hold
 * it against the shared one.
 */
using System.Reflection;
using Lightfoot.Engine.Audio;
using Lightfoot.Game.Art;
using Lightfoot.Game.Art.Sound;

namespace Lightfoot.Game.Tests.Art;

public sealed class GameSoundsTests
{
    private static readonly GameSounds Sounds = GameSounds.Shared;

    public static TheoryData<string> OneShots()
    {
        var names = new TheoryData<string>();
        // The music is left out because it loops: it must be full at both ends, where a one-shot
        // must be silent.
        foreach (var name in AllNames()) if (name != SoundNames.Music) names.Add(name);
        return names;
    }

    public static TheoryData<string> Everything() => [.. AllNames()];

    [Theory]
    [MemberData(nameof(Everything))]
    public void Every_named_sound_is_mono_CD_rate_audible_and_unclipped(string name)
    {
        var clip = Sounds.Clip(name);

        Assert.Equal(44100, clip.SampleRate);
        Assert.Equal(1, clip.Channels);
        Assert.NotEmpty(clip.Samples);
        Assert.All(clip.Samples, s => Assert.InRange(s, -1f, 1f));
        // Normalised: loud enough to hear, with headroom.
        Assert.InRange(Peak(clip.Samples), 0.5f, 0.95f);
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    public void One_shots_start_and_end_in_silence(string name)
    {
        // The 44 samples sliced off below last just under a millisecond at 44100 a second. A clip
        // with fewer samples would make that slice throw.
        var s = Sounds.Clip(name).Samples;

        Assert.InRange(MathF.Abs(s[0]), 0f, 0.01f);
        Assert.InRange(MathF.Abs(s[^1]), 0f, 0.01f);
        // Faded, not cut: the last millisecond is quiet next to the sound's peak.
        Assert.True(Peak(s.AsSpan(s.Length - 44)) < 0.1f * Peak(s), $"{name} ends abruptly");
    }

    public static TheoryData<int> MusicLoops() => [0, 1, 2, 3, 4];

    // 0 is the menus' loop, 1 to 4 the stages'.
    private static AudioClip Loop(int stage) => stage == 0 ? Sounds.Clip(SoundNames.Music) : Sounds.StageMusic(stage);

    [Theory]
    [MemberData(nameof(MusicLoops))]
    public void Every_music_loop_joins_its_end_to_its_start_without_a_seam(int stage)
    {
        var s = Loop(stage).Samples;
        // The steepest step between neighbouring samples becomes the limit for the jump from the
        // last sample back to the first, so the seam is judged by the music's own movement and not
        // by a fixed number.
        var largestStep = 0f;
        for (var i = 1; i < s.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(s[i] - s[i - 1]));

        Assert.InRange(s.Length / 44100f, 8f, 16f);
        Assert.True(MathF.Abs(s[0] - s[^1]) <= largestStep, "the seam jumps further than any step inside the loop");
        // No fade on either side of the seam: the music is about as full there as on average.
        var edge = 44100 / 10;
        // Puts the last 4410 samples before the first 4410, in the order in which a repeating loop
        // plays them.
        float[] seam = [.. s.AsSpan(s.Length - edge), .. s.AsSpan(0, edge)];
        Assert.True(Rms(seam) > 0.6f * Rms(s), "the loop fades out and in at its seam");
    }

    [Theory]
    [MemberData(nameof(MusicLoops))]
    public void Music_loops_are_normalised_below_full_scale_and_each_stage_has_its_own(int stage)
    {
        var s = Loop(stage).Samples;

        Assert.InRange(Peak(s), 0.5f, 0.95f);
        // Compares with the lower numbers only. Over the five cases that makes 0 + 1 + 2 + 3 + 4 =
        // 10 comparisons, each pair once.
        for (var other = 0; other < stage; other++) Assert.NotEqual(Loop(other).Samples, s);
    }

    [Fact]
    public void Every_sound_written_as_a_WAV_file_reads_back_with_its_length_and_peak()
    {
        var folder = Directory.CreateTempSubdirectory("lightfoot-sounds-");
        try
        {
            AudioClip[] clips = [.. Sounds.Clips, .. Enumerable.Range(1, 4).Select(Sounds.StageMusic)];
            foreach (var clip in clips)
            {
                var path = Path.Combine(folder.FullName, clip.Name + ".wav");
                // The using statement ends on this line, so the file is flushed and closed before
                // it is read back.
                using (var file = File.Create(path)) WaveFile.Write(clip, file);
                var back = WaveFile.ReadSamples(File.ReadAllBytes(path), out var rate);

                Assert.Equal(44100, rate);
                Assert.Equal(clip.Samples.Length, back.Length);
                Assert.Equal(clip.Length, back.Length / 44100f, 3);
                // Below full scale once quantised, and the same sound to within one step.
                Assert.InRange(Peak(back), 0.3f, 0.95f);
                Assert.InRange(MathF.Abs(Peak(back) - Peak(clip.Samples)), 0f, 1f / short.MaxValue);
            }
            // Files are named after their clips, so a lower count means that two clips share a
            // name and one overwrote the other.
            Assert.Equal(clips.Length, folder.GetFiles("*.wav").Length);
        }
        finally
        {
            // Runs after a failed assertion too, so no files are left behind.
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void Pickups_and_radio_lines_are_each_their_own_sound()
    {
        AssertAllDifferent(Sounds.KeyPickups());
        AssertAllDifferent(Sounds.RadioLines());
        Assert.Equal(SoundNames.RadioChatterLines, Sounds.RadioLines().Length);
    }

    [Fact]
    public void Unmade_sounds_last_exactly_as_long_as_made_ones_and_carry_no_samples()
    {
        // Calls the local function below, which hides the theory data of the same name. It sorts
        // by ordinal name and appends the stages in order, so index i means the same sound in both
        // arrays.
        AudioClip[] made = [.. Everything(Sounds)];
        AudioClip[] unmade = [.. Everything(GameSounds.LengthsOnly())];

        // Comparing the names first also proves equal counts, on which the loop's shared index
        // relies.
        Assert.Equal(made.Select(static c => c.Name), unmade.Select(static c => c.Name));
        for (var i = 0; i < made.Length; i++)
        {
            // The unmade clip has no samples to count, so its length must come from SampleCount.
            Assert.Equal((made[i].Name, made[i].Samples.Length), (unmade[i].Name, unmade[i].SampleCount));
            Assert.Equal(made[i].Length, unmade[i].Length);
            Assert.Empty(unmade[i].Samples);
        }

        static IEnumerable<AudioClip> Everything(GameSounds sounds) =>
            [.. sounds.Clips.OrderBy(static c => c.Name, StringComparer.Ordinal), .. Enumerable.Range(1, 4).Select(sounds.StageMusic)];
    }

    [Fact]
    public void Sounds_are_made_the_same_every_time()
    {
        var again = GameSounds.Build();

        foreach (var clip in Sounds.Clips) Assert.Equal(clip.Samples, again.Clip(clip.Name).Samples);
    }

    private static IEnumerable<string> AllNames()
    {
        // A string constant added to SoundNames joins the theories by itself, and so has to name a
        // clip.
        foreach (var field in typeof(SoundNames).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.IsLiteral && field.FieldType == typeof(string)) yield return (string)field.GetValue(null)!;
        }

        for (var i = 0; i < SoundNames.RadioChatterLines; i++) yield return SoundNames.RadioChatter(i);
    }

    private static void AssertAllDifferent(AudioClip[] clips)
    {
        for (var i = 0; i < clips.Length; i++)
        {
            for (var j = i + 1; j < clips.Length; j++) Assert.NotEqual(clips[i].Samples, clips[j].Samples);
        }
    }

    /// <summary>
    /// Takes absolute values, so troughs count like crests: 0.2 and -0.7 give 0.7. No samples give
    /// 0.
    /// </summary>
    private static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    private static float Rms(ReadOnlySpan<float> samples)
    {
        // Summed in double, because a music loop has over 350,000 samples and a float total would
        // lose the small ones. For 0.6 and -0.8 the mean square is 0.5 and the result about 0.71.
        var sum = 0.0;
        foreach (var s in samples) sum += s * s;
        return (float)Math.Sqrt(sum / samples.Length);
    }
}
