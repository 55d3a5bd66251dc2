using Lightfoot.Engine;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.Rendering;
using Lightfoot.Engine.UI;

namespace Lightfoot.Game.Menus;

/// <summary>
/// Widens or narrows the camera's lens with the window's shape so the 3D scene grows exactly as the canvas
/// does: labels laid over it keep their place, and a narrow window still shows the whole scene.
/// </summary>
public sealed class LensMatchesCanvas : Component
{
    /// <summary>The canvas whose labels lie over the scene.</summary>
    public Canvas canvas = null!;

    /// <summary>The vertical field of view, in degrees, on a screen of the canvas's reference size.</summary>
    public float referenceFieldOfView = 40f;

    /// <summary>The field of view for a screen of <paramref name="screen"/> pixels.</summary>
    public float FieldOfViewFor(System.Numerics.Vector2 screen)
    {
        var scale = canvas.ScaleFor(screen);
        if (scale <= 0f || screen.Y <= 0f) return referenceFieldOfView;
        var half = MathF.Tan(referenceFieldOfView * Mathf.Deg2Rad / 2f) * (screen.Y / canvas.ReferenceResolution.Y) / scale;
        return 2f * MathF.Atan(half) * Mathf.Rad2Deg;
    }

    // Before the late pass, in which the labels follow the scene.
    protected override void OnUpdate()
    {
        if (GetComponent<Camera>() is { } lens) lens.fieldOfView = FieldOfViewFor(World.Input.ScreenSize);
    }
}
