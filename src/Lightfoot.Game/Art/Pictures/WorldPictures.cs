using System.Numerics;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Game.Art.Drawing;
using static Lightfoot.Game.Art.Drawing.Shapes;

namespace Lightfoot.Game.Art.Pictures;

/// <summary>The level's ground, walls, keys and exit, seen from above.</summary>
internal static class WorldPictures
{
    private const int TileSize = 128;

    public static void Paint(SpriteShelf shelf)
    {
        shelf.Add(SpriteNames.FloorTile, FloorTile());
        shelf.Add(SpriteNames.WallTop, WallTop());
        shelf.Add(SpriteNames.WallSide, WallSide());
        shelf.Add(SpriteNames.Key, Key());
        shelf.Add(SpriteNames.ExitDoor, ExitDoor());
        shelf.Add(SpriteNames.ExitArrow, ExitArrow());
        shelf.Add(SpriteNames.LampGlow, LampGlow());
    }

    // A pool of lamplight on the floor: white, bright in the middle and gone at the rim, tinted by its material.
    private static Canvas LampGlow()
    {
        var canvas = new Canvas(128, 128);
        canvas.Glow(64, 64, 64, Color.White.WithAlpha(0.8f), 1.6f);
        return canvas;
    }

    // One map cell: a stone tile with a dark seam at its edges, mottled, with fine grain. Tiles seamlessly.
    private static Canvas FloorTile()
    {
        var canvas = new Canvas(TileSize, TileSize);
        var mottle = new TileNoise(11, 8);
        var grain = new TileNoise(12, TileSize);
        canvas.Paint(p =>
        {
            var m = mottle.At(p.X / 16f, p.Y / 16f) - 0.5f;
            var g = grain.Cell((int)p.X, (int)p.Y) - 0.5f;
            var c = Palette.Shade(Palette.Floor, 1f + m * 0.16f + g * 0.07f);
            return c;
        });
        var quarter = TileSize / 2f;
        canvas.Fill(Rect(0, 0, TileSize, TileSize).Outline(3f), Palette.FloorSeam.WithAlpha(0.9f));
        canvas.Fill(Rect(quarter - 0.5f, 2f, 1f, TileSize - 4f) | Rect(2f, quarter - 0.5f, TileSize - 4f, 1f), Palette.FloorGrid.WithAlpha(0.35f));
        // Light from the top left catches the tile's raised edges.
        canvas.Fill(Rect(2f, TileSize - 3.5f, TileSize - 4f, 1.2f) | Rect(1.5f, 2f, 1.2f, TileSize - 4f), Palette.FloorGrid.WithAlpha(0.8f));
        return canvas;
    }

    private static Canvas WallTop()
    {
        var canvas = new Canvas(TileSize, TileSize);
        // Long streaks: 32 cells across, 2 up, so the noise wraps with the tile both ways.
        var brush = new TileNoise(21, 32, 2);
        canvas.Paint(p =>
        {
            var streak = brush.At(p.X / 4f, p.Y / 64f) - 0.5f;
            return Palette.Shade(Palette.WallTop, 1f + streak * 0.12f);
        });
        // A faint rim: walls of neighbouring cells should read as one mass with joints, not as separate blocks.
        canvas.Fill(Rect(0, 0, TileSize, TileSize).Outline(3f), Palette.WallTopEdge.WithAlpha(0.3f));
        canvas.Fill(Rect(8, 8, TileSize - 16, TileSize - 16, 6).Outline(1.5f), Palette.WallTopEdge.WithAlpha(0.2f));
        return canvas;
    }

    // Concrete blocks in courses; darker toward the floor where less light reaches.
    private static Canvas WallSide()
    {
        var canvas = new Canvas(TileSize, TileSize);
        var grain = new TileNoise(31, TileSize);
        canvas.Paint(p =>
        {
            var ambient = 0.7f + 0.3f * (p.Y / TileSize);
            var g = grain.Cell((int)p.X, (int)p.Y) - 0.5f;
            return Palette.Shade(Palette.WallSide, ambient + g * 0.08f);
        });
        const float course = TileSize / 4f;
        for (var row = 0; row < 4; row++)
        {
            var y = row * course;
            canvas.Fill(Rect(0, y, TileSize, 2f), Palette.WallSideSeam);
            // Joints half a block apart from one course to the next; one on the edge is split across both edges.
            var offset = row % 2 == 0 ? 0f : TileSize / 4f;
            for (var x = offset; x <= TileSize; x += TileSize / 2f) canvas.Fill(Rect(x - 1f, y, 2f, course), Palette.WallSideSeam);
        }

        canvas.Fill(Rect(0, TileSize - 5f, TileSize, 5f), Palette.WallTopEdge.WithAlpha(0.5f));
        return canvas;
    }

    // A gold key lying flat, bow to the left, with a warm glow so it pops off the dark floor.
    private static Canvas Key()
    {
        var canvas = new Canvas(64, 64);
        canvas.Glow(32, 32, 31, Palette.Gold.WithAlpha(0.45f));
        var bow = Ring(20, 32, 8.5f, 7f);
        var shaft = Rect(26, 29, 28, 6, 1.5f);
        var teeth = Rect(42, 22, 5, 8, 1f) | Rect(49, 24, 5, 6, 1f);
        var key = bow | shaft | teeth;
        canvas.Shadow(key, 2f, 3f);
        canvas.Inked(key, CanvasExtensions.Vertical(Palette.GoldDark, Palette.GoldLight, 20, 44));
        canvas.Fill(Arc(20, 32, 8.5f, Angles.Degrees(100), Angles.Degrees(170), 2f) | Rect(28, 33, 22, 1.2f), Palette.GoldLight.WithAlpha(0.9f));
        return canvas;
    }

    // The way out from above: a warm lit door in its frame with an outward chevron.
    private static Canvas ExitDoor()
    {
        var canvas = new Canvas(TileSize, TileSize);
        var centre = canvas.Centre;
        canvas.Glow(centre.X, centre.Y, 64, Palette.Exit.WithAlpha(0.55f), 1.6f);
        var frame = Box(64, 64, 44, 50, 6);
        canvas.Shadow(frame, 3f, 5f);
        canvas.Inked(frame, Palette.ExitDoorDark, 3f);
        var slab = Box(64, 64, 36, 42, 4);
        canvas.Fill(slab, CanvasExtensions.Vertical(Palette.ExitDoor, Palette.Mix(Palette.ExitDoor, Palette.Exit, 0.35f), 22, 106));
        canvas.Fill(Box(64, 82, 26, 14, 3).Outline(2f) | Box(64, 46, 26, 18, 3).Outline(2f), Palette.ExitDoorDark.WithAlpha(0.8f));
        var chevron = Line(46, 78, 64, 96, 9) | Line(64, 96, 82, 78, 9) | Line(46, 52, 64, 70, 9) | Line(64, 70, 82, 52, 9);
        canvas.Fill(chevron.Inflate(3f), Palette.Exit.WithAlpha(0.5f), 6f);
        canvas.Fill(chevron, Palette.ExitLight);
        canvas.Fill(Box(64, 20, 40, 3, 1.5f), Palette.Exit);
        return canvas;
    }

    // Points the way to the exit: an amber arrow toward the top.
    private static Canvas ExitArrow()
    {
        var canvas = new Canvas(64, 64);
        var arrow = Polygon(new Vector2(32, 58), new Vector2(56, 32), new Vector2(42, 32), new Vector2(42, 8), new Vector2(22, 8), new Vector2(22, 32), new Vector2(8, 32)).Inflate(-1f).Inflate(1f);
        canvas.Fill(arrow.Inflate(4f), Palette.Exit.WithAlpha(0.45f), 6f);
        canvas.Inked(arrow, CanvasExtensions.Vertical(Palette.Exit, Palette.ExitLight, 8, 58));
        return canvas;
    }
}
