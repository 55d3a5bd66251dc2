using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Rendering;
using Lightfoot.Engine.UI;

namespace Lightfoot.Game.Menus;

/// <summary>Keeps a UI label over a point of the 3D scene as the main camera sees it, after everything has moved.</summary>
public sealed class WorldLabel : Component
{
    /// <summary>The point followed: <see cref="offset"/> from this object's position.</summary>
    public Transform target = null!;
    public Vector3 offset;

    protected override void OnLateUpdate()
    {
        var rect = GetComponent<RectTransform>();
        if (Camera.main is not { } camera || rect?.Parent is not { } parent) return;
        var screen = camera.WorldToScreenPoint(target.Position + offset);
        if (RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, new Vector2(screen.X, screen.Y), out var local)) rect.AnchoredPosition = local;
    }
}
