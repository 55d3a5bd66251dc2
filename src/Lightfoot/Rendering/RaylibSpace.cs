using System.Numerics;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.Rendering;
using Raylib_cs;
using EngineColor = Lightfoot.Engine.Mathematics.Color;

namespace Lightfoot.Rendering;

/// <summary>
/// The one place where the game's conventions meet Raylib's. The world is left-handed (x east, y up,
/// z north) and Raylib right-handed, so z is mirrored: a world point (x, y, z) is (x, y, −z) for Raylib.
/// Mirroring reverses the winding of triangles, so triangle lists are reversed on upload. Screen points
/// have their origin at the bottom left, the window at the top left. Matrices: ours transform row
/// vectors (System.Numerics), Raylib's column vectors, so they pass transposed.
/// </summary>
internal static class RaylibSpace
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 world) => new(world.X, world.Y, -world.Z);

    public static Vector3 Direction(Vector3 world) => new(world.X, world.Y, -world.Z);

    /// <summary>A renderer's model matrix: local space straight into Raylib's world.</summary>
    public static Matrix4x4 Model(Matrix4x4 localToWorld) => Matrix4x4.Transpose(localToWorld * MirrorZ);

    public static Matrix4x4 View(Camera camera)
    {
        var t = camera.transform;
        var eye = Point(t.Position);
        return Raymath.MatrixLookAt(eye, eye + Direction(t.Forward), Direction(t.Up));
    }

    public static Matrix4x4 Projection(Camera camera)
    {
        var aspect = camera.aspect;
        if (camera.orthographic)
        {
            var h = camera.orthographicSize;
            return Raymath.MatrixOrtho(-h * aspect, h * aspect, -h, h, camera.nearClipPlane, camera.farClipPlane);
        }
        return Raymath.MatrixPerspective(camera.fieldOfView * Mathf.Deg2Rad, aspect, camera.nearClipPlane, camera.farClipPlane);
    }

    /// <summary>Indices of a mesh's triangles, wound for Raylib (counter-clockwise seen from the front).</summary>
    public static ushort[] Triangles(int[] triangles)
    {
        var result = new ushort[triangles.Length];
        for (var i = 0; i < triangles.Length; i += 3)
        {
            result[i] = (ushort)triangles[i];
            result[i + 1] = (ushort)triangles[i + 2];
            result[i + 2] = (ushort)triangles[i + 1];
        }
        return result;
    }

    /// <summary>A screen point (pixels, bottom-left origin) as a point for 2D drawing in framebuffer pixels (top-left origin).</summary>
    public static Vector2 ToWindow(Vector2 screen, float screenHeight) => new(screen.X, screenHeight - screen.Y);

    /// <summary>
    /// A window point (the mouse, in window units, top-left origin) as a screen point; on high-DPI
    /// screens a window unit covers <paramref name="dpiScale"/> framebuffer pixels.
    /// </summary>
    public static Vector2 FromWindow(Vector2 window, float screenHeight, float dpiScale) =>
        new(window.X * dpiScale, screenHeight - window.Y * dpiScale);

    public static Raylib_cs.Color Color(EngineColor c)
    {
        var c32 = c.ToColor32();
        return new Raylib_cs.Color(c32.R, c32.G, c32.B, c32.A);
    }
}
