using System.Reflection;
using Lightfoot.Engine.Audio;
using Lightfoot.Game.Art;

namespace Lightfoot.Game.Tests.Art;

public sealed class GameSoundsTests
{
    private static readonly GameSounds Sounds = GameSounds.Shared;

    public static TheoryData<string> OneShots()
    {
        var names = new TheoryData<string>();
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
        var s = Sounds.Clip(name).Samples;

        Assert.InRange(MathF.Abs(s[0]), 0f, 0.01f);
        Assert.InRange(MathF.Abs(s[^1]), 0f, 0.01f);
        // Faded, not cut: the last millisecond is quiet next to the sound's peak.
        Assert.True(Peak(s.AsSpan(s.Length - 44)) < 0.1f * Peak(s), $"{name} ends abruptly");
    }

    [Fact]
    public void The_music_loop_joins_its_end_to_its_start_without_a_seam()
    {
        var s = Sounds.Clip(SoundNames.Music).Samples;
        var largestStep = 0f;
        for (var i = 1; i < s.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(s[i] - s[i - 1]));

        Assert.InRange(s.Length / 44100f, 8f, 16f);
        Assert.True(MathF.Abs(s[0] - s[^1]) <= largestStep, "the seam jumps further than any step inside the loop");
        // No fade on either side of the seam: the music is about as full there as on average.
        var edge = 44100 / 10;
        float[] seam = [.. s.AsSpan(s.Length - edge), .. s.AsSpan(0, edge)];
        Assert.True(Rms(seam) > 0.6f * Rms(s), "the loop fades out and in at its seam");
    }

    [Fact]
    public void Pickups_and_radio_lines_are_each_their_own_sound()
    {
        AssertAllDifferent(Sounds.KeyPickups());
        AssertAllDifferent(Sounds.RadioLines());
        Assert.Equal(SoundNames.RadioChatterLines, Sounds.RadioLines().Length);
    }

    [Fact]
    public void Sounds_are_made_the_same_every_time()
    {
        var again = GameSounds.Build();

        foreach (var clip in Sounds.Clips) Assert.Equal(clip.Samples, again.Clip(clip.Name).Samples);
    }

    private static IEnumerable<string> AllNames()
    {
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

    private static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    private static float Rms(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        foreach (var s in samples) sum += s * s;
        return (float)Math.Sqrt(sum / samples.Length);
    }
}
