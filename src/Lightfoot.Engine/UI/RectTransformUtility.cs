using System.Numerics;

namespace Lightfoot.Engine.UI;

/// <summary>Conversions between screen points and UI rectangles.</summary>
public static class RectTransformUtility
{
    /// <summary>
    /// Where the screen point meets the plane of <paramref name="rect"/>, in its local units (relative to
    /// its pivot, as <see cref="RectTransform.Rect"/> is). False when the rectangle is turned edge-on.
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint)
    {
        localPoint = Vector2.Zero;
        if (!ScreenPointToWorldPointInRectangle(rect, screenPoint, out var world)) return false;
        var local = rect.transform.InverseTransformPoint(world);
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }

    /// <summary>The world point (screen pixels under a root canvas) on the rectangle's plane under the screen point.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector3 worldPoint)
    {
        worldPoint = Vector3.Zero;
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var normal = Vector3.Cross(corners[1] - corners[0], corners[3] - corners[0]);
        if (normal.LengthSquared() < 1e-12f)
        {
            // A rectangle of zero size still has a plane: its transform's.
            normal = rect.transform.TransformDirection(Vector3.UnitZ);
        }
        // The screen looks along +z at the overlay: a ray through the point, parallel to z.
        var origin = new Vector3(screenPoint, 0f);
        var denominator = normal.Z;
        if (MathF.Abs(denominator) < 1e-6f * normal.Length()) return false;
        var t = Vector3.Dot(corners[0] - origin, normal) / denominator;
        worldPoint = origin + new Vector3(0f, 0f, t);
        return true;
    }

    /// <summary>Whether the screen point falls on the rectangle (its edges included).</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, out var local) && rect.Rect.Contains(local);
}
