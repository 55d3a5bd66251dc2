using Lightfoot.Engine;

namespace Lightfoot.Game.Play.Hints;

/// <summary>
/// Beside the progress store, so it outlives the game scene's reloads: how many times in a row the player has
/// failed the level scene played last, and the level whose next attempt shows the way. A success, or playing
/// another level, ends the row. Kept for this session only.
/// </summary>
public sealed class FailStreak : Component
{
    private string? _level;
    private int _fails;
    private string? _hintFor;

    /// <summary>The streak of the running game, kept on the progress store's object.</summary>
    public static FailStreak Of(GameData data) => data.GetComponent<FailStreak>() ?? data.gameObject.AddComponent<FailStreak>();

    public int FailsInARow(string level) => level == _level ? _fails : 0;

    /// <summary>An attempt at <paramref name="level"/> begins; another level than the last ends the row.</summary>
    public void Playing(string level)
    {
        if (level == _level) return;
        (_level, _fails) = (level, 0);
    }

    public void Ended(string level, LevelEnd end)
    {
        Playing(level);
        _fails = end == LevelEnd.Fail ? _fails + 1 : 0;
    }

    /// <summary>The next attempt at <paramref name="level"/> shows the way.</summary>
    public void AskHint(string level) => _hintFor = level;

    /// <summary>Whether this attempt at <paramref name="level"/> shows the way; the wish is used up.</summary>
    public bool TakeHint(string level)
    {
        var hinted = _hintFor == level;
        _hintFor = null;
        return hinted;
    }
}
