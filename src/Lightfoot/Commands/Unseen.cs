using Lightfoot.Game.Art;

namespace Lightfoot.Commands;

/// <summary>For commands that neither draw nor play: what they never show is not made.</summary>
internal static class Unseen
{
    /// <summary>Pictures keep their names and sizes and sounds their names and lengths, nothing painted or synthesised. Call before either is first used.</summary>
    public static void SkipArtAndSound()
    {
        GameArt.UseSizesOnly();
        GameSounds.UseLengthsOnly();
    }
}
