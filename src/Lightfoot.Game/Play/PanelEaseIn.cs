using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.UI;

namespace Lightfoot.Game.Play;

/// <summary>
/// Eases a panel in each time it is shown: after <see cref="Hold"/> it fades up and grows to its size over
/// <see cref="Duration"/> of real time (the world behind it stands still, so the player first sees what
/// happened). Its keys answer from the first frame, so a quick player loses no time.
/// </summary>
public sealed class PanelEaseIn : Component
{
    public const float Hold = 0.25f;
    public const float Duration = 0.5f;
    public const float StartScale = 0.92f;

    private CanvasGroup _group = null!;
    private float _elapsed;

    /// <summary>The panel's box, grown from <see cref="StartScale"/>.</summary>
    public Transform? box;

    /// <summary>How far in the panel is, 0 to 1.</summary>
    public float Progress => Mathf.SmoothStep(0f, 1f, (_elapsed - Hold) / Duration);

    protected override void Awake() => _group = gameObject.GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();

    protected override void OnEnable()
    {
        _elapsed = 0f;
        Show();
    }

    protected override void OnUpdate()
    {
        if (_elapsed >= Hold + Duration) return;
        _elapsed += World.Time.UnscaledDeltaTime;
        Show();
    }

    private void Show()
    {
        var p = Progress;
        _group.Alpha = p;
        if (box is not null) box.LocalScale = new Vector3(Mathf.Lerp(StartScale, 1f, p), Mathf.Lerp(StartScale, 1f, p), 1f);
    }
}
