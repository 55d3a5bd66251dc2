using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Rendering;
using Lightfoot.Game.Settings;

namespace Lightfoot.Game.Hazards;

/// <summary>
/// Turns a key about its own y axis, bobs its model up and down and now and then makes its floor light
/// glint, so it catches the eye.
/// </summary>
public sealed class KeyRotator : Component
{
    private readonly float rotationSpeed = 90f;

    public const float BobHeight = 0.08f;
    public const float GlintEvery = 1.6f;

    /// <summary>The model that bobs; the key itself, with its trigger, stays put.</summary>
    public Transform? model;

    public Light? glow;

    private float _rest;
    private float _phase;

    protected override void Start()
    {
        _rest = model?.LocalPosition.Y ?? 0f;
        _phase = transform.Position.X * 0.7f + transform.Position.Z * 1.3f;
    }

    protected override void OnUpdate()
    {
        transform.Rotate(new Vector3(0f, World.Time.DeltaTime * rotationSpeed, 0f));
        var t = World.Time.SceneTime + _phase;
        if (model is not null) model.LocalPosition = model.LocalPosition with { Y = _rest + BobHeight * MathF.Sin(t * 3f) };
        if (glow is null) return;
        // A short bright glint once a cycle; with reduced flashing the light stays steady.
        var cycle = t % GlintEvery / GlintEvery;
        var glint = GameSettings.ReducedFlashing.Read(World.Prefs) ? 0f : MathF.Max(0f, 1f - MathF.Abs(cycle - 0.1f) * 12f);
        glow.intensity = 0.5f + 0.9f * glint;
    }
}
