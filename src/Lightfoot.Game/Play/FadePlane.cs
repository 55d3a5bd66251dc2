using System.Collections;
using Lightfoot.Engine;
using Lightfoot.Engine.Physics;
using Lightfoot.Engine.Rendering;

using Lightfoot.Game.Settings;

namespace Lightfoot.Game.Play;

/// <summary>A white plane over the level when it opens, fading away in one second of play.</summary>
public sealed class FadePlane : Component
{
    private const float CoverHeight = 3f;
    private const float StowHeight = -3f;

    /// <summary>The cover's colour with reduced flashing: the menus' night.</summary>
    public static readonly Engine.Mathematics.Color ReducedColour = Engine.Mathematics.Color.FromHex("#0B1018");

    private MeshRenderer? _renderer;
    private Collider? _collider;

    protected override void Awake()
    {
        _renderer = GetComponent<MeshRenderer>();
        _collider = GetComponent<Collider>();
        // With reduced flashing the level comes up out of the night instead of out of a white flash.
        if (_renderer is not null) _renderer.material.Color = GameSettings.ReducedFlashing.Read(World.Prefs) ? ReducedColour : Engine.Mathematics.Color.White;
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
