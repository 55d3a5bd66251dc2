using System.Numerics;
using Lightfoot.Engine.Mathematics;

namespace Lightfoot.Engine.Rendering;

public enum CameraClearFlags
{
    /// <summary>Clear colour and depth to <see cref="Camera.backgroundColor"/> before drawing.</summary>
    SolidColor,

    /// <summary>Keep what earlier cameras drew; clear only depth.</summary>
    Depth,

    /// <summary>Clear nothing.</summary>
    Nothing,
}

/// <summary>
/// A view of the world: perspective (vertical field of view) or orthographic (half height), looking along
/// its object's +z with +y up. Screen points are pixels with the origin at the bottom left, y up; a
/// screen point's z is the distance along the camera's forward axis.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    private float _fieldOfView = 60f;
    private float _orthographicSize = 5f;

    /// <summary>Vertical field of view in degrees, (0, 180).</summary>
    public float fieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = Math.Clamp(value, 0.01f, 179f);
    }

    public bool orthographic { get; set; }

    /// <summary>Half the height of an orthographic view in world units.</summary>
    public float orthographicSize
    {
        get => _orthographicSize;
        set => _orthographicSize = MathF.Max(value, 1e-4f);
    }

    public float nearClipPlane { get; set; } = 0.3f;

    public float farClipPlane { get; set; } = 1000f;

    /// <summary>Cameras draw in increasing depth; a later one draws over an earlier one.</summary>
    public float depth { get; set; }

    public CameraClearFlags clearFlags { get; set; } = CameraClearFlags.SolidColor;

    public Color backgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Where on the screen the camera draws, in fractions of the screen; the whole screen by default.</summary>
    public RectangleF rect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>The render layers this camera draws (see <see cref="LayerMask"/>).</summary>
    public int cullingMask { get; set; } = LayerMask.Everything;

    /// <summary>The enabled camera tagged "MainCamera" with the lowest depth, or none.</summary>
    public static Camera? main => World.Current?.Render.MainCamera;

    /// <summary>The camera's part of the screen in pixels; the screen's size is the one the input backend reports.</summary>
    public RectangleF pixelRect
    {
        get
        {
            var screen = World.Input.ScreenSize;
            var r = rect;
            return new RectangleF(r.X * screen.X, r.Y * screen.Y, r.Width * screen.X, r.Height * screen.Y);
        }
    }

    public int pixelWidth => (int)MathF.Round(pixelRect.Width);

    public int pixelHeight => (int)MathF.Round(pixelRect.Height);

    public float aspect
    {
        get
        {
            var p = pixelRect;
            return p.Height > 0f ? p.Width / p.Height : 1f;
        }
    }

    /// <summary>World to camera space: x right, y up, z forward (left-handed, like the world).</summary>
    public Matrix4x4 worldToCameraMatrix =>
        Matrix4x4.CreateTranslation(-transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(transform.Rotation));

    /// <summary>Camera space to clip space, depth 0 at the near plane and 1 at the far plane.</summary>
    public Matrix4x4 projectionMatrix => orthographic
        ? Matrix4x4.CreateOrthographicLeftHanded(2f * _orthographicSize * aspect, 2f * _orthographicSize, nearClipPlane, farClipPlane)
        : Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(_fieldOfView * Mathf.Deg2Rad, aspect, nearClipPlane, farClipPlane);

    internal int RegistryOrder { get; set; }

    /// <summary>The pixel a world point lands on; z is its distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var view = Vector3.Transform(world - transform.Position, Quaternion.Inverse(transform.Rotation));
        var half = HalfExtentsAt(view.Z);
        var p = pixelRect;
        var ndcX = half.X != 0f ? view.X / half.X : 0f;
        var ndcY = half.Y != 0f ? view.Y / half.Y : 0f;
        return new Vector3(p.X + (ndcX + 1f) * 0.5f * p.Width, p.Y + (ndcY + 1f) * 0.5f * p.Height, view.Z);
    }

    /// <summary>The world point under a pixel at distance <c>screen.Z</c> in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var (ndcX, ndcY) = ToNdc(screen.X, screen.Y);
        var half = HalfExtentsAt(screen.Z);
        var view = new Vector3(ndcX * half.X, ndcY * half.Y, screen.Z);
        return transform.Position + Vector3.Transform(view, transform.Rotation);
    }

    /// <summary>The ray through a pixel, starting on the near plane.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var origin = ScreenToWorldPoint(new Vector3(screen, nearClipPlane));
        var direction = orthographic ? transform.Forward : origin - transform.Position;
        return new Ray(origin, direction);
    }

    public Ray ScreenPointToRay(Vector3 screen) => ScreenPointToRay(new Vector2(screen.X, screen.Y));

    /// <summary>
    /// The six planes bounding what the camera sees, normals pointing inward, in the order left, right,
    /// bottom, top, near, far. A point is inside when <c>Plane.DotCoordinate(plane, point)</c> is not negative for all.
    /// </summary>
    public void CalculateFrustumPlanes(Span<Plane> planes)
    {
        if (planes.Length < 6) throw new ArgumentException("Six planes are needed.", nameof(planes));
        var m = worldToCameraMatrix * projectionMatrix;
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        planes[0] = Normalized(c4 + c1);
        planes[1] = Normalized(c4 - c1);
        planes[2] = Normalized(c4 + c2);
        planes[3] = Normalized(c4 - c2);
        planes[4] = Normalized(c3);
        planes[5] = Normalized(c4 - c3);

        static Plane Normalized(Vector4 v) => Plane.Normalize(new Plane(v));
    }

    public Plane[] CalculateFrustumPlanes()
    {
        var planes = new Plane[6];
        CalculateFrustumPlanes(planes);
        return planes;
    }

    /// <summary>True when any part of <paramref name="box"/> may lie inside <paramref name="planes"/>.</summary>
    public static bool TestPlanesAABB(ReadOnlySpan<Plane> planes, Bounds box)
    {
        foreach (var plane in planes)
        {
            var n = plane.Normal;
            var far = new Vector3(n.X >= 0f ? box.Max.X : box.Min.X, n.Y >= 0f ? box.Max.Y : box.Min.Y, n.Z >= 0f ? box.Max.Z : box.Min.Z);
            if (Plane.DotCoordinate(plane, far) < 0f) return false;
        }
        return true;
    }

    protected internal override void OnEnable() => World.Render.Add(this);

    protected internal override void OnDisable() => World.Render.Remove(this);

    private (float X, float Y) ToNdc(float x, float y)
    {
        var p = pixelRect;
        return (p.Width > 0f ? (x - p.X) / p.Width * 2f - 1f : 0f, p.Height > 0f ? (y - p.Y) / p.Height * 2f - 1f : 0f);
    }

    /// <summary>Half the width and height of the view at a distance in front of the camera, at the screen's aspect.</summary>
    public Vector2 HalfExtentsAt(float distance) => HalfExtentsAt(distance, aspect);

    /// <summary>Half the width and height of the view at a distance in front of the camera, for a screen of the given aspect.</summary>
    public Vector2 HalfExtentsAt(float distance, float screenAspect)
    {
        var halfHeight = orthographic ? _orthographicSize : distance * MathF.Tan(_fieldOfView * Mathf.Deg2Rad * 0.5f);
        return new Vector2(halfHeight * screenAspect, halfHeight);
    }
}
