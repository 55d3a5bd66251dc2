namespace Lightfoot.Engine.Audio;

/// <summary>Global volume and the emitters a backend plays.</summary>
public sealed class AudioSystem
{
    internal void Advance(float unscaledDeltaTime)
    {
    }
}
