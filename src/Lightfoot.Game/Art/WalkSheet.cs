namespace Lightfoot.Game.Art;

/// <summary>
/// Layout of the avatar's walk sheet, for the sprite-sheet animation: frames run left to right, top row
/// first; the figure faces the top of each frame.
/// </summary>
public static class WalkSheet
{
    public const int Columns = 4;
    public const int Rows = 2;
    public const int FrameSize = 64;
    public const int Frames = Columns * Rows;
}
