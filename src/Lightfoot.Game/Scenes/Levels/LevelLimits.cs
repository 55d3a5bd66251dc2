namespace Lightfoot.Game.Scenes.Levels;

/// <summary>
/// The most a level file may hold. Each is far beyond what a level needs and keeps any file, however
/// written, from stalling the load or filling memory.
/// </summary>
public static class LevelLimits
{
    public const int FileBytes = 1 << 20;

    public const int MapColumns = 200;

    public const int MapRows = 200;

    /// <summary>Lists and mappings inside one another; the format itself needs five (objects, an entry, a path, a point).</summary>
    public const int Nesting = 16;
}
