using Lightfoot.Engine;
using Lightfoot.Engine.Rendering;

namespace Lightfoot.Game.Hazards;

/// <summary>Flickers a light or glow: a new random alpha of its own material every <see cref="flickDelay"/> seconds.</summary>
public sealed class MatAlphaRandomizer : Component
{
    public bool isActive;
    public float flickPowerBase = 0.16f;
    public float flickDelay = 0.08f;
    public float startTime;

    private MeshRenderer? _renderer;

    protected override void Awake() => _renderer = GetComponent<MeshRenderer>();

    protected override void OnUpdate()
    {
        if (!isActive || _renderer is null || World.Time.SceneTime <= startTime) return;
        var material = _renderer.material;
        material.Color = material.Color.WithAlpha(flickPowerBase + World.Random.Value / 1.2f);
        startTime += flickDelay;
    }
}
