using System.Numerics;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Game.Art.Drawing;
using static Lightfoot.Game.Art.Drawing.Shapes;

namespace Lightfoot.Game.Art.Pictures;

/// <summary>The interface kit: the menus' floor, panels and buttons for nine-slicing, page dots, the countdown ring, the joystick.</summary>
internal static class InterfacePictures
{
    /// <summary>Panels and buttons keep this many pixels at each edge unstretched.</summary>
    public const float SliceBorder = 32f;

    private const int SliceSize = 96;

    // The menus' floor: its size in pixels (two canvas units each), the grid's step, the walls' and their foot's depth.
    private const int MenuFloorWidth = 640;
    private const int MenuFloorHeight = 360;
    private const float MenuGrid = 40f;
    private const float WallDepth = 7f;
    private const float FootDepth = 8f;

    // The menus' lamps: where, as fractions of the screen, and how wide their pool is, in canvas units.
    private static readonly (Vector2 At, float Across)[] LampPools = [(new(0.14f, 0.74f), 620f), (new(0.86f, 0.22f), 700f), (new(0.5f, 0.04f), 460f)];

    public static void Paint(SpriteShelf shelf)
    {
        var white = new Canvas(4, 4);
        white.Paint(_ => Color.White);
        shelf.Add(SpriteNames.White, white);

        shelf.Add(SpriteNames.Panel, Panel(), SliceBorder);
        shelf.Add(SpriteNames.Button, Button(Palette.Button, pressed: false), SliceBorder);
        shelf.Add(SpriteNames.ButtonPressed, Button(Palette.Button, pressed: true), SliceBorder);
        shelf.Add(SpriteNames.ButtonDark, Button(Palette.PanelEdge, pressed: false), SliceBorder);
        shelf.Add(SpriteNames.ButtonDarkPressed, Button(Palette.PanelEdge, pressed: true), SliceBorder);
        shelf.Add(SpriteNames.RoundButton, RoundButton(pressed: false));
        shelf.Add(SpriteNames.RoundButtonPressed, RoundButton(pressed: true));
        shelf.Add(SpriteNames.DotOn, Dot(on: true));
        shelf.Add(SpriteNames.DotOff, Dot(on: false));
        shelf.Add(SpriteNames.Ring, FillRing(Palette.Glyph, 1f));
        shelf.Add(SpriteNames.RingTrack, FillRing(Palette.PanelEdge, 0.8f));
        shelf.Add(SpriteNames.JoystickBase, JoystickBase());
        shelf.Add(SpriteNames.JoystickKnob, JoystickKnob());
        shelf.Add(SpriteNames.FocusFrame, FocusFrame(), SliceBorder);
        // Drawn two pixels to a texel at most: unfiltered it is as sharp, and far cheaper to fill the screen with.
        shelf.Add(SpriteNames.MenuFloor, MenuFloor()).Texture.Smooth = false;
    }

    // The menus' night floor at one pixel to two canvas units, stretched over the screen: faint grid lines,
    // the lamps' warm pools, and the room's walls along the edges, each with a lit rim and the floor darker at
    // its foot. Painted at start-up, so every line and band is its own small shape.
    private static Canvas MenuFloor()
    {
        var (w, h) = (MenuFloorWidth, MenuFloorHeight);
        var canvas = new Canvas(w, h);
        canvas.Paint(_ => Palette.Night);
        var grid = Palette.PanelEdge.WithAlpha(0.16f);
        for (var x = MenuGrid; x < w; x += MenuGrid) canvas.Fill(Rect(x - 0.5f, 0, 1, h), grid, 0.5f);
        for (var y = MenuGrid; y < h; y += MenuGrid) canvas.Fill(Rect(0, y - 0.5f, w, 1), grid, 0.5f);
        foreach (var (at, across) in LampPools) canvas.Glow(at.X * w, at.Y * h, across / 4f, Palette.GoldLight.WithAlpha(0.16f), 1.6f);
        // How far a point lies in from the nearest edge of the screen.
        static float In(Vector2 p) => MathF.Min(MathF.Min(p.X, MenuFloorWidth - p.X), MathF.Min(p.Y, MenuFloorHeight - p.Y));
        var foot = WallDepth + 1f;
        foreach (var band in Bands(foot, foot + FootDepth)) canvas.Fill(band, p => Palette.Shadow.WithAlpha(0.5f * Math.Clamp(1f - (In(p) - foot) / FootDepth, 0f, 1f)), 0.5f);
        foreach (var band in Bands(WallDepth, foot)) canvas.Fill(band, Palette.WallTopEdge.WithAlpha(0.6f), 0.5f);
        foreach (var band in Bands(0f, WallDepth)) canvas.Fill(band, Palette.Shade(Palette.WallTop, 0.5f), 0.5f);
        return canvas;
    }

    // The four strips of the menu floor between two depths in from its edges.
    private static Shape[] Bands(float from, float to)
    {
        var (w, h, depth) = (MenuFloorWidth, MenuFloorHeight, to - from);
        return [Rect(from, from, w - 2 * from, depth), Rect(from, h - to, w - 2 * from, depth), Rect(from, to, depth, h - 2 * to), Rect(w - to, to, depth, h - 2 * to)];
    }

    // Square corners stay inside the slice border, so the panel stretches to any size.
    private static Canvas Panel()
    {
        var canvas = new Canvas(SliceSize, SliceSize);
        var body = Rect(4, 4, 88, 88, 20);
        canvas.Fill(body.Inflate(2f), Palette.Shadow.WithAlpha(0.5f), 4f);
        canvas.Fill(body, CanvasExtensions.Vertical(Palette.Shade(Palette.Panel, 0.85f), Palette.Panel, 4, 92));
        canvas.Fill(body.Outline(3f), Palette.PanelEdge);
        canvas.Fill(Rect(10, 86.5f, 76, 1.5f), Palette.PanelLight.WithAlpha(0.7f));
        return canvas;
    }

    // A raised key: face over a darker lip; pressed, the face sinks onto the lip.
    private static Canvas Button(Color face, bool pressed)
    {
        var canvas = new Canvas(SliceSize, SliceSize);
        var sink = pressed ? 4f : 0f;
        var lip = Rect(4, 6, 88, 84 - sink, 20);
        var top = Rect(4, 12 - sink, 88, 78, 20);
        canvas.Fill(lip.Inflate(1f), Palette.Shadow.WithAlpha(0.55f), 3f);
        canvas.Fill(lip, Palette.Shade(face, 0.55f));
        var faceColour = pressed ? Palette.Shade(face, 0.85f) : face;
        canvas.Fill(top, CanvasExtensions.Vertical(Palette.Shade(faceColour, 0.9f), Palette.Mix(faceColour, Palette.Glyph, 0.18f), 12, 90));
        canvas.Fill(Rect(14, 84 - sink, 68, 2.5f, 1.2f), Palette.Glyph.WithAlpha(pressed ? 0.2f : 0.45f));
        return canvas;
    }

    private static Canvas RoundButton(bool pressed)
    {
        var canvas = new Canvas(SliceSize, SliceSize);
        var sink = pressed ? 4f : 0f;
        canvas.Fill(Circle(48, 44, 42), Palette.Shadow.WithAlpha(0.55f), 3f);
        canvas.Fill(Circle(48, 44, 40), Palette.Shade(Palette.PanelEdge, 0.6f));
        var face = Circle(48, 50 - sink, 40);
        var colour = pressed ? Palette.Shade(Palette.PanelEdge, 0.85f) : Palette.PanelEdge;
        canvas.Fill(face, CanvasExtensions.Vertical(Palette.Shade(colour, 0.85f), Palette.Mix(colour, Palette.Glyph, 0.15f), 10, 90));
        canvas.Fill(Arc(48, 50 - sink, 34, Angles.Degrees(50), Angles.Degrees(130), 3f), Palette.Glyph.WithAlpha(pressed ? 0.2f : 0.4f));
        return canvas;
    }

    private static Canvas Dot(bool on)
    {
        var canvas = new Canvas(24, 24);
        if (on)
        {
            canvas.Glow(12, 12, 12, Palette.Glyph.WithAlpha(0.5f));
            canvas.Fill(Circle(12, 12, 7), Palette.Glyph);
        }
        else
        {
            canvas.Fill(Circle(12, 12, 6), Palette.GlyphDim.WithAlpha(0.35f));
            canvas.Fill(Ring(12, 12, 6, 2f), Palette.GlyphDim);
        }

        return canvas;
    }

    // A full ring for a radial fill; its track drawn behind shows what has drained.
    private static Canvas FillRing(Color color, float alpha)
    {
        var canvas = new Canvas(256, 256);
        canvas.Fill(Ring(128, 128, 112, 22), CanvasExtensions.Vertical(Palette.Shade(color, 0.85f), color, 16, 240));
        canvas.Fade(alpha);
        return canvas;
    }

    // The key focus: a bright rounded rim with a soft glow outside it and nothing inside, stretched round any control.
    private static Canvas FocusFrame()
    {
        var canvas = new Canvas(SliceSize, SliceSize);
        var rim = Rect(8, 8, 80, 80, 22);
        canvas.Fill(rim.Inflate(2f).Outline(8f), Palette.Gold.WithAlpha(0.35f), 4f);
        canvas.Fill(rim.Outline(4f), Palette.GoldLight);
        return canvas;
    }

    private static Canvas JoystickBase()
    {
        var canvas = new Canvas(192, 192);
        canvas.Fill(Circle(96, 96, 88), Palette.Panel.WithAlpha(0.35f));
        canvas.Fill(Ring(96, 96, 86, 5), Palette.Glyph.WithAlpha(0.45f));
        foreach (var angle in new[] { 0f, 90f, 180f, 270f })
        {
            var (s, c) = MathF.SinCos(Angles.Degrees(angle));
            var tip = new System.Numerics.Vector2(96 + c * 72, 96 + s * 72);
            var left = new System.Numerics.Vector2(96 + c * 62 - s * 8, 96 + s * 62 + c * 8);
            var right = new System.Numerics.Vector2(96 + c * 62 + s * 8, 96 + s * 62 - c * 8);
            canvas.Fill(Polygon(tip, left, right), Palette.Glyph.WithAlpha(0.5f));
        }

        return canvas;
    }

    private static Canvas JoystickKnob()
    {
        var canvas = new Canvas(96, 96);
        canvas.Shadow(Circle(48, 48, 40), 3f, 5f);
        canvas.Fill(Circle(48, 48, 40), CanvasExtensions.Radial(new System.Numerics.Vector2(40, 58), 48, Palette.Mix(Palette.Glyph, Palette.Button, 0.3f), Palette.Button));
        canvas.Fill(Ring(48, 48, 40, 3), Palette.Glyph.WithAlpha(0.7f));
        return canvas;
    }
}
