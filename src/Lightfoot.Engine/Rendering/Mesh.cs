using System.Collections.Concurrent;
using System.Numerics;

namespace Lightfoot.Engine.Rendering;

/// <summary>
/// Triangle geometry in an object's local space. A triangle (a, b, c) faces the side that
/// <c>Vector3.Cross(b - a, c - a)</c> points to: clockwise seen from the front, as a left-handed world expects.
/// UV (0, 0) is the bottom left of a texture. At most 65535 vertices, the limit of 16-bit indices.
/// </summary>
public sealed class Mesh
{
    private static readonly ConcurrentDictionary<MeshShape, Mesh> BuiltIn = new();

    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uv, int[] triangles, bool doubleSided = false)
    {
        if (normals.Length != vertices.Length || uv.Length != vertices.Length)
            throw new ArgumentException($"Mesh '{name}': normals and uv need one entry per vertex.");
        if (vertices.Length > ushort.MaxValue) throw new ArgumentException($"Mesh '{name}' has more than {ushort.MaxValue} vertices.");
        if (triangles.Length % 3 != 0) throw new ArgumentException($"Mesh '{name}': the triangle list is not a multiple of 3.");
        foreach (var index in triangles)
        {
            if ((uint)index >= (uint)vertices.Length) throw new ArgumentException($"Mesh '{name}': index {index} is out of range.");
        }
        Name = name;
        Vertices = vertices;
        Normals = normals;
        UV = uv;
        Triangles = triangles;
        DoubleSided = doubleSided;
        Bounds = Bounds.Enclosing(vertices);
    }

    public string Name { get; }

    public Vector3[] Vertices { get; }

    public Vector3[] Normals { get; }

    public Vector2[] UV { get; }

    /// <summary>Three vertex indices per triangle.</summary>
    public int[] Triangles { get; }

    /// <summary>Flat shapes are seen from both sides.</summary>
    public bool DoubleSided { get; }

    public Bounds Bounds { get; private set; }

    /// <summary>Bumped by <see cref="Apply"/>; a backend re-uploads when it changes.</summary>
    public int Version { get; private set; }

    /// <summary>The shared mesh of a built-in shape, built on first use.</summary>
    public static Mesh Of(MeshShape shape) => BuiltIn.GetOrAdd(shape, MeshShapes.Build);

    /// <summary>Call after changing the arrays in place.</summary>
    public void Apply()
    {
        Bounds = Bounds.Enclosing(Vertices);
        Version++;
    }
}
