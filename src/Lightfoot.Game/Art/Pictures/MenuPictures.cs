using System.Numerics;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Game.Art.Drawing;
using static Lightfoot.Game.Art.Drawing.Shapes;

namespace Lightfoot.Game.Art.Pictures;

/// <summary>
/// The selection screens' faces: a card per stage (open and locked) in the stage's colours, checkpoint
/// entries in their three states, and the video unlock buttons with their counter. Labels are laid over
/// them by the scenes, so each face leaves room for its text.
/// </summary>
internal static class MenuPictures
{
    public const int CardWidth = 320;
    public const int CardHeight = 400;
    public const int EntrySize = 160;

    public const int PadlockSize = 160;

    /// <summary>The card's window onto a level of its stage, in card pixels from its bottom left corner.</summary>
    public static readonly Vector2 WindowCentre = new(160, 268);
    public static readonly Vector2 WindowSize = new(260, 204);

    // Where a stage's emblem is designed, and where the card shows it.
    private static readonly Vector2 CardMotif = new(160, 250);
    private static readonly Vector2 EmblemCentre = new(160, 137);

    // The video unlock buttons and the counter of videos watched under them.
    private const int VideoWidth = 256;
    private const int VideoHeight = 96;
    private const int CounterWidth = 96;
    private const int CounterHeight = 32;

    /// <summary>
    /// Lists the faces, each painted when first shown: a fresh profile's selection shows one open card and three
    /// locked ones, so the other four are never painted, nor the entries until a list opens.
    /// </summary>
    public static void Paint(SpriteShelf shelf)
    {
        for (var stage = 1; stage <= Palette.Stages.Length; stage++)
        {
            var s = stage;
            shelf.AddWhenShown(SpriteNames.StageCardLocked(s), CardWidth, CardHeight, () => Locked(StageCard(s)));
            shelf.AddWhenShown(SpriteNames.StageCardOpen(s), CardWidth, CardHeight, () => StageCard(s));
        }

        shelf.AddWhenShown(SpriteNames.StageCardPadlock, PadlockSize, PadlockSize, Padlock);

        // A tick, not a star: on the list a star means a best time under par, and nothing else.
        shelf.AddWhenShown(SpriteNames.CheckpointCleared, EntrySize, EntrySize, () => Entry(Palette.Panel, Palette.Success, IconPictures.Check(), Palette.Gold));
        shelf.AddWhenShown(SpriteNames.CheckpointNext, EntrySize, EntrySize, () => Entry(Palette.ButtonDark, Palette.Button, IconPictures.Play(), Palette.Glyph));
        shelf.AddWhenShown(SpriteNames.CheckpointLocked, EntrySize, EntrySize, LockedEntry);
        shelf.AddWhenShown(SpriteNames.VideoUnlockOne, VideoWidth, VideoHeight, () => VideoButton(films: 1));
        shelf.AddWhenShown(SpriteNames.VideoUnlockThree, VideoWidth, VideoHeight, () => VideoButton(films: 3));
        for (var watched = 0; watched < SpriteNames.VideoCountImages; watched++)
        {
            var w = watched;
            shelf.AddWhenShown(SpriteNames.VideoCount(w), CounterWidth, CounterHeight, () => VideoCounter(w));
        }
    }

    private static Canvas StageCard(int stage)
    {
        var (accent, deep) = Palette.Stages[stage - 1];
        var canvas = new Canvas(CardWidth, CardHeight);
        var card = Rect(8, 10, 304, 382, 28);
        canvas.Fill(card.Move(new Vector2(0, -4)), Palette.Shadow.WithAlpha(0.6f), 6f);
        canvas.Fill(card, CanvasExtensions.Vertical(Palette.Shade(deep, 0.8f), Palette.Mix(deep, accent, 0.3f), 10, 392));
        canvas.Fill(Stripes(Angles.Degrees(60), 26, 2) & card.Inflate(-8f), accent.WithAlpha(0.06f));
        canvas.Fill(card.Outline(5f), accent);
        canvas.Fill(card.Inflate(-9f).Outline(1.5f), accent.WithAlpha(0.35f));

        Window(canvas, Motif(stage), accent);
        // The emblem sits under the window, between two rules, so the level's picture never hides it.
        var emblem = Motif(stage).Place(CardMotif, EmblemCentre, 0.2f);
        canvas.Fill(emblem.Inflate(2f), Palette.Ink.WithAlpha(0.7f), 2f);
        canvas.Fill(emblem, accent);
        foreach (var x in (float[])[38f, 202f]) canvas.Fill(Rect(x, EmblemCentre.Y - 1f, 80, 2, 1), accent.WithAlpha(0.5f));

        canvas.Fill(Rect(30, 30, 260, 80, 18), Palette.Panel.WithAlpha(0.75f));
        canvas.Fill(Rect(30, 30, 260, 80, 18).Outline(2f), accent.WithAlpha(0.5f));
        return canvas;
    }

    // The card's window onto a level of its stage, which the selection fills with the level's plan once it is
    // drawn: until then a patch of night floor under a lamp, the stage's emblem faint on it, framed in the
    // stage's colour.
    private static void Window(Canvas canvas, Shape motif, Color accent)
    {
        var window = Box(WindowCentre.X, WindowCentre.Y, WindowSize.X / 2f, WindowSize.Y / 2f);
        canvas.Fill(window.Inflate(9f), Palette.Ink.WithAlpha(0.8f), 4f);
        canvas.Fill(window.Inflate(6f).Outline(3f), accent);
        canvas.Fill(window, Palette.Shade(Palette.Floor, 0.55f));
        canvas.Fill((Stripes(0f, 26, 1) | Stripes(Angles.Degrees(90), 26, 1)) & window, Palette.FloorGrid.WithAlpha(0.5f));
        canvas.Glow(WindowCentre.X, WindowCentre.Y, 120, Palette.GoldLight.WithAlpha(0.12f), 1.6f);
        canvas.Fill(motif.Place(CardMotif, WindowCentre, 0.85f) & window, accent.WithAlpha(0.3f));
    }

    // A locked card is its open face gone grey and dim, painted afresh rather than copied: a stage seldom shows
    // both faces. The selection lays the padlock over its window.
    private static Canvas Locked(Canvas card)
    {
        card.Desaturate(keep: 0.2f, brightness: 0.55f);
        return card;
    }

    // The padlock over a locked card's window, with a shadow so it reads on any plan.
    private static Canvas Padlock()
    {
        var canvas = new Canvas(PadlockSize, PadlockSize);
        var padlock = IconPictures.Lock().Place(IconPictures.Middle, new Vector2(PadlockSize / 2f), 2.2f);
        canvas.Shadow(padlock, 5f, 8f, 0.8f);
        canvas.Inked(padlock, Palette.Glyph, 5f);
        return canvas;
    }

    // Each stage's target, in a box about 200 pixels wide around the card's upper middle.
    private static Shape Motif(int stage)
    {
        var (x, y) = (CardMotif.X, CardMotif.Y);
        switch (stage)
        {
            case 1:
            {
                // A museum front: pediment, columns, steps.
                Shape m = Polygon(new Vector2(x - 90, y + 40), new Vector2(x + 90, y + 40), new Vector2(x, y + 90)).Inflate(2f)
                          | Rect(x - 84, y + 28, 168, 10, 2) | Rect(x - 96, y - 84, 192, 12, 2) | Rect(x - 86, y - 70, 172, 10, 2);
                for (var i = 0; i < 4; i++) m |= Rect(x - 72 + i * 44, y - 58, 24, 82, 3);
                return m - Circle(x, y + 58, 11);
            }
            case 2:
            {
                // A vault door with its wheel.
                Shape m = Circle(x, y, 86) - Circle(x, y, 72) | Circle(x, y, 60) - Circle(x, y, 52) | Circle(x, y, 14);
                for (var i = 0; i < 6; i++)
                {
                    var (s, c) = MathF.SinCos(i * MathF.PI / 3f);
                    m |= Line(x + c * 14, y + s * 14, x + c * 44, y + s * 44, 9) | Circle(x + c * 46, y + s * 46, 8);
                }

                for (var i = 0; i < 12; i++)
                {
                    var (s, c) = MathF.SinCos(i * MathF.PI / 6f + 0.26f);
                    m |= Circle(x + c * 79, y + s * 79, 3.5f);
                }

                return m;
            }
            case 3:
            {
                // Office towers at night: a tall one with rows of windows between two lower ones.
                Shape tall = Rect(x - 40, y - 90, 80, 170, 3) | Rect(x - 4, y + 80, 8, 24) | Polygon(new Vector2(x - 40, y + 80), new Vector2(x + 40, y + 80), new Vector2(x, y + 96));
                Shape low = Rect(x + 48, y - 90, 50, 100, 3) | Rect(x - 98, y - 90, 50, 80, 3);
                Shape windows = Rect(0, 0, 1, 1);
                for (var row = 0; row < 7; row++)
                {
                    for (var col = 0; col < 3; col++)
                    {
                        if ((row * 3 + col) % 4 == 1) continue;
                        windows |= Rect(x - 30 + col * 22, y - 76 + row * 22, 14, 12, 1.5f);
                    }
                }

                return tall - windows | low - (Rect(x + 56, y - 70, 34, 8) | Rect(x + 56, y - 40, 34, 8) | Rect(x - 90, y - 60, 34, 8));
            }
            default:
            {
                // The final prize: a cut gem with its facets.
                var gem = Polygon(new Vector2(x - 90, y + 30), new Vector2(x - 50, y + 80), new Vector2(x + 50, y + 80), new Vector2(x + 90, y + 30), new Vector2(x, y - 90)).Inflate(2f);
                var facets = Line(x - 90, y + 30, x + 90, y + 30, 5) | Line(x - 50, y + 80, x - 25, y + 30, 4) | Line(x + 50, y + 80, x + 25, y + 30, 4)
                             | Line(x - 25, y + 30, x, y - 90, 4) | Line(x + 25, y + 30, x, y - 90, 4) | Line(x - 25, y + 30, x, y + 80, 4) | Line(x + 25, y + 30, x, y + 80, 4);
                return gem - facets;
            }
        }
    }

    // A square entry with a coloured rim and a badge glyph in its top right corner; the number and time go in the middle.
    private static Canvas Entry(Color face, Color rim, Shape badgeGlyph, Color badgeColour)
    {
        var canvas = new Canvas(EntrySize, EntrySize);
        var body = Rect(8, 10, 144, 142, 22);
        canvas.Fill(body.Move(new Vector2(0, -3)), Palette.Shadow.WithAlpha(0.55f), 4f);
        canvas.Fill(body, CanvasExtensions.Vertical(Palette.Shade(face, 0.85f), Palette.Mix(face, rim, 0.2f), 10, 152));
        canvas.Fill(body.Outline(4f), rim);
        var badgeCentre = new Vector2(128, 128);
        canvas.Fill(Circle(badgeCentre.X, badgeCentre.Y, 22), Palette.Ink);
        canvas.Fill(Circle(badgeCentre.X, badgeCentre.Y, 19), rim);
        canvas.Fill(badgeGlyph.Place(IconPictures.Middle, badgeCentre, 0.5f), badgeColour);
        return canvas;
    }

    private static Canvas LockedEntry()
    {
        var canvas = new Canvas(EntrySize, EntrySize);
        var body = Rect(8, 10, 144, 142, 22);
        canvas.Fill(body.Move(new Vector2(0, -3)), Palette.Shadow.WithAlpha(0.55f), 4f);
        canvas.Fill(body, Palette.Locked);
        canvas.Fill(body.Outline(4f), Palette.LockedLight);
        canvas.Fill(IconPictures.Lock().Place(IconPictures.Middle, new Vector2(80, 84), 1.4f), Palette.LockedLight);
        return canvas;
    }

    // A pink pill with the film glyph on its left; the right half is left for the scene's label or counter.
    private static Canvas VideoButton(int films)
    {
        var canvas = new Canvas(VideoWidth, VideoHeight);
        var pill = Rect(6, 12, 244, 78, 38);
        canvas.Fill(pill.Move(new Vector2(0, -6)), Palette.Shade(Palette.Film, 0.5f));
        canvas.Fill(pill.Move(new Vector2(0, -6)).Inflate(1f), Palette.Shadow.WithAlpha(0.4f), 4f);
        canvas.Fill(pill, CanvasExtensions.Vertical(Palette.Shade(Palette.Film, 0.85f), Palette.Mix(Palette.Film, Palette.Glyph, 0.2f), 12, 90));
        canvas.Fill(Rect(30, 82, 196, 2.5f, 1.2f), Palette.Glyph.WithAlpha(0.45f));
        var film = IconPictures.Video();
        for (var i = films - 1; i >= 0; i--)
        {
            var at = new Vector2(58 + i * 9, 51 + i * 5);
            var glyph = film.Place(IconPictures.Middle, at, 1.05f);
            canvas.Fill(Box(at.X, at.Y, 23, 18, 5), Palette.Shade(Palette.Film, 0.6f));
            canvas.Fill(glyph, Palette.Glyph);
        }

        return canvas;
    }

    private static Canvas VideoCounter(int watched)
    {
        var canvas = new Canvas(CounterWidth, CounterHeight);
        for (var i = 0; i < 3; i++)
        {
            var x = 20 + i * 28;
            if (i < watched)
            {
                canvas.Fill(Circle(x, 16, 10), Palette.Ink);
                canvas.Fill(Circle(x, 16, 8), Palette.Glyph);
            }
            else
            {
                canvas.Fill(Ring(x, 16, 8, 3), Palette.Glyph.WithAlpha(0.8f));
            }
        }

        return canvas;
    }
}
