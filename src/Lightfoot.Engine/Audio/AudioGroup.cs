namespace Lightfoot.Engine.Audio;

/// <summary>Groups of sounds with a level of their own.</summary>
public enum AudioGroup
{
    Effects,
    Music,
}
