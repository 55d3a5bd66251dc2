using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.Rendering;
using Lightfoot.Game.Art;

namespace Lightfoot.Game.Scenes.Levels;

/// <summary>
/// The level's walls made to read at a glance: a soft shadow where they meet the floor and a lit edge
/// round their tops, painted once per level from the blocks' footprints into two see-through pictures
/// laid over the whole plan.
/// </summary>
public static class WallShade
{
    private const float PerMetre = 8f;
    private const int MaxSide = 1024;
    private const float ShadowReach = 0.7f;
    private const float ShadowDepth = 0.65f;
    private const float EdgeWidth = 0.2f;
    private const float EdgeStrength = 0.6f;

    // Drawn before the other see-through things on the floor, so lamp pools and glows lie over the shade.
    private const int ShadeQueue = Material.TransparentQueue - 10;

    public static void Place(LevelBuild build)
    {
        if (build.Walls.Count == 0 || GameArt.SizesOnly) return;
        var plan = Plan.Around(build.Walls, ShadowReach + 0.5f);
        var solid = plan.Rasterise(build.Walls);
        var outside = plan.Distances(solid, toSolid: true);
        var inside = plan.Distances(solid, toSolid: false);

        var shadow = new Texture2D(plan.Width, plan.Height, "WallShadow") { WrapMode = TextureWrapMode.Clamp };
        var edge = new Texture2D(plan.Width, plan.Height, "WallEdge") { WrapMode = TextureWrapMode.Clamp };
        var shadowPixels = shadow.Pixels;
        var edgePixels = edge.Pixels;
        for (var i = 0; i < solid.Length; i++)
        {
            if (solid[i])
            {
                var e = Math.Clamp(1f - (inside[i] - plan.Step) / EdgeWidth, 0f, 1f);
                edgePixels[i] = Palette.WallTopEdge.WithAlpha(EdgeStrength * e).ToColor32();
            }
            else
            {
                var s = Math.Clamp(1f - (outside[i] - plan.Step) / ShadowReach, 0f, 1f);
                shadowPixels[i] = Color.Black.WithAlpha(ShadowDepth * s * s).ToColor32();
            }
        }
        shadow.Apply();
        edge.Apply();
        Lay(build, plan, shadow, 0.01f);
        Lay(build, plan, edge, LevelBuild.WallHeight + 2f * LevelBuild.CapLift);
    }

    private static void Lay(LevelBuild build, Plan plan, Texture2D picture, float height)
    {
        var go = build.World.CreateObject(picture.Name);
        go.Transform.Position = new Vector3(plan.Centre.X, height, plan.Centre.Y);
        go.Transform.LocalScale = new Vector3(plan.Size.X, 1f, plan.Size.Y);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = Mesh.Of(MeshShape.Plane);
        renderer.material = new Material(picture.Name) { MainTexture = picture, Lit = false, RenderQueue = ShadeQueue };
    }

    /// <summary>The stretch of floor the pictures cover and their pixels over it; pixel row 0 lies south.</summary>
    private readonly record struct Plan(Vector2 Min, float Step, int Width, int Height)
    {
        public Vector2 Size => new(Width * Step, Height * Step);

        public Vector2 Centre => Min + Size * 0.5f;

        public static Plan Around(List<Transform> walls, float margin)
        {
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var wall in walls)
            {
                foreach (var corner in Corners(wall))
                {
                    min = Vector2.Min(min, corner);
                    max = Vector2.Max(max, corner);
                }
            }
            min -= new Vector2(margin);
            max += new Vector2(margin);
            var size = max - min;
            // A large plan keeps its pictures within one texture's reach by taking coarser pixels.
            var step = MathF.Max(1f / PerMetre, MathF.Max(size.X, size.Y) / MaxSide);
            return new Plan(min, step, (int)MathF.Ceiling(size.X / step), (int)MathF.Ceiling(size.Y / step));
        }

        public bool[] Rasterise(List<Transform> walls)
        {
            var solid = new bool[Width * Height];
            foreach (var wall in walls)
            {
                var corners = Corners(wall);
                var lo = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
                var hi = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
                var centre = new Vector2(wall.Position.X, wall.Position.Z);
                var across = Flat(wall.Right);
                var along = Flat(wall.Forward);
                var half = new Vector2(wall.LocalScale.X, wall.LocalScale.Z) * 0.5f;
                int x0 = Math.Max(0, (int)((lo.X - Min.X) / Step)), x1 = Math.Min(Width - 1, (int)((hi.X - Min.X) / Step));
                int y0 = Math.Max(0, (int)((lo.Y - Min.Y) / Step)), y1 = Math.Min(Height - 1, (int)((hi.Y - Min.Y) / Step));
                for (var y = y0; y <= y1; y++)
                {
                    for (var x = x0; x <= x1; x++)
                    {
                        var d = Min + new Vector2(x + 0.5f, y + 0.5f) * Step - centre;
                        if (MathF.Abs(Vector2.Dot(d, across)) <= half.X && MathF.Abs(Vector2.Dot(d, along)) <= half.Y) solid[y * Width + x] = true;
                    }
                }
            }
            return solid;
        }

        /// <summary>
        /// Metres from each pixel to the nearest pixel that is solid (or, with <paramref name="toSolid"/>
        /// false, open), by a chamfer sweep down and back up; near enough to round for a soft edge.
        /// </summary>
        public float[] Distances(bool[] solid, bool toSolid)
        {
            const float Straight = 1f, Diagonal = 1.4142f;
            var d = new float[solid.Length];
            for (var i = 0; i < d.Length; i++) d[i] = solid[i] == toSolid ? 0f : float.MaxValue / 4f;
            for (var y = 0; y < Height; y++)
            {
                for (var x = 0; x < Width; x++)
                {
                    var i = y * Width + x;
                    if (x > 0) d[i] = MathF.Min(d[i], d[i - 1] + Straight);
                    if (y > 0)
                    {
                        d[i] = MathF.Min(d[i], d[i - Width] + Straight);
                        if (x > 0) d[i] = MathF.Min(d[i], d[i - Width - 1] + Diagonal);
                        if (x < Width - 1) d[i] = MathF.Min(d[i], d[i - Width + 1] + Diagonal);
                    }
                }
            }
            for (var y = Height - 1; y >= 0; y--)
            {
                for (var x = Width - 1; x >= 0; x--)
                {
                    var i = y * Width + x;
                    if (x < Width - 1) d[i] = MathF.Min(d[i], d[i + 1] + Straight);
                    if (y < Height - 1)
                    {
                        d[i] = MathF.Min(d[i], d[i + Width] + Straight);
                        if (x < Width - 1) d[i] = MathF.Min(d[i], d[i + Width + 1] + Diagonal);
                        if (x > 0) d[i] = MathF.Min(d[i], d[i + Width - 1] + Diagonal);
                    }
                }
            }
            for (var i = 0; i < d.Length; i++) d[i] *= Step;
            return d;
        }

        private static Vector2 Flat(Vector3 v) => Vector2.Normalize(new Vector2(v.X, v.Z));

        private static Vector2[] Corners(Transform wall)
        {
            var centre = new Vector2(wall.Position.X, wall.Position.Z);
            var across = Flat(wall.Right) * (wall.LocalScale.X * 0.5f);
            var along = Flat(wall.Forward) * (wall.LocalScale.Z * 0.5f);
            return [centre - across - along, centre + across - along, centre + across + along, centre - across + along];
        }
    }
}
