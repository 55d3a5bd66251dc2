using System.Numerics;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.Rendering;
using Lightfoot.Game.Art;
using Lightfoot.Game.Art.Drawing;
using Lightfoot.Game.Hazards;
using Lightfoot.Game.Scenes.Levels;
using static Lightfoot.Game.Art.Drawing.Shapes;

namespace Lightfoot.Game.Scenes.Checks;

/// <summary>
/// A top-down picture of a level for reviewing it: the map's floor and walls, keys, exit doors and the
/// start, the listed objects where they are placed (lines for beams, walls and paths), and each route as a
/// line from the start through its points, with a ring where it waits: the first in white, any others in
/// blue. North is up.
/// </summary>
public static class LevelPreview
{
    public const int PixelsPerCell = 32;

    private static readonly Color Background = Color.FromHex("#10141C");
    private static readonly Color Route = Color.FromHex("#F4F6FA");
    private static readonly Color OtherRoute = Color.FromHex("#7FB2FF");
    private static readonly Color Other = Color.FromHex("#D8DEE9");

    // Each kind of object in the colour the game paints it.
    private static readonly Dictionary<string, Color> TypeColours = new(StringComparer.Ordinal)
    {
        ["cctv"] = Palette.CameraLight,
        ["police"] = Palette.PoliceUniform,
        ["laserGate"] = Palette.Laser,
        ["movingLaser"] = Palette.Laser,
        ["rotaryLaser"] = Palette.Laser,
        ["press"] = Palette.HazardYellow,
        ["turret"] = Palette.Gunmetal,
        ["noise"] = Palette.Noise,
        ["key"] = Palette.Gold,
        ["wall"] = Palette.WallTop,
        ["exitArrow"] = Palette.Success,
        ["lamp"] = Palette.GoldLight,
        ["fan"] = Palette.Steel,
    };

    /// <summary>
    /// The level's picture, <paramref name="pixelsPerCell"/> to a map cell with a margin of half a cell; without
    /// <paramref name="routes"/> it keeps the ways through to itself, as a stage card must.
    /// </summary>
    public static Texture2D Draw(LevelFile level, bool routes = true, int pixelsPerCell = PixelsPerCell)
    {
        var map = level.Map;
        var plan = new Plan(new Canvas((map.Width + 1) * pixelsPerCell, (map.Height + 1) * pixelsPerCell), pixelsPerCell);
        plan.Canvas.Paint(_ => Background);
        Cells(plan, map);
        foreach (var entry in level.Objects) Entry(plan, entry);
        foreach (var cell in map.CellsOf(LevelMap.Key)) Key(plan, map.Centre(cell));
        foreach (var cell in map.CellsOf(LevelMap.Exit)) Exit(plan, map.Centre(cell));
        // The other ways through go under the first, the one whose time is the par.
        if (routes)
        {
            foreach (var other in level.Routes.Skip(1)) WalkedRoute(plan, map.Centre(map.Start), other, OtherRoute);
            WalkedRoute(plan, map.Centre(map.Start), level.Route, Route);
        }
        var start = plan.Pixel(map.Centre(map.Start));
        plan.Canvas.Inked(Circle(start.X, start.Y, 0.3f * pixelsPerCell), Palette.AvatarTrim);
        return plan.Canvas.ToTexture("preview " + level.Name);
    }

    /// <summary>Where a floor point lands in the picture at the usual size.</summary>
    public static Vector2 Pixel(PlanePoint p) => Pixel(p, PixelsPerCell);

    private static Vector2 Pixel(PlanePoint p, float cell) => new(cell / 2f + p.X * cell, cell / 2f + p.Z * cell);

    private static void Cells(Plan plan, LevelMap map)
    {
        for (var row = 0; row < map.Height; row++)
        {
            for (var column = 0; column < map.Width; column++)
            {
                var cell = new MapCell(column, row);
                var glyph = map.At(cell);
                if (glyph == LevelMap.Nothing) continue;
                var centre = plan.Pixel(map.Centre(cell));
                var half = plan.Cell / 2f;
                var colour = glyph == LevelMap.Wall ? Palette.WallTop : Palette.Floor;
                plan.Canvas.Fill(Box(centre.X, centre.Y, half, half), colour, softness: 0.01f);
                if (glyph != LevelMap.Wall) plan.Canvas.Fill(Box(centre.X, centre.Y, half, half).Outline(1f), Palette.FloorGrid);
            }
        }
    }

    private static void Entry(Plan plan, LevelObject entry)
    {
        var colour = TypeColours.GetValueOrDefault(entry.Type, Other);
        if (entry.Type == "key" && entry.Has("at"))
        {
            Key(plan, entry.Point("at"));
            return;
        }
        if (entry.Has("from") && entry.Has("to")) Segment(plan, entry.Point("from"), entry.Point("to"), colour, entry.Type == "wall" ? 6f : 3f);
        if (entry.Has("start") && entry.Has("end")) Segment(plan, entry.Point("start"), entry.Point("end"), colour, 2f, dots: true);
        if (entry.Has("path"))
        {
            var path = entry.Points("path");
            for (var i = 1; i < path.Count; i++) Segment(plan, path[i - 1], path[i], colour, 2f);
            if (entry.Flag("loop", false) && path.Count > 2) Segment(plan, path[^1], path[0], colour, 2f);
            foreach (var waypoint in path) Dot(plan, waypoint, colour, 4f);
            Marker(plan, path[0], colour, entry.Number("yaw", float.NaN));
        }
        Reach(plan, entry, colour);
        var yaw = entry.Type == "rotaryLaser" ? entry.Number("startingRotationY", 0f) : entry.Number("yaw", float.NaN);
        if (entry.Has("at")) Marker(plan, entry.Point("at"), colour, yaw);
    }

    /// <summary>How far a turret sees and a turning beam reaches, as a circle; a sliding beam's ends and the way it shoots.</summary>
    private static void Reach(Plan plan, LevelObject entry, Color colour)
    {
        switch (entry.Type)
        {
            case "turret":
                ReachCircle(plan, entry.Point("at"), entry.Number("detectionRange", new MachineGun().detectionRange), Palette.Fire);
                break;
            case "rotaryLaser":
                ReachCircle(plan, entry.Point("at"), entry.Number("laserReach", new RotaryLaser().laserReach), colour);
                break;
            case "movingLaser":
                var way = entry.Number("yaw", 0f) * Mathf.Deg2Rad;
                var shoots = new Vector2(MathF.Sin(way), MathF.Cos(way)) * 0.8f * plan.Cell;
                foreach (var end in new[] { entry.Point("from"), entry.Point("to") })
                {
                    Dot(plan, end, colour, 5f);
                    var p = plan.Pixel(end);
                    plan.Canvas.Fill(Line(p.X, p.Y, p.X + shoots.X, p.Y + shoots.Y, 2f), colour);
                }
                break;
        }
    }

    private static void ReachCircle(Plan plan, PlanePoint at, float radius, Color colour)
    {
        var p = plan.Pixel(at);
        plan.Canvas.Fill(Circle(p.X, p.Y, radius * plan.Cell), colour.WithAlpha(0.08f));
        plan.Canvas.Fill(Ring(p.X, p.Y, radius * plan.Cell, 1.5f), colour.WithAlpha(0.7f));
    }

    private static void WalkedRoute(Plan plan, PlanePoint start, IReadOnlyList<RouteStep> route, Color colour)
    {
        var at = start;
        foreach (var step in route)
        {
            switch (step)
            {
                case WalkTo walk:
                    Segment(plan, at, walk.Point, colour, 2.5f);
                    Dot(plan, walk.Point, colour, 3.5f);
                    at = walk.Point;
                    break;
                case WaitFor:
                    var p = plan.Pixel(at);
                    plan.Canvas.Fill(Ring(p.X, p.Y, 8f, 2f), colour);
                    break;
            }
        }
    }

    private static void Key(Plan plan, PlanePoint at)
    {
        var p = plan.Pixel(at);
        plan.Canvas.Inked(Star(p.X, p.Y, 0.32f * plan.Cell, 0.15f * plan.Cell, 5), Palette.Gold);
    }

    private static void Exit(Plan plan, PlanePoint at)
    {
        var p = plan.Pixel(at);
        var half = 0.4f * plan.Cell;
        plan.Canvas.Inked(Box(p.X, p.Y, half, half, corner: 3f), Palette.Exit);
    }

    private static void Segment(Plan plan, PlanePoint from, PlanePoint to, Color colour, float width, bool dots = false)
    {
        var (a, b) = (plan.Pixel(from), plan.Pixel(to));
        plan.Canvas.Fill(Line(a.X, a.Y, b.X, b.Y, width), colour);
        if (!dots) return;
        Dot(plan, from, colour, width * 2f);
        Dot(plan, to, colour, width * 2f);
    }

    private static void Dot(Plan plan, PlanePoint at, Color colour, float radius)
    {
        var p = plan.Pixel(at);
        plan.Canvas.Fill(Circle(p.X, p.Y, radius), colour);
    }

    /// <summary>A placed object: a disc, with a tick toward its yaw when it has one (0 faces north, 90 east).</summary>
    private static void Marker(Plan plan, PlanePoint at, Color colour, float yaw)
    {
        var p = plan.Pixel(at);
        var radius = 0.28f * plan.Cell;
        plan.Canvas.Inked(Circle(p.X, p.Y, radius), colour);
        if (float.IsNaN(yaw)) return;
        var facing = new Vector2(MathF.Sin(yaw * Mathf.Deg2Rad), MathF.Cos(yaw * Mathf.Deg2Rad)) * radius * 1.6f;
        plan.Canvas.Fill(Line(p.X, p.Y, p.X + facing.X, p.Y + facing.Y, 3f), Palette.Ink);
    }

    /// <summary>A picture being drawn and its size: a cell's width in pixels, with half a cell of margin.</summary>
    private sealed record Plan(Canvas Canvas, float Cell)
    {
        public Vector2 Pixel(PlanePoint p) => LevelPreview.Pixel(p, Cell);
    }
}
