using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Rendering;
using Lightfoot.Engine.UI;
using Lightfoot.Game.Common;

namespace Lightfoot.Game.Play;

/// <summary>
/// When the exit is off the screen, the level's exit arrow also shows at the screen's edge: a pointer
/// toward the exit door, on the edge of the level's view, shown and faded with the arrow in the level.
/// </summary>
public sealed class ExitEdgeArrow : Component
{
    public const string ExitTag = "exitdoor";

    public RectTransform arrow = null!;
    public Image image = null!;

    /// <summary>How far in from the view's edges the pointer stays, and how much of its top the level's bar covers, in canvas units.</summary>
    public float margin = 44f;
    public float topInset = 88f;

    private Transform? _door;
    private MeshRenderer? _levelArrow;
    private bool _lookedFor;

    /// <summary>
    /// Where a pointer toward <paramref name="target"/> stands on the edge of <paramref name="view"/>, going
    /// out from its middle, and the pointer's angle in degrees (0 right, 90 up); none when the target is inside.
    /// </summary>
    public static (Vector2 At, float Degrees)? EdgePoint(RectangleF view, Vector3 target)
    {
        var centre = view.Center;
        var point = new Vector2(target.X, target.Y);
        // Behind the camera the point mirrors: the way to it is the other way.
        var to = point - centre;
        if (target.Z < 0f) to = -to;
        else if (view.Contains(point)) return null;
        if (to == Vector2.Zero) return null;
        var reach = MathF.Min(to.X != 0f ? view.Width / 2f / MathF.Abs(to.X) : float.MaxValue, to.Y != 0f ? view.Height / 2f / MathF.Abs(to.Y) : float.MaxValue);
        return (centre + to * reach, MathF.Atan2(to.Y, to.X) * (180f / MathF.PI));
    }

    protected override void Start() => arrow.gameObject.SetActive(false);

    protected override void OnLateUpdate()
    {
        var shown = Place();
        if (arrow.gameObject.ActiveSelf != shown) arrow.gameObject.SetActive(shown);
    }

    private bool Place()
    {
        var run = GameMenuManager._instance;
        if (!run.IsAlive() || !run.startTime || Camera.main is not { } camera) return false;
        // Looked for once, when the level's avatar is in: the level is built by then.
        if (!_lookedFor && run.playerManager is not null)
        {
            _lookedFor = true;
            _door = World.FindWithTag(ExitTag)?.Transform;
            _levelArrow = World.FindObjectOfType<ExitArrowHelper>()?.GetComponent<MeshRenderer>();
        }
        if (_door is null || _levelArrow is not { enabled: true } || !_levelArrow.IsActiveAndEnabled) return false;
        var scale = arrow.transform.LossyScale.X;
        var pixels = camera.pixelRect;
        var inset = margin * scale;
        var view = new RectangleF(pixels.X + inset, pixels.Y + inset, pixels.Width - 2f * inset, pixels.Height - 2f * inset - topInset * scale);
        if (view.Width <= 0f || view.Height <= 0f || EdgePoint(view, camera.WorldToScreenPoint(_door.Position)) is not { } edge) return false;
        arrow.transform.Position = new Vector3(edge.At, 0f);
        // The level's arrow picture points up.
        arrow.transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (edge.Degrees - 90f) * (MathF.PI / 180f));
        image.Color = image.Color.WithAlpha(_levelArrow.material.Color.A);
        return true;
    }
}
