/*
 * Turns a shape description into a mesh whose vertices, normals, texture coordinates and triangles
 * are generated in code. Build picks a recipe by kind and runs it on a fresh Builder, whose
 * methods append to shared lists, so one mesh can be made of several pieces, as the cylinder is of
 * a side and two caps. Round solids come from a profile that is turned about the y axis. Vertices
 * must be added before the triangles that index them, because Triangle reads their positions and
 * normals to choose the winding. ToMesh comes last and copies the lists into arrays.
 */
using System.Numerics;

namespace Lightfoot.Engine.Rendering;

/// <summary>Geometry of the built-in shapes.</summary>
internal static class MeshShapes
{
    public static Mesh Build(MeshShape shape)
    {
        var b = new Builder();
        switch (shape.Kind)
        {
            case MeshKind.Box:
                foreach (var n in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
                {
                    // The cross product with the y axis is zero for the top and bottom faces, so
                    // those take x as their u. On the four side faces v comes out as +y, which
                    // keeps the texture upright.
                    var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.Cross(n, Vector3.UnitY);
                    var v = Vector3.Cross(u, n);
                    b.Square(n * 0.5f, u, v, n);
                }
                break;
            case MeshKind.Plane:
                b.Square(Vector3.Zero, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
                break;
            case MeshKind.Grid:
                b.Grid(shape.Segments, shape.Rows);
                break;
            case MeshKind.Quad:
                b.Square(Vector3.Zero, Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ);
                break;
            case MeshKind.Cylinder:
                // Side and caps keep separate vertices along the rim: the side's normals point
                // outward and the caps' along y, so shading breaks sharply there instead of
                // blending.
                b.Lathe([new(0.5f, -0.5f, Vector2.UnitX, 0f), new(0.5f, 0.5f, Vector2.UnitX, 1f)], shape.Segments);
                b.Sector(0.5f, 0.5f, 0f, 360f, shape.Segments, up: true);
                b.Sector(-0.5f, 0.5f, 0f, 360f, shape.Segments, up: false);
                break;
            case MeshKind.Sphere:
                b.Lathe(Hemispheres(shape.Segments / 2, 0f), shape.Segments);
                break;
            case MeshKind.Capsule:
                b.Lathe(Hemispheres(shape.Segments / 2, 0.5f), shape.Segments);
                break;
            case MeshKind.Disc:
            // Both kinds take the same path; an inner radius of 0 closes the hole.
            case MeshKind.Ring:
                b.Sector(0f, 0.5f, shape.InnerRadius, 360f, shape.Segments, up: true);
                break;
            case MeshKind.Fan:
                b.Sector(0f, 1f, shape.InnerRadius, shape.Angle, shape.Segments, up: true);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(shape), shape.Kind, "Unknown mesh kind.");
        }
        // The open, flat kinds are flagged double-sided; the closed solids are not.
        var flat = shape.Kind is MeshKind.Plane or MeshKind.Grid or MeshKind.Quad or MeshKind.Disc or MeshKind.Ring or MeshKind.Fan;
        return b.ToMesh(shape.ToString(), flat);
    }

    /// <summary>Profile of a sphere of diameter 1, its halves pulled apart by ±<paramref name="stretch"/>.</summary>
    private static ProfilePoint[] Hemispheres(int rings, float stretch)
    {
        var points = new List<ProfilePoint>();
        // At least two steps per hemisphere, however few segments are asked for. With 24 segments,
        // rings is 12 and half is 6, giving 13 profile points for a sphere and 14 for a capsule.
        var half = Math.Max(rings / 2, 2);
        var total = 2 * half;
        for (var j = 0; j <= total; j++)
        {
            // Runs from the bottom pole (0) to the top pole (π), so the profile climbs in y.
            var phi = MathF.PI * j / total;
            var normal = new Vector2(MathF.Sin(phi), -MathF.Cos(phi));
            var offset = j < half ? -stretch : j > half ? stretch : 0f;
            if (j == half && stretch > 0f)
            {
                // The equator ring twice: the straight middle of a capsule runs between the copies.
                points.Add(new ProfilePoint(0.5f, -stretch, Vector2.UnitX, Span(-stretch, stretch)));
                points.Add(new ProfilePoint(0.5f, stretch, Vector2.UnitX, Span(stretch, stretch)));
                continue;
            }
            var y = normal.Y * 0.5f + offset;
            points.Add(new ProfilePoint(normal.X * 0.5f, y, normal, Span(y, stretch)));
        }
        return points.ToArray();

        // Maps the full height, 1 + 2 × stretch, onto 0 to 1. For a capsule with stretch 0.5 the
        // equator copies at y = -0.5 and 0.5 get 0.25 and 0.75.
        static float Span(float y, float stretch) => (y + 0.5f + stretch) / (1f + 2f * stretch);
    }

    /// <summary>A point of a profile turned about the y axis: radius, height, outward normal (radial, y), texture v.</summary>
    private readonly record struct ProfilePoint(float Radius, float Y, Vector2 Normal, float V);

    private sealed class Builder
    {
        /// <summary>
        /// Positions, normals and texture coordinates run in parallel, one entry each per vertex;
        /// Vertex appends to them together. Triangles hold indices into them in threes.
        /// </summary>
        private readonly List<Vector3> _vertices = [];
        private readonly List<Vector3> _normals = [];
        private readonly List<Vector2> _uv = [];
        private readonly List<int> _triangles = [];

        public Mesh ToMesh(string name, bool doubleSided) =>
            new(name, _vertices.ToArray(), _normals.ToArray(), _uv.ToArray(), _triangles.ToArray(), doubleSided);

        /// <summary>A unit square centred on <paramref name="center"/>; u and v span it, n is its normal.</summary>
        public void Square(Vector3 center, Vector3 u, Vector3 v, Vector3 n)
        {
            var i = Vertex(center - u * 0.5f - v * 0.5f, n, new Vector2(0f, 0f));
            Vertex(center - u * 0.5f + v * 0.5f, n, new Vector2(0f, 1f));
            Vertex(center + u * 0.5f + v * 0.5f, n, new Vector2(1f, 1f));
            Vertex(center + u * 0.5f - v * 0.5f, n, new Vector2(1f, 0f));
            Triangle(i, i + 1, i + 2);
            Triangle(i, i + 2, i + 3);
        }

        /// <summary>The unit plane facing +y in columns along x and rows along z, coordinates running 0 to 1 across the whole.</summary>
        public void Grid(int columns, int rows)
        {
            // Indices are offset by the vertices already present, so a piece can follow others in
            // the same builder.
            var first = _vertices.Count;
            for (var r = 0; r <= rows; r++)
            {
                for (var c = 0; c <= columns; c++)
                {
                    var uv = new Vector2((float)c / columns, (float)r / rows);
                    Vertex(new Vector3(uv.X - 0.5f, 0f, uv.Y - 0.5f), Vector3.UnitY, uv);
                }
            }
            for (var r = 0; r < rows; r++)
            {
                for (var c = 0; c < columns; c++)
                {
                    // Each row holds columns + 1 vertices. With 2 columns, the cell at r = 1, c =
                    // 1 has i = 4 and above = 7, counted from first.
                    var i = first + r * (columns + 1) + c;
                    var above = i + columns + 1;
                    Triangle(i, above, above + 1);
                    Triangle(i, above + 1, i + 1);
                }
            }
        }

        /// <summary>Turns a profile about the y axis; the seam is at +z and angles grow toward +x.</summary>
        public void Lathe(ProfilePoint[] profile, int segments)
        {
            var first = _vertices.Count;
            // One column more than there are segments: the last lies on the first but carries u =
            // 1 instead of 0, so the final strip doesn't run the texture backwards.
            for (var s = 0; s <= segments; s++)
            {
                var theta = 2f * MathF.PI * s / segments;
                var (sin, cos) = MathF.SinCos(theta);
                foreach (var p in profile)
                {
                    Vertex(new Vector3(sin * p.Radius, p.Y, cos * p.Radius), new Vector3(sin * p.Normal.X, p.Normal.Y, cos * p.Normal.X), new Vector2((float)s / segments, p.V));
                }
            }
            var rows = profile.Length;
            for (var s = 0; s < segments; s++)
            {
                for (var r = 0; r < rows - 1; r++)
                {
                    // Vertices are stored column by column, so b is the same profile point one
                    // column on. At a pole a and b coincide, and Triangle drops the half of the
                    // quad that collapses.
                    var a = first + s * rows + r;
                    var b = a + rows;
                    Triangle(a, a + 1, b + 1);
                    Triangle(a, b + 1, b);
                }
            }
        }

        /// <summary>
        /// A flat annular sector at height <paramref name="y"/> facing up or down, centred on +z, texture
        /// mapped from above with the circle filling the texture.
        /// </summary>
        public void Sector(float y, float outer, float inner, float angle, int segments, bool up)
        {
            var n = up ? Vector3.UnitY : -Vector3.UnitY;
            var first = _vertices.Count;
            var span = angle * (MathF.PI / 180f);
            for (var s = 0; s <= segments; s++)
            {
                // Sweeps from -span/2 to +span/2, so 90 degrees covers -45 to 45 about +z, while a
                // full circle has its seam at -z.
                var theta = -span / 2f + span * s / segments;
                var (sin, cos) = MathF.SinCos(theta);
                Vertex(new Vector3(sin * inner, y, cos * inner), n, Planar(sin * inner, cos * inner, outer));
                Vertex(new Vector3(sin * outer, y, cos * outer), n, Planar(sin * outer, cos * outer, outer));
            }
            for (var s = 0; s < segments; s++)
            {
                // Each step added an inner and then an outer vertex, so a is inner, a + 1 outer,
                // and a + 2 and a + 3 are the next pair.
                var a = first + 2 * s;
                Triangle(a, a + 1, a + 3);
                // With no inner radius, a and a + 2 are both the centre and this half would have
                // no area.
                if (inner > 0f) Triangle(a, a + 3, a + 2);
            }

            static Vector2 Planar(float x, float z, float radius) => new(x / (2f * radius) + 0.5f, z / (2f * radius) + 0.5f);
        }

        private int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
        {
            _vertices.Add(position);
            _normals.Add(normal);
            _uv.Add(uv);
            return _vertices.Count - 1;
        }

        /// <summary>Adds a triangle wound to face the way its vertex normals point.</summary>
        private void Triangle(int a, int b, int c)
        {
            var face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            // The cross product's length is twice the area, so anything below about 5e-7 square
            // units is left out, including the slivers at sphere and capsule poles.
            if (face.LengthSquared() < 1e-12f) return;
            var outward = _normals[a] + _normals[b] + _normals[c];
            // Swapping two corners reverses the facing, so callers needn't care about order. A
            // cylinder's upper cap keeps its order, while its lower cap and side are swapped.
            if (Vector3.Dot(face, outward) >= 0f) _triangles.AddRange([a, b, c]);
            else _triangles.AddRange([a, c, b]);
        }
    }
}
