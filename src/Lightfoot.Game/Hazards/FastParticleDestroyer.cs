using Lightfoot.Engine;

namespace Lightfoot.Game.Hazards;

/// <summary>Removes a short-lived effect 0.2 s after it first runs.</summary>
public sealed class FastParticleDestroyer : Component
{
    private const float Lifetime = 0.2f;

    protected override void Start() => World.Destroy(gameObject, Lifetime);
}
