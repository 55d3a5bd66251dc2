using Lightfoot.Engine;

namespace Lightfoot.Game.Scenes.Levels;

/// <summary>On a level scene's root: the level the scene was built from, for the game scene's title and for route replays.</summary>
public sealed class LevelInfo : Component
{
    public LevelFile level = null!;
}
