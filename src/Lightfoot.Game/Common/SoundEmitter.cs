using Lightfoot.Engine.Audio;

namespace Lightfoot.Game.Common;

public static class SoundEmitter
{
    /// <summary>
    /// How the game sounds an effect: the clip becomes the emitter's current clip, and plays unless the
    /// emitter is already playing. A missing emitter or clip sounds nothing.
    /// </summary>
    public static void PlaySfx(this AudioSource? source, AudioClip? clip)
    {
        if (source is null || clip is null) return;
        source.clip = clip;
        if (!source.isPlaying) source.Play();
    }
}
