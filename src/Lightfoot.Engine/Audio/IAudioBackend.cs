namespace Lightfoot.Engine.Audio;

/// <summary>
/// Makes the model's voices heard. The model decides when a voice starts, ends and how loud it is
/// (its source's volume times the global volume); the backend only follows.
/// </summary>
public interface IAudioBackend
{
    void Play(AudioVoice voice);

    void Stop(AudioVoice voice);

    void SetVolume(AudioVoice voice, float volume);
}
