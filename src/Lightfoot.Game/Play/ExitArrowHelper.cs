/*
 * Fades a mesh in and out on a timer: routines flip canShow, and OnUpdate moves the material's
 * alpha towards it. Start brings the first showing and the scene clock the later ones, both
 * through Show, which starts its own Hide. ExitEdgeArrow reads this renderer's enabled state and
 * alpha, so changes here reach its pointer too.
 */
using System.Collections;
using Lightfoot.Engine;
using Lightfoot.Engine.Rendering;
using Lightfoot.Engine.Routines;

namespace Lightfoot.Game.Play;

/// <summary>
/// The arrow toward the exit: fades in shortly after the level opens, stays a few seconds, fades out, and
/// comes back every <see cref="cycleStep"/> seconds of play.
/// </summary>
public sealed class ExitArrowHelper : Component
{
    /// <summary>
    /// Alpha per second, so a full fade takes half a second.
    /// </summary>
    private const float FadeRate = 2f;

    public float delayToStart = 2f;
    public float showTime = 3f;
    public int cycleStep = 30;

    /// <summary>
    /// Scene second after which the next showing starts: 30, 60, 90 with a step of 30.
    /// </summary>
    private int cycleDelay;
    private bool canShow;
    private MeshRenderer? _renderer;

    protected override void Awake()
    {
        cycleDelay = cycleStep;
        _renderer = GetComponent<MeshRenderer>();
        if (_renderer is null) return;
        _renderer.enabled = false;
        SetAlpha(0f);
    }

    protected override void Start() => StartRoutine(FirstShowing());

    protected override void OnUpdate()
    {
        if (_renderer is not null)
        {
            var alpha = _renderer.material.Color.A;
            if (canShow && alpha < 1f) SetAlpha(alpha + FadeRate * World.Time.DeltaTime);
            else if (!canShow && alpha > 0f) SetAlpha(alpha - FadeRate * World.Time.DeltaTime);
        }

        if (World.Time.SceneTime > cycleDelay)
        {
            World.Log.Info("Show Helper Again at Second: #" + cycleDelay);
            Show();
            cycleDelay += cycleStep;
        }
    }

    private IEnumerator FirstShowing()
    {
        yield return Wait.Seconds(delayToStart);
        Show();
    }

    private void Show()
    {
        if (_renderer is not null) _renderer.enabled = true;
        canShow = true;
        // Showings must not overlap, or an earlier Hide cuts a later one short; by default each
        // ends after 3 + 2 seconds, well within 30.
        StartRoutine(Hide());
    }

    private IEnumerator Hide()
    {
        yield return Wait.Seconds(showTime);
        canShow = false;
        // Leaves the renderer on while OnUpdate fades it; a wait shorter than the fade would cut
        // it off.
        yield return Wait.Seconds(delayToStart);
        if (_renderer is not null) _renderer.enabled = false;
    }

    private void SetAlpha(float alpha)
    {
        var material = _renderer!.material;
        material.Color = material.Color.WithAlpha(alpha);
    }
}
