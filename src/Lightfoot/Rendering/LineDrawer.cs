using System.Numerics;
using Lightfoot.Engine.Rendering;
using Raylib_cs;

namespace Lightfoot.Rendering;

/// <summary>Line drawers as flat ribbons of their width, turned to face the camera.</summary>
internal static class LineDrawer
{
    /// <summary>Queues the ribbons in Raylib's batch; the caller flushes it.</summary>
    public static void Draw(List<LineRenderer> lines, Camera camera)
    {
        var eye = camera.transform.Position;
        var forward = camera.transform.Forward;
        Rlgl.Begin(DrawMode.Triangles);
        foreach (var line in lines)
        {
            var c = RaylibSpace.Color(line.color);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            var points = line.Positions;
            var half = line.width * 0.5f;
            for (var i = 0; i + 1 < points.Length; i++)
            {
                var a = points[i];
                var b = points[i + 1];
                var toEye = camera.orthographic ? -forward : eye - (a + b) * 0.5f;
                var side = Vector3.Cross(b - a, toEye);
                if (side.LengthSquared() < 1e-12f) continue;
                side = Vector3.Normalize(side) * half;
                if (line.dashLength > 0f) Dashes(a, b, side, line.dashLength);
                else Quad(a - side, a + side, b + side, b - side);
            }
        }
        Rlgl.End();
    }

    // Dash, gap, dash... from a; a segment ends on a part of a dash rather than overshooting b.
    private static void Dashes(Vector3 a, Vector3 b, Vector3 side, float dash)
    {
        var length = Vector3.Distance(a, b);
        var along = (b - a) / length;
        for (var at = 0f; at < length; at += 2f * dash)
        {
            var from = a + along * at;
            var to = a + along * MathF.Min(at + dash, length);
            Quad(from - side, from + side, to + side, to - side);
        }
    }

    private static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        Vertex(a);
        Vertex(b);
        Vertex(c);
        Vertex(a);
        Vertex(c);
        Vertex(d);
    }

    private static void Vertex(Vector3 world)
    {
        var p = RaylibSpace.Point(world);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
