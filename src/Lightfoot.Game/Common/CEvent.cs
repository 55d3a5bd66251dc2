namespace Lightfoot.Game.Common;

/// <summary>The game events a <see cref="CEvent"/> can carry.</summary>
public enum EGameEvent
{
    None,
    LevelStart,
    LevelPause,
    LevelResume,
    LevelFail,
    LevelSuccess,
    LevelAgain,
    LevelNext,
    KeyFound,
    ExitReached,
    PlayerSeen,
    PlayerHit,
    PlayerPressed,
    NoiseHeard,
    BuffGranted,
    ResurgenceGranted,
    CheckpointUnlocked,
    StageUnlocked,
    SoundChanged,
    NickNameChanged,
    AdShown,
    AdClosed,
    SceneLoaded,
    Quit,
}

/// <summary>An event with named parameters.</summary>
public sealed class CEvent
{
    private readonly EGameEvent eventId;
    private readonly Dictionary<string, object?> paramList = [];

    public CEvent()
    {
    }

    public CEvent(EGameEvent id) => eventId = id;

    public EGameEvent GetEventId() => eventId;

    /// <summary>Stores <paramref name="value"/> under <paramref name="name"/>, replacing an earlier one.</summary>
    public void AddParam(string name, object? value) => paramList[name] = value;

    public object? GetParam(string name) => paramList.GetValueOrDefault(name);

    public bool HasParam(string name) => paramList.ContainsKey(name);

    public int GetParamCount() => paramList.Count;

    /// <summary>The parameters themselves, not a copy.</summary>
    public Dictionary<string, object?> GetParamList() => paramList;
}
