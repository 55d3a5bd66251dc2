using Lightfoot.Engine;
using Lightfoot.Engine.Rendering;

namespace Lightfoot.Game.Hazards;

/// <summary>Flickers a light or glow: a new random alpha of its own material (and the strength of its floor light) every <see cref="flickDelay"/> seconds.</summary>
public sealed class MatAlphaRandomizer : Component
{
    public bool isActive;
    public float flickPowerBase = 0.16f;
    public float flickDelay = 0.08f;
    public float startTime;

    private MeshRenderer? _renderer;
    private Light? _light;
    private float _fullLight;

    protected override void Awake()
    {
        _renderer = GetComponent<MeshRenderer>();
        _light = GetComponent<Light>();
        _fullLight = _light?.intensity ?? 0f;
    }

    protected override void OnUpdate()
    {
        if (!isActive || _renderer is null || World.Time.SceneTime <= startTime) return;
        var material = _renderer.material;
        var alpha = flickPowerBase + World.Random.Value / 1.2f;
        material.Color = material.Color.WithAlpha(alpha);
        // The pool on the floor flickers with the glow, never brighter than the lamp at rest.
        if (_light is not null) _light.intensity = _fullLight * MathF.Min(1f, alpha * 1.5f);
        startTime += flickDelay;
    }
}
