using Lightfoot.Engine;
using Lightfoot.Game.Scenes.Levels;

namespace Lightfoot.Game.Scenes.Runs;

/// <summary>What a headless level run plays, and for how long.</summary>
public sealed record LevelRunRequest
{
    public const float DefaultSeconds = 120f;

    /// <summary>An hour of level time: far beyond any level, and a run that ends in minutes.</summary>
    public const float MaxSeconds = 3600f;
    public const string DefaultStandIn = "S1-1";

    /// <summary>A level name (S1-7, S2-11-3) or the path of a level file.</summary>
    public required string Level { get; init; }

    /// <summary>The level a file is played in place of; S1-1 when not given.</summary>
    public string? As { get; init; }

    /// <summary>Leave the joystick alone instead of following the level's route.</summary>
    public bool Idle { get; init; }

    /// <summary>Which of the level's routes to follow, from 1; a level without that route leaves the avatar standing.</summary>
    public int Route { get; init; } = 1;

    /// <summary>The most level time the run may take before it counts as a timeout.</summary>
    public float Seconds { get; init; } = DefaultSeconds;

    /// <summary>Preferences, analytics and log; none keeps everything in memory.</summary>
    public string? DataFolder { get; init; }

    public string LevelsFolder { get; init; } = LevelRegistry.DefaultFolder;

    /// <summary>Runs once the scenes are registered and before the level starts, for a host stand-in to set itself up.</summary>
    public Action<World>? Prepare { get; init; }

    public bool IsFile => Level.EndsWith(".yaml", StringComparison.OrdinalIgnoreCase) || Level.Contains('/') || Level.Contains('\\');
}
