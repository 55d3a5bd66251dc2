using System.Numerics;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Game.Art.Drawing;
using static Lightfoot.Game.Art.Drawing.Shapes;

namespace Lightfoot.Game.Art.Pictures;

/// <summary>
/// Everything that can end a level, seen from above. Each kind has its own hue and its own outline, so
/// they are told apart without colour too: cameras by lens and fan, lasers by posts and beams, presses by
/// stripes, turrets by barrels, noise detectors by dashed rings.
/// </summary>
internal static class HazardPictures
{
    public static void Paint(SpriteShelf shelf)
    {
        shelf.Add(SpriteNames.Camera, Camera());
        shelf.Add(SpriteNames.CameraFan, CameraFan());
        shelf.Add(SpriteNames.FlashlightCone, FlashlightCone());
        shelf.Add(SpriteNames.LaserPost, LaserPost());
        shelf.Add(SpriteNames.LaserBeam, LaserBeam());
        shelf.Add(SpriteNames.LaserMarker, LaserMarker());
        shelf.Add(SpriteNames.LaserSpark, LaserSpark());
        shelf.Add(SpriteNames.RotaryLaser, RotaryLaser());
        shelf.Add(SpriteNames.GateOpenGlow, GateOpenGlow());
        shelf.Add(SpriteNames.PressWing, PressWing());
        shelf.Add(SpriteNames.HazardStripes, HazardStripes());
        shelf.Add(SpriteNames.TurretBase, TurretBase());
        shelf.Add(SpriteNames.TurretHead, TurretHead());
        shelf.Add(SpriteNames.Bullet, Bullet());
        shelf.Add(SpriteNames.MuzzleFlash, MuzzleFlash());
        shelf.Add(SpriteNames.NoiseRing, NoiseRing());
        shelf.Add(SpriteNames.NoiseDetector, NoiseDetector());
        shelf.Add(SpriteNames.VisionHatch, VisionHatch());
    }

    // Bold diagonal bands, opaque on nearly clear: multiplied into a fan's colour they hatch it.
    private static Canvas VisionHatch()
    {
        var canvas = new Canvas(128, 128);
        canvas.Fill(Rect(0, 0, 128, 128), Color.White.WithAlpha(0.3f));
        canvas.Fill(Stripes(Angles.Degrees(45), 128f / 7f, 6f), Color.White);
        return canvas;
    }

    // A wall camera looking toward the top: mount, body, lens, and two arcs of its gaze.
    private static Canvas Camera()
    {
        var canvas = new Canvas(64, 64);
        var mount = Circle(32, 14, 7);
        var body = Box(32, 31, 10, 15, 4);
        var hood = Box(32, 47, 8.5f, 4, 2);
        var camera = mount | body | hood;
        canvas.Shadow(camera);
        canvas.Inked(camera, Palette.CameraShade);
        canvas.Fill(body, CanvasExtensions.Vertical(Palette.CameraShade, Palette.CameraBody, 18, 44));
        canvas.Fill(Circle(32, 14, 3.5f), Palette.MetalDark);
        canvas.Fill(Circle(32, 48, 6), Palette.CameraLens);
        canvas.Fill(Circle(30, 50, 1.8f), Palette.CameraGlint);
        canvas.Fill(Circle(38.5f, 22, 2), Palette.Alarm);
        var gaze = Arc(32, 48, 10, Angles.Degrees(55), Angles.Degrees(125), 2.5f) | Arc(32, 48, 15, Angles.Degrees(60), Angles.Degrees(120), 2.5f);
        canvas.Fill(gaze, Palette.CameraLight);
        return canvas;
    }

    // A camera's field of view laid on the floor: apex at the bottom centre, opening toward the top.
    private static Canvas CameraFan()
    {
        var canvas = new Canvas(256, 256);
        var apex = new Vector2(128, 6);
        var from = Angles.Degrees(90 - 24);
        var to = Angles.Degrees(90 + 24);
        var reach = 246f;
        canvas.Fill(Wedge(apex.X, apex.Y, reach, from, to), p => Palette.CameraLight.WithAlpha(0.32f * (1f - 0.8f * Vector2.Distance(p, apex) / reach)), 3f);
        for (var band = 1; band <= 3; band++)
        {
            var r = reach * band / 3f - 4f;
            canvas.Fill(Arc(apex.X, apex.Y, r, from + 0.02f, to - 0.02f, 3f), Palette.CameraLight.WithAlpha(0.5f - band * 0.1f));
        }

        canvas.Fill(Wedge(apex.X, apex.Y, reach, from, to).Outline(2.5f) - Circle(apex.X, apex.Y, 12), Palette.CameraLight.WithAlpha(0.5f));
        return canvas;
    }

    // A flashlight's beam: narrower and warmer than a camera's gaze, brightest near the lamp, with no bands.
    private static Canvas FlashlightCone()
    {
        var canvas = new Canvas(256, 256);
        var apex = new Vector2(128, 6);
        var reach = 246f;
        canvas.Fill(Wedge(apex.X, apex.Y, reach, Angles.Degrees(90 - 17), Angles.Degrees(90 + 17)), p =>
        {
            var t = Vector2.Distance(p, apex) / reach;
            return Palette.FlashlightBeam.WithAlpha(0.55f * MathF.Pow(1f - t, 1.4f));
        }, 10f);
        canvas.Glow(apex.X, apex.Y + 70, 60, Palette.FlashlightBeam.WithAlpha(0.25f));
        return canvas;
    }

    // The post a laser gate's beam runs between: a bolted metal block with a red lens.
    private static Canvas LaserPost()
    {
        var canvas = new Canvas(64, 64);
        var block = Box(32, 32, 20, 20, 5);
        canvas.Shadow(block);
        canvas.Inked(block, CanvasExtensions.Vertical(Palette.MetalDark, Palette.MetalLight, 12, 52));
        canvas.Fill(Box(32, 32, 15, 15, 3), Palette.Metal);
        foreach (var (x, y) in new[] { (18f, 18f), (46f, 18f), (18f, 46f), (46f, 46f) }) canvas.Fill(Circle(x, y, 2), Palette.MetalLight);
        canvas.Glow(32, 32, 18, Palette.Laser.WithAlpha(0.8f));
        canvas.Fill(Circle(32, 32, 6.5f), Palette.Laser);
        canvas.Fill(Circle(32, 32, 3), Palette.LaserCore);
        return canvas;
    }

    // A piece of beam running left to right, tiling along its length: white-hot core in a red glow.
    private static Canvas LaserBeam()
    {
        var canvas = new Canvas(64, 16);
        canvas.Paint(p =>
        {
            var d = MathF.Abs(p.Y - 8f);
            var glow = MathF.Exp(-d * d / 12f);
            var core = Mathf.Clamp01(2.2f - d);
            return Color.Lerp(Palette.Laser.WithAlpha(glow), Palette.LaserCore, core);
        });
        return canvas;
    }

    // Where a sliding laser turns back: a red diamond with a dot.
    private static Canvas LaserMarker()
    {
        var canvas = new Canvas(32, 32);
        var diamond = Polygon(new Vector2(16, 28), new Vector2(28, 16), new Vector2(16, 4), new Vector2(4, 16));
        canvas.Fill(diamond.Outline(3f), Palette.Laser);
        canvas.Fill(Circle(16, 16, 3), Palette.Laser);
        return canvas;
    }

    // Where a beam burns on a wall: a white-hot point in a red splash of sparks.
    private static Canvas LaserSpark()
    {
        var canvas = new Canvas(64, 64);
        canvas.Glow(32, 32, 30, Palette.Laser.WithAlpha(0.85f), 1.6f);
        canvas.Fill(Star(32, 32, 29, 4, 9), Palette.Laser.WithAlpha(0.9f), 1.5f);
        canvas.Fill(Star(32, 32, 17, 4, 6), Palette.LaserCore, 1.5f);
        canvas.Fill(Circle(32, 32, 5), Color.White);
        return canvas;
    }

    // A turning laser from above: round base with red dial ticks and an arm with the emitter on top.
    private static Canvas RotaryLaser()
    {
        var canvas = new Canvas(96, 96);
        var baseDisc = Circle(48, 48, 38);
        canvas.Shadow(baseDisc, 3f, 5f);
        canvas.Inked(baseDisc, CanvasExtensions.Radial(new Vector2(40, 56), 44, Palette.MetalLight, Palette.MetalDark));
        for (var i = 0; i < 12; i++)
        {
            var a = i * Angles.Tau / 12f;
            var (s, c) = MathF.SinCos(a);
            canvas.Fill(Line(48 + c * 29, 48 + s * 29, 48 + c * 34, 48 + s * 34, 3f), Palette.Laser.WithAlpha(0.85f));
        }

        var arm = Box(48, 60, 7, 18, 3);
        canvas.Inked(arm | Circle(48, 48, 13), Palette.Metal);
        canvas.Fill(Circle(48, 48, 6), Palette.MetalLight);
        canvas.Glow(48, 76, 14, Palette.Laser.WithAlpha(0.9f));
        canvas.Fill(Circle(48, 74, 4.5f), Palette.LaserCore);
        return canvas;
    }

    // Shown where a gate switched off: a green burst, good news.
    private static Canvas GateOpenGlow()
    {
        var canvas = new Canvas(128, 128);
        canvas.Glow(64, 64, 60, Palette.Success.WithAlpha(0.7f), 1.8f);
        var rays = Star(64, 64, 56, 10, 8);
        canvas.Fill(rays, Palette.Success.WithAlpha(0.55f), 3f);
        canvas.Fill(Ring(64, 64, 30, 4), Palette.Glyph.WithAlpha(0.8f));
        return canvas;
    }

    // One jaw of a press, its crushing face toward the top, edged in hazard stripes.
    private static Canvas PressWing()
    {
        var canvas = new Canvas(128, 64);
        var plate = Rect(4, 6, 120, 52, 4);
        canvas.Shadow(plate);
        canvas.Inked(plate, CanvasExtensions.Vertical(Palette.Shade(Palette.Steel, 0.7f), Palette.Steel, 6, 58));
        var band = Rect(6, 38, 116, 18, 2);
        canvas.Fill(band, Palette.HazardYellow);
        canvas.Fill(band & Stripes(Angles.Degrees(-45), 16, 8), Palette.HazardBlack);
        canvas.Fill(Rect(6, 36, 116, 2), Palette.Ink);
        for (var x = 16; x < 120; x += 24) canvas.Fill(Circle(x, 20, 3), Palette.Shade(Palette.Steel, 1.25f));
        return canvas;
    }

    // Yellow and black bands at 45 degrees; the period fits the texture four times, so it tiles.
    private static Canvas HazardStripes()
    {
        var canvas = new Canvas(64, 64);
        canvas.Paint(_ => Palette.HazardYellow);
        canvas.Fill(Stripes(Angles.Degrees(45), 64f / MathF.Sqrt(2f) / 4f, 64f / MathF.Sqrt(2f) / 8f), Palette.HazardBlack);
        return canvas;
    }

    private static Canvas TurretBase()
    {
        var canvas = new Canvas(96, 96);
        var disc = Circle(48, 48, 42);
        canvas.Shadow(disc, 3f, 5f);
        canvas.Inked(disc, CanvasExtensions.Radial(new Vector2(40, 56), 48, Palette.GunmetalLight, Palette.Shade(Palette.Gunmetal, 0.6f)));
        canvas.Fill(Ring(48, 48, 33, 2.5f), Palette.Barrel);
        for (var i = 0; i < 8; i++)
        {
            var (s, c) = MathF.SinCos(i * Angles.Tau / 8f + 0.39f);
            canvas.Fill(Circle(48 + c * 38, 48 + s * 38, 2.2f), Palette.GunmetalLight);
        }

        canvas.Fill(DashedRing(48, 48, 26, 5, 12, 0.5f), Palette.Fire.WithAlpha(0.7f));
        return canvas;
    }

    // The turning head, barrels toward the top, so it can spin on its base.
    private static Canvas TurretHead()
    {
        var canvas = new Canvas(96, 96);
        var barrels = Rect(36, 48, 9, 44, 2.5f) | Rect(51, 48, 9, 44, 2.5f);
        var head = Circle(48, 44, 22);
        var turret = barrels | head;
        canvas.Shadow(turret, 3f, 4f);
        canvas.Inked(turret, Palette.Barrel);
        canvas.Fill(Rect(38, 84, 5, 6, 1.5f) | Rect(53, 84, 5, 6, 1.5f), Palette.Ink);
        canvas.Fill(head, CanvasExtensions.Radial(new Vector2(42, 52), 26, Palette.GunmetalLight, Palette.Gunmetal));
        canvas.Fill(head & Rect(0, 28, 96, 5), Palette.Fire);
        canvas.Fill(Circle(48, 50, 4), Palette.Alarm);
        return canvas;
    }

    // A bullet flying toward the top, its trail fading behind.
    private static Canvas Bullet()
    {
        var canvas = new Canvas(16, 32);
        canvas.Fill(Polygon(new Vector2(5, 22), new Vector2(11, 22), new Vector2(8, 2)), p => Palette.Fire.WithAlpha((p.Y - 2f) / 26f), 2f);
        canvas.Glow(8, 23, 8, Palette.Fire.WithAlpha(0.9f));
        canvas.Fill(Line(8, 20, 8, 27, 5f), Palette.FireCore);
        return canvas;
    }

    private static Canvas MuzzleFlash()
    {
        var canvas = new Canvas(64, 64);
        canvas.Glow(32, 32, 31, Palette.Fire.WithAlpha(0.8f));
        canvas.Fill(Star(32, 32, 28, 9, 7), Palette.Fire, 1.5f);
        canvas.Fill(Star(32, 32, 16, 6, 7), Palette.FireCore, 1.5f);
        return canvas;
    }

    // The reach of a noise detector: dashed rings, fainter outward, like sound spreading.
    private static Canvas NoiseRing()
    {
        var canvas = new Canvas(256, 256);
        canvas.Fill(Circle(128, 128, 124), p => Palette.Noise.WithAlpha(0.1f * (1f - Vector2.Distance(p, new Vector2(128, 128)) / 124f)));
        float[] radii = [44, 84, 121];
        for (var i = 0; i < radii.Length; i++)
        {
            var dashes = 12 + 8 * i;
            canvas.Fill(DashedRing(128, 128, radii[i], 6 - i, dashes, 0.55f, i * 0.2f), Palette.Noise.WithAlpha(0.95f - i * 0.25f));
        }

        return canvas;
    }

    // The detector itself: a round microphone grille with a violet rim.
    private static Canvas NoiseDetector()
    {
        var canvas = new Canvas(64, 64);
        var disc = Circle(32, 32, 22);
        canvas.Shadow(disc);
        canvas.Inked(disc, Palette.Metal);
        canvas.Fill(Ring(32, 32, 20, 4), Palette.Noise);
        for (var y = -1; y <= 1; y++)
        {
            for (var x = -1; x <= 1; x++) canvas.Fill(Circle(32 + x * 7, 32 + y * 7, 2.2f), Palette.MetalDark);
        }

        canvas.Fill(Circle(32, 32, 2.5f), Palette.Noise);
        return canvas;
    }
}
