using System.Collections;
using Lightfoot.Engine;
using Lightfoot.Engine.Physics;
using Lightfoot.Engine.Rendering;

namespace Lightfoot.Game.Play;

/// <summary>A white plane over the level when it opens, fading away in one second of play.</summary>
public sealed class FadePlane : Component
{
    private const float CoverHeight = 3f;
    private const float StowHeight = -3f;

    private MeshRenderer? _renderer;
    private Collider? _collider;

    protected override void Awake()
    {
        _renderer = GetComponent<MeshRenderer>();
        _collider = GetComponent<Collider>();
        if (_renderer is not null) _renderer.material.Color = Engine.Mathematics.Color.White;
    }

    protected override void Start() => StartRoutine(Fade());

    private IEnumerator Fade()
    {
        MoveToHeight(CoverHeight);
        SetAlpha(1f);
        if (_collider is not null) _collider.enabled = true;
        var t = 0f;
        do
        {
            t += World.Time.DeltaTime;
            SetAlpha(1f - t);
            yield return null;
        }
        while (t < 1f);
        SetAlpha(0f);
        if (_collider is not null) _collider.enabled = false;
        MoveToHeight(StowHeight);
    }

    private void MoveToHeight(float y) => transform.Position = transform.Position with { Y = y };

    private void SetAlpha(float alpha)
    {
        if (_renderer is null) return;
        var material = _renderer.material;
        material.Color = material.Color.WithAlpha(alpha);
    }
}
