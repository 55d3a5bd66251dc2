using System.Numerics;

namespace Lightfoot.Game.Art;

/// <summary>
/// Layout of the figures' walk sheets, for the sprite-sheet animation: frames run left to right, top row
/// first, one round of the walk (two steps) across the sheet; the figure faces the top of each frame.
/// </summary>
public static class WalkSheet
{
    public const int Columns = 4;
    public const int Rows = 4;
    public const int FrameSize = 64;
    public const int Frames = Columns * Rows;

    /// <summary>Ground a frame covers in the level, metres across.</summary>
    public const float Span = 1.1f;

    /// <summary>Where an officer's torch shines from: metres to the right of and ahead of the figure's centre.</summary>
    public static readonly Vector2 TorchLens = new(0.06f, 0.14f);
}
