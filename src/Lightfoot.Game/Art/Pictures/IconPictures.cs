/*
 * Builds the interface glyphs as plain shapes and turns them into sprites. Each shape method
 * returns geometry only, without colour or shadow, so other code can draw it in its own way. Paint
 * passes each shape with its sprite name to Add, which gives it a canvas, a shadow and the pale
 * fill.
 */
using System.Numerics;
using Lightfoot.Game.Art.Drawing;
using static Lightfoot.Game.Art.Drawing.Shapes;

namespace Lightfoot.Game.Art.Pictures;

/// <summary>
/// The interface glyphs, drawn light on clear ground in a 64-pixel box so an image colour can tint them.
/// Their shapes are shared with the menu faces that carry a glyph.
/// </summary>
internal static class IconPictures
{
    /// <summary>
    /// The shapes use literal coordinates around 32, so changing Size resizes the canvas and moves
    /// Middle but does not scale the glyphs.
    /// </summary>
    public const float Size = 64f;
    private const float Stroke = 7f;

    public static readonly Vector2 Middle = new(Size / 2f, Size / 2f);

    public static void Paint(SpriteShelf shelf)
    {
        Add(shelf, SpriteNames.IconPause, Pause());
        Add(shelf, SpriteNames.IconPlay, Play());
        Add(shelf, SpriteNames.IconBack, Back());
        Add(shelf, SpriteNames.IconRestart, Restart());
        Add(shelf, SpriteNames.IconNext, Next());
        Add(shelf, SpriteNames.IconLevels, Levels());
        Add(shelf, SpriteNames.IconSoundOn, SoundOn());
        Add(shelf, SpriteNames.IconSoundOff, SoundOff());
        Add(shelf, SpriteNames.IconLock, Lock());
        Add(shelf, SpriteNames.IconStar, StarShape());
        Add(shelf, SpriteNames.IconCheck, Check());
        Add(shelf, SpriteNames.IconVideo, Video());
        Add(shelf, SpriteNames.IconArrowLeft, ArrowLeft());
        Add(shelf, SpriteNames.IconArrowRight, ArrowRight());
        Add(shelf, SpriteNames.IconClose, Close());
    }

    public static Shape Pause() => Box(23, 32, 5.5f, 17, 2.5f) | Box(41, 32, 5.5f, 17, 2.5f);

    /// <summary>
    /// The corners average (24 + 24 + 48) / 3 = 32 in x, which puts the triangle's centre of mass
    /// in the middle of the box.
    /// </summary>
    public static Shape Play() => Polygon(new Vector2(24, 16), new Vector2(24, 48), new Vector2(48, 32)).Inflate(2.5f);

    public static Shape Back() =>
        Line(18, 32, 48, 32, Stroke) | Line(18, 32, 30, 44, Stroke) | Line(18, 32, 30, 20, Stroke);

    // A circular arrow turning counter-clockwise, its head on the tangent at the arc's end.
    public static Shape Restart()
    {
        var end = Angles.Degrees(70);
        var (sin, cos) = MathF.SinCos(end);
        var tip = new Vector2(32 + 16 * cos, 32 + 16 * sin);
        // For a counter-clockwise turn, (-sin, cos) is the direction of travel at the arc's end
        // and (cos, sin) points outward from its centre. The head reaches 10 ahead of the tip and
        // 9 to each side, wider than the stroke of 7, and follows when the end angle changes.
        var along = new Vector2(-sin, cos);
        var across = new Vector2(cos, sin);
        var head = Polygon(tip + along * 10f, tip - along * 3f + across * 9f, tip - along * 3f - across * 9f).Inflate(1f);
        return Arc(32, 32, 16, Angles.Degrees(-190), end, Stroke) | head;
    }

    public static Shape Next() => Polygon(new Vector2(17, 16), new Vector2(17, 48), new Vector2(39, 32)).Inflate(2f) | Box(46, 32, 4, 17, 2);

    public static Shape Levels() =>
        Box(22, 42, 8, 8, 2.5f) | Box(42, 42, 8, 8, 2.5f) | Box(22, 22, 8, 8, 2.5f) | Box(42, 22, 8, 8, 2.5f);

    /// <summary>
    /// Both waves are centred on (30, 32), the middle of the speaker's wide edge.
    /// </summary>
    public static Shape SoundOn() =>
        Speaker() | Arc(30, 32, 12, Angles.Degrees(-45), Angles.Degrees(45), 5f) | Arc(30, 32, 21, Angles.Degrees(-45), Angles.Degrees(45), 5f);

    public static Shape SoundOff() => Speaker() | Line(40, 24, 54, 40, 5.5f) | Line(40, 40, 54, 24, 5.5f);

    /// <summary>
    /// The keyhole is cut from the body before the shackle is joined; the shackle's ends meet the
    /// body's top edge at 25 + 13 = 38.
    /// </summary>
    public static Shape Lock() =>
        (Box(32, 25, 16, 13, 4) - Circle(32, 28, 3.5f) - Rect(30.5f, 18, 3, 9)) | Arc(32, 38, 10, 0, MathF.PI, 6f);

    public static Shape StarShape() => Star(32, 31, 24, 10, 5).Inflate(1.5f);

    public static Shape Check() => Line(15, 33, 27, 20, Stroke + 1f) | Line(27, 20, 50, 45, Stroke + 1f);

    // A film frame with sprocket holes and a play mark: "watch a video".
    public static Shape Video()
    {
        var frame = Box(32, 32, 21, 16, 4);
        // The first top hole seeds the union, so the top loop starts at 24 and the bottom one at
        // 16; both rows get five holes.
        Shape holes = Box(16, 43, 2, 2);
        for (var x = 24; x <= 48; x += 8) holes |= Box(x, 43, 2, 2);
        for (var x = 16; x <= 48; x += 8) holes |= Box(x, 21, 2, 2);
        var play = Polygon(new Vector2(28, 26), new Vector2(28, 38), new Vector2(38, 32)).Inflate(1f);
        return frame - holes - play;
    }

    public static Shape ArrowLeft() => Line(38, 50, 22, 32, Stroke + 1f) | Line(22, 32, 38, 14, Stroke + 1f);

    /// <summary>
    /// ArrowLeft mirrored about x = 32: each x becomes 64 - x, so edit the two together.
    /// </summary>
    public static Shape ArrowRight() => Line(26, 50, 42, 32, Stroke + 1f) | Line(42, 32, 26, 14, Stroke + 1f);

    public static Shape Close() => Line(19, 19, 45, 45, Stroke) | Line(19, 45, 45, 19, Stroke);

    private static Shape Speaker() =>
        Polygon(new Vector2(10, 25), new Vector2(18, 25), new Vector2(30, 14), new Vector2(30, 50), new Vector2(18, 39), new Vector2(10, 39)).Inflate(1.5f);

    private static void Add(SpriteShelf shelf, string name, Shape glyph)
    {
        var canvas = new Canvas((int)Size, (int)Size);
        // The shadow goes down first so that the glyph covers it.
        canvas.Shadow(glyph, 2f, 3f, 0.5f);
        canvas.Fill(glyph, Palette.Glyph);
        shelf.Add(name, canvas);
    }
}
