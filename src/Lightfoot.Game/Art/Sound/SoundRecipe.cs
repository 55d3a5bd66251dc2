using Lightfoot.Engine.Audio;

namespace Lightfoot.Game.Art.Sound;

/// <summary>
/// How one of the game's sounds is made: its name, how long it lasts (known without making it, so a game
/// that cannot be heard never runs the synthesis) and the function that fills its samples.
/// </summary>
/// <param name="render">Fills the silent samples it is given, as many as the sound lasts, and returns the finished sound.</param>
internal sealed class SoundRecipe(string name, float seconds, Func<float[], float[]> render)
{
    public string Name => name;

    /// <summary>Samples the sound lasts.</summary>
    public int Length { get; } = Synth.Samples(seconds);

    public float[] Render() => render(new float[Length]);

    /// <summary>The sound, made.</summary>
    public AudioClip Make() => new(name, Render(), Synth.SampleRate);

    /// <summary>The sound's name and length, nothing made: voices still last as long as they would be heard.</summary>
    public AudioClip LengthOnly() => AudioClip.LengthOnly(name, Length, Synth.SampleRate);
}
