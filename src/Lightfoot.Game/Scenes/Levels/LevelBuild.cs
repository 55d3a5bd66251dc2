using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.Physics;
using Lightfoot.Engine.Rendering;
using Lightfoot.Game.Art;

namespace Lightfoot.Game.Scenes.Levels;

/// <summary>The level scene being built: the world it goes into, the level it comes from, and the pieces every kind of object shares.</summary>
public sealed class LevelBuild(World world, LevelFile level)
{
    public const float WallHeight = 1.5f;

    /// <summary>How far a picture laid on a top surface floats above it, so the two never fight for depth.</summary>
    public const float CapLift = 0.005f;

    public World World { get; } = world;

    public LevelFile Level { get; } = level;

    public LevelMap Map => Level.Map;

    /// <summary>Every block of wall built so far, for the shade they lay on the floor.</summary>
    public List<Transform> Walls { get; } = [];

    /// <summary>A new object standing on the floor at <paramref name="at"/>, raised by <paramref name="y"/> and turned by <paramref name="yaw"/> degrees.</summary>
    public GameObject Place(string name, PlanePoint at, float y = 0f, float yaw = 0f, string? tag = null)
    {
        var go = World.CreateObject(name);
        if (tag is not null) go.Tag = tag;
        go.Transform.Position = new Vector3(at.X, y, at.Z);
        go.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        return go;
    }

    /// <summary>A solid block of wall, <paramref name="width"/> across and <paramref name="length"/> along its yaw.</summary>
    public GameObject Wall(PlanePoint centre, float width, float length, float yaw)
    {
        var wall = Place("Wall", centre, WallHeight / 2f, yaw);
        wall.Transform.LocalScale = new Vector3(width, WallHeight, length);
        wall.AddComponent<BoxCollider>();
        Paint(wall, MeshShape.Box, Color.White, SpriteNames.WallSide, new Vector2(Math.Max(width, length), 1f));
        // The lit top reads as the wall's plan from above; the box itself stays one collider.
        var top = World.CreateObject("WallTop", wall.Transform);
        top.Transform.LocalPosition = new Vector3(0f, 0.5f + CapLift / WallHeight, 0f);
        Paint(top, MeshShape.Plane, Color.White, SpriteNames.WallTop, new Vector2(width, length));
        Walls.Add(wall.Transform);
        return wall;
    }

    /// <summary>Squares per metre of the grids floors are drawn as: the lighting is worked out at their corners.</summary>
    public const int LatticePerMetre = 2;

    /// <summary>A flat grid of about half-metre squares for a surface <paramref name="width"/> by <paramref name="length"/>, lit at its corners.</summary>
    public static MeshShape Lattice(float width, float length) =>
        MeshShape.Grid((int)MathF.Ceiling(width * LatticePerMetre), (int)MathF.Ceiling(length * LatticePerMetre));

    /// <summary>Draws <paramref name="go"/> as a built-in mesh in a plain colour of its own.</summary>
    public static MeshRenderer Paint(GameObject go, MeshShape shape, Color colour)
    {
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = Mesh.Of(shape);
        renderer.material = new Material(go.Name) { Color = colour };
        return renderer;
    }

    /// <summary>Draws <paramref name="go"/> with one of the game's pictures, repeated <paramref name="repeats"/> times across the mesh.</summary>
    public static MeshRenderer Paint(GameObject go, MeshShape shape, Color tint, string picture, Vector2 repeats)
    {
        var renderer = Paint(go, shape, tint);
        renderer.material.MainTexture = GameArt.Shared.Texture(picture);
        renderer.material.MainTextureScale = repeats;
        return renderer;
    }

    /// <summary>A trigger volume the avatar's contact rules act on by the object's tag.</summary>
    public static BoxCollider Trigger(GameObject go, Vector3 size, Vector3 centre)
    {
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.Size = size;
        box.Center = centre;
        return box;
    }
}
