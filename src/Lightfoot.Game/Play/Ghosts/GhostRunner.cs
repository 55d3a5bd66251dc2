using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.Rendering;
using Lightfoot.Game.Common;
using Lightfoot.Game.Hazards;
using Lightfoot.Game.Scenes.Levels;
using Lightfoot.Game.Settings;

namespace Lightfoot.Game.Play.Ghosts;

/// <summary>
/// Beside the level run manager: once the level is live, walks the kept ghost of its level scene (when the
/// setting allows) as a see-through figure along its samples, on the same clock the recorder keeps, so the
/// ghost is where the best run was at each moment of level time. At the end of its way it fades out.
/// </summary>
public sealed class GhostRunner : Component
{
    public const float FadeSeconds = 0.6f;

    // Below this a step between two frames is standing still: the walk cycle rests.
    private const float StillDistance = 0.001f;

    private GameMenuManager? _manager;
    private bool _looked;
    private GhostTrack? _track;
    private float _elapsed;
    private List<AnimatedAtlas> _walk = [];
    private List<(MeshRenderer Renderer, Color Colour)> _looks = [];

    /// <summary>The figure walking the ghost; none when there is no ghost to walk.</summary>
    public GameObject? figure { get; private set; }

    /// <summary>Level time since the level went live.</summary>
    public float Elapsed => _elapsed;

    protected override void Awake() => _manager = GetComponent<GameMenuManager>();

    protected override void OnLateUpdate()
    {
        if (!_manager.IsAlive() || !_manager.startTime || !_manager.playerManager.IsAlive()) return;
        if (!_looked) Look();
        if (_track is null || figure is null) return;
        var before = _track.At(_elapsed);
        _elapsed += World.Time.DeltaTime;
        var now = _track.At(_elapsed);
        figure.Transform.Position = new Vector3(now.X, 0f, now.Z);
        figure.Transform.EulerAngles = new Vector3(0f, now.Yaw, 0f);
        var walking = Vector2.Distance(new Vector2(before.X, before.Z), new Vector2(now.X, now.Z)) > StillDistance;
        for (var i = 0; i < _walk.Count; i++) _walk[i].enabled = walking;
        var fade = Math.Clamp(1f - (_elapsed - _track.Duration) / FadeSeconds, 0f, 1f);
        if (fade <= 0f)
        {
            figure.SetActive(false);
            return;
        }
        for (var i = 0; i < _looks.Count; i++) _looks[i].Renderer.material.Color = _looks[i].Colour.WithAlpha(_looks[i].Colour.A * fade);
    }

    private void Look()
    {
        _looked = true;
        if (!GameSettings.Ghosts.Read(World.Prefs) || !Stages.IsLevelScene(_manager!.LoadGameName)) return;
        _track = GhostFile.Load(World, _manager.LoadGameName);
        if (_track is null || _track.Samples.Count == 0) return;
        figure = AvatarBuilder.Ghost(World);
        _walk = figure.GetComponentsInChildren<AnimatedAtlas>();
        _looks = [.. figure.GetComponentsInChildren<MeshRenderer>().Select(static r => (r, r.material.Color))];
    }
}
