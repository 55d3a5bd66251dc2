using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.Rendering;
using Lightfoot.Game.Art;

namespace Lightfoot.Game.Scenes.Levels;

/// <summary>
/// The level's walls made to read at a glance: a soft shadow where they meet the floor, painted once per
/// level from the blocks' footprints into a picture the lighting looks up (<see cref="FloorShade"/>), and
/// a lit edge along every open side of their tops.
/// </summary>
public static class WallShade
{
    private const float PerMetre = 8f;
    private const int MaxSide = 1024;
    private const float ShadowReach = 0.7f;
    private const float ShadowDepth = 0.65f;
    private const float RimWidth = 0.06f;
    private static readonly Color Rim = Palette.WallTopEdge.WithAlpha(0.85f);

    public static void Place(LevelBuild build)
    {
        if (build.Walls.Count == 0 || GameArt.SizesOnly) return;
        var plan = Plan.Around(build.Walls, ShadowReach + 0.5f);
        var solid = plan.Rasterise(build.Walls);
        var outside = plan.DistancesToSolid(solid);

        // Under a wall the shadow is whole, so the floor's corners at a wall's foot, lit between pixels, find it whole too.
        var picture = new Texture2D(plan.Width, plan.Height, "WallShade") { WrapMode = TextureWrapMode.Clamp };
        var pixels = picture.Pixels;
        for (var i = 0; i < solid.Length; i++)
        {
            var s = Math.Clamp(1f - (outside[i] - plan.Step) / ShadowReach, 0f, 1f);
            pixels[i] = new Color(ShadowDepth * s * s, 0f, 0f, 1f).ToColor32();
        }
        picture.Apply();
        var shade = build.World.CreateObject("WallShade").AddComponent<FloorShade>();
        (shade.picture, shade.min, shade.size) = (picture, plan.Min, plan.Size);
        Rims(build, plan, solid);
    }

    // Each side of each block, in the stretches where the floor (not another block) lies beyond it.
    private static void Rims(LevelBuild build, Plan plan, bool[] solid)
    {
        var rims = build.World.CreateObject("WallRims").Transform;
        var height = LevelBuild.WallHeight + 2f * LevelBuild.CapLift;
        foreach (var wall in build.Walls)
        {
            var corners = Plan.Corners(wall);
            for (var side = 0; side < 4; side++)
            {
                var (from, to) = (corners[side], corners[(side + 1) % 4]);
                var along = to - from;
                var length = along.Length();
                var steps = Math.Max(1, (int)MathF.Ceiling(length / plan.Step));
                // Corners run anticlockwise seen from above, so the open side lies to the right of each edge.
                var outward = Vector2.Normalize(new Vector2(along.Y, -along.X)) * plan.Step;
                var start = -1;
                for (var k = 0; k <= steps; k++)
                {
                    var open = k < steps && !plan.SolidAt(solid, from + along * ((k + 0.5f) / steps) + outward);
                    if (open && start < 0) start = k;
                    if (open || start < 0) continue;
                    var line = build.World.CreateObject("WallRim", rims).AddComponent<LineRenderer>();
                    (line.width, line.color) = (RimWidth, Rim);
                    var (a, b) = (from + along * ((float)start / steps), from + along * ((float)k / steps));
                    line.SetPositions([new Vector3(a.X, height, a.Y), new Vector3(b.X, height, b.Y)]);
                    start = -1;
                }
            }
        }
    }

    /// <summary>The stretch of floor the pictures cover and their pixels over it; pixel row 0 lies south.</summary>
    private readonly record struct Plan(Vector2 Min, float Step, int Width, int Height)
    {
        public Vector2 Size => new(Width * Step, Height * Step);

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

        public bool SolidAt(bool[] solid, Vector2 p)
        {
            int x = (int)MathF.Floor((p.X - Min.X) / Step), y = (int)MathF.Floor((p.Y - Min.Y) / Step);
            return x >= 0 && y >= 0 && x < Width && y < Height && solid[y * Width + x];
        }

        /// <summary>Metres from each pixel to the nearest solid pixel, by a chamfer sweep down and back up; near enough to round for a soft edge.</summary>
        public float[] DistancesToSolid(bool[] solid)
        {
            const float Straight = 1f, Diagonal = 1.4142f;
            var d = new float[solid.Length];
            for (var i = 0; i < d.Length; i++) d[i] = solid[i] ? 0f : float.MaxValue / 4f;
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

        /// <summary>A block's footprint, corners anticlockwise seen from above.</summary>
        public static Vector2[] Corners(Transform wall)
        {
            var centre = new Vector2(wall.Position.X, wall.Position.Z);
            var across = Flat(wall.Right) * (wall.LocalScale.X * 0.5f);
            var along = Flat(wall.Forward) * (wall.LocalScale.Z * 0.5f);
            return [centre - across - along, centre + across - along, centre + across + along, centre - across + along];
        }
    }
}
