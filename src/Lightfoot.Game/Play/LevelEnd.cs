namespace Lightfoot.Game.Play;

/// <summary>How a level ended, as the level run manager reports it.</summary>
public enum LevelEnd
{
    Success,
    Fail,
}
