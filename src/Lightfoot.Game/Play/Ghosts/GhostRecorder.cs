using Lightfoot.Engine;
using Lightfoot.Game.Common;

namespace Lightfoot.Game.Play.Ghosts;

/// <summary>
/// Beside the level run manager: samples the avatar's place and facing about ten times a second of level
/// time while the level is live, and when the run sets a new best time for its level scene keeps the samples
/// as that scene's ghost. A checkpoint of one scene has its best time; a stage-2 part, whose own time no record
/// holds, beats the time of the ghost it keeps. Hinted runs and runs with the ghost turned off record alike.
/// </summary>
public sealed class GhostRecorder : Component
{
    private readonly List<GhostSample> _samples = [];
    private GameMenuManager? _manager;
    private PlayerManager? _avatar;
    private float _elapsed;
    private float _next;
    private float _startTime;

    /// <summary>Level time since the level went live, as the ghost of this run will count it.</summary>
    public float Elapsed => _elapsed;

    public IReadOnlyList<GhostSample> Samples => _samples;

    protected override void Awake()
    {
        _manager = GetComponent<GameMenuManager>();
        GameMenuManager.LevelEnded += OnLevelEnded;
    }

    protected override void OnDestroy() => GameMenuManager.LevelEnded -= OnLevelEnded;

    protected override void OnLateUpdate()
    {
        if (!_manager.IsAlive() || !_manager.startTime || _manager.playerManager is not { } avatar || !avatar.IsAlive()) return;
        if (_avatar is null)
        {
            _avatar = avatar;
            _startTime = _manager.uiTime;
        }
        _elapsed += World.Time.DeltaTime;
        if (_elapsed >= _next) Sample();
    }

    private void Sample()
    {
        if (_avatar is null || _samples.Count >= GhostTrack.MaxSamples) return;
        // The body's position holds this frame's move even on a frame without a physics step.
        var at = _avatar.rigidBody?.Position ?? _avatar.transform.Position;
        _samples.Add(new GhostSample(_elapsed, at.X, at.Z, _avatar.transform.EulerAngles.Y));
        _next = (MathF.Floor(_elapsed / GhostTrack.SampleInterval) + 1f) * GhostTrack.SampleInterval;
    }

    private void OnLevelEnded(GameMenuManager manager, LevelEnd end)
    {
        if (manager != _manager || end != LevelEnd.Success || World.DataFolder is null || _avatar is null) return;
        var level = manager.LoadGameName;
        if (!Stages.IsLevelScene(level)) return;
        // The last place is the door: the ghost walks to the end.
        if (_samples.Count == 0 || _samples[^1].Time < _elapsed) Sample();
        if (_samples.Count >= GhostTrack.MaxSamples) return;
        var seconds = manager.uiTime - _startTime;
        var best = manager.a == 2 ? GhostFile.Load(World, level) is not { } kept || seconds < kept.Seconds : manager.isNewBest;
        if (!best) return;
        var path = GhostFile.PathOf(World.DataFolder, level);
        try
        {
            GhostFile.Write(path, new GhostTrack(level, seconds, [.. _samples]));
            World.Log.Info($"The ghost of {level} is now this run of {GameData.timeConversion(seconds)}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            World.Log.Warning($"The ghost of {level} couldn't be kept: {e.Message} ({path}).");
        }
    }
}
