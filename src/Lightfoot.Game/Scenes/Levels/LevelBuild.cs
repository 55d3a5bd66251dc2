using System.Numerics;
using Lightfoot.Engine;

namespace Lightfoot.Game.Scenes.Levels;

/// <summary>The level scene being built: the world it goes into, the level it comes from, and the pieces every kind of object shares.</summary>
public sealed class LevelBuild(World world, LevelFile level)
{
    public const float WallHeight = 1.5f;

    public World World { get; } = world;

    public LevelFile Level { get; } = level;

    public LevelMap Map => Level.Map;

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
        return wall;
    }
}
