/*
 * Checks the geometry of the built-in meshes: size, winding, normals, texture coordinates and the
 * angles of fans. ShapeTable pairs each named shape with the bounds it must fill, and one theory
 * runs over its keys, so a new entry there is tested without further code. The other tests cover
 * what bounds cannot show, such as normals that point outwards and meshes shared between equal
 * shapes.
 */
using System.Numerics;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.Rendering;

namespace Lightfoot.Engine.Tests.Rendering;

public sealed class MeshShapeTests
{
    /// <summary>
    /// Evaluated on each access and not once at type initialisation, so ShapeTable, declared below
    /// it, is already filled when this reads its keys.
    /// </summary>
    public static TheoryData<string> Shapes => new(ShapeTable.Keys);

    /// <summary>
    /// Bounds are given as minimum and maximum corner. A 90 degree fan reaches 45 degrees to each
    /// side, so its half width is sin 45 = sqrt(0.5). A 300 degree fan reaches 150 degrees, passes
    /// the full width of 1 on the way and ends at z = cos 150 = -cos 30.
    /// </summary>
    private static readonly Dictionary<string, (MeshShape Shape, Bounds Bounds)> ShapeTable = new()
    {
        ["box"] = (MeshShape.Box, Cube(0.5f)),
        ["plane"] = (MeshShape.Plane, new Bounds(new Vector3(-0.5f, 0f, -0.5f), new Vector3(0.5f, 0f, 0.5f))),
        ["quad"] = (MeshShape.Quad, new Bounds(new Vector3(-0.5f, -0.5f, 0f), new Vector3(0.5f, 0.5f, 0f))),
        ["cylinder"] = (MeshShape.Cylinder(), Cube(0.5f)),
        ["sphere"] = (MeshShape.Sphere(), Cube(0.5f)),
        ["capsule"] = (MeshShape.Capsule(), new Bounds(new Vector3(-0.5f, -1f, -0.5f), new Vector3(0.5f, 1f, 0.5f))),
        ["disc"] = (MeshShape.Disc(), new Bounds(new Vector3(-0.5f, 0f, -0.5f), new Vector3(0.5f, 0f, 0.5f))),
        ["ring"] = (MeshShape.Ring(0.4f), new Bounds(new Vector3(-0.5f, 0f, -0.5f), new Vector3(0.5f, 0f, 0.5f))),
        ["fan 90"] = (MeshShape.Fan(90f), new Bounds(new Vector3(-MathF.Sqrt(0.5f), 0f, 0f), new Vector3(MathF.Sqrt(0.5f), 0f, 1f))),
        ["fan 300 cut"] = (MeshShape.Fan(300f, innerRadius: 0.5f), new Bounds(new Vector3(-1f, 0f, -MathF.Cos(MathF.PI / 6f)), new Vector3(1f, 0f, 1f))),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Built_in_shapes_fill_their_documented_box_and_face_outward(string name)
    {
        var (shape, expected) = ShapeTable[name];
        var mesh = Mesh.Of(shape);
        Assert.True(Vector3.Distance(expected.Min, mesh.Bounds.Min) < 1e-3f && Vector3.Distance(expected.Max, mesh.Bounds.Max) < 1e-3f, $"{name}: bounds {mesh.Bounds}");
        Assert.NotEmpty(mesh.Triangles);
        for (var i = 0; i < mesh.Triangles.Length; i += 3)
        {
            int a = mesh.Triangles[i], b = mesh.Triangles[i + 1], c = mesh.Triangles[i + 2];
            // The cross product follows the winding order, so a positive dot product with the
            // summed normals means that winding and normals agree. A triangle without area gives 0
            // and fails as well.
            var face = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
            Assert.True(Vector3.Dot(face, mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c]) > 0f, $"{name}: triangle {i / 3} faces inward");
        }
        foreach (var uv in mesh.UV) Assert.True(uv.X is >= 0f and <= 1f && uv.Y is >= 0f and <= 1f, $"{name}: uv {uv}");
    }

    [Fact]
    public void Solid_shapes_point_their_normals_away_from_the_centre()
    {
        foreach (var shape in new[] { MeshShape.Box, MeshShape.Sphere(), MeshShape.Capsule(), MeshShape.Cylinder() })
        {
            var mesh = Mesh.Of(shape);
            // These solids are centred on the origin, so a vertex's position also points outwards;
            // a box corner (0.5, 0.5, 0.5) with normal +X gives 0.5. Flat shapes are left out
            // because their normals are at right angles to their vertices and would give 0.
            for (var i = 0; i < mesh.Vertices.Length; i++) Assert.True(Vector3.Dot(mesh.Vertices[i], mesh.Normals[i]) > 0f, $"{shape}: vertex {i}");
        }
    }

    [Fact]
    public void A_fan_spans_its_angle_about_forward_and_reaches_radius_one()
    {
        var mesh = Mesh.Of(MeshShape.Fan(60f, innerRadius: 0.25f));
        foreach (var v in mesh.Vertices)
        {
            Assert.InRange(v.Length(), 0.25f - 1e-4f, 1f + 1e-4f);
            // Atan2(X, Z) measures the angle from forward (+Z), so a 60 degree fan may reach 30 to
            // either side.
            Assert.InRange(MathF.Abs(MathF.Atan2(v.X, v.Z)) * Mathf.Rad2Deg, 0f, 30f + 1e-3f);
        }
        // The range check alone would accept a narrower fan, so a vertex is required on each of
        // the two edges.
        Assert.Contains(mesh.Vertices, v => MathF.Abs(MathF.Atan2(v.X, v.Z) * Mathf.Rad2Deg - 30f) < 1e-3f);
        Assert.Contains(mesh.Vertices, v => MathF.Abs(MathF.Atan2(v.X, v.Z) * Mathf.Rad2Deg + 30f) < 1e-3f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(361f)]
    public void A_fan_outside_one_turn_is_refused(float angle) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => MeshShape.Fan(angle));

    [Fact]
    public void Built_in_meshes_are_shared_per_shape() =>
        Assert.Same(Mesh.Of(MeshShape.Fan(45f)), Mesh.Of(MeshShape.Fan(45f)));

    private static Bounds Cube(float half) => new(new Vector3(-half), new Vector3(half));
}
