using System.Numerics;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Game.Art.Drawing;
using static Lightfoot.Game.Art.Drawing.Shapes;

namespace Lightfoot.Game.Art.Pictures;

/// <summary>People seen from above, facing the top of the picture: the avatar's walk cycle and the police.</summary>
internal static class FigurePictures
{
    private const float Size = WalkSheet.FrameSize;

    public static void Paint(SpriteShelf shelf)
    {
        var sheet = new Canvas(WalkSheet.Columns * WalkSheet.FrameSize, WalkSheet.Rows * WalkSheet.FrameSize);
        for (var i = 0; i < WalkSheet.Frames; i++)
        {
            var frame = new Canvas(WalkSheet.FrameSize, WalkSheet.FrameSize);
            DrawFigure(frame, Avatar, MathF.Sin(i * Angles.Tau / WalkSheet.Frames));
            var column = i % WalkSheet.Columns;
            var row = i / WalkSheet.Columns;
            sheet.Stamp(frame, column * WalkSheet.FrameSize, sheet.Height - (row + 1) * WalkSheet.FrameSize);
        }

        shelf.AddSheet(SpriteNames.AvatarWalk, sheet, WalkSheet.Columns, WalkSheet.Rows, SpriteNames.WalkFrame);

        var police = new Canvas(64, 64);
        DrawFigure(police, Officer, 0.35f);
        shelf.Add(SpriteNames.Police, police);
    }

    private static readonly Outfit Avatar = new(Palette.AvatarSuit, Palette.AvatarTrim, Palette.AvatarHair, Palette.AvatarBag, Cap: false);

    private static readonly Outfit Officer = new(Palette.PoliceUniform, Palette.PoliceBadge, Palette.PoliceCap, Palette.FlashlightBeam, Cap: true);

    /// <summary>
    /// One pose of a walking figure; <paramref name="stride"/> in [-1, 1] puts the left foot forward
    /// (positive) or back, the arms swinging the other way.
    /// </summary>
    private static void DrawFigure(Canvas canvas, Outfit outfit, float stride)
    {
        const float cx = Size / 2f;
        const float cy = Size / 2f - 1f;
        var step = stride * 9f;
        var sway = Angles.Degrees(stride * 7f);

        var leftFoot = Ellipse(cx - 6.5f, cy + step, 4f, 6.5f);
        var rightFoot = Ellipse(cx + 6.5f, cy - step, 4f, 6.5f);
        var leftArm = Line(cx - 13f, cy + 1f, cx - 15.5f, cy - step * 0.8f + 1f, 6f);
        var rightArm = Line(cx + 13f, cy + 1f, cx + 15.5f, cy + step * 0.8f + 1f, 6f);
        var torso = Ellipse(cx, cy, 14.5f, 8.5f).Rotate(new Vector2(cx, cy), sway);
        var head = Circle(cx, cy + 2f, 7.5f);
        var silhouette = leftFoot | rightFoot | leftArm | rightArm | torso | head;

        canvas.Shadow(silhouette, 3f, 4f, 0.5f);
        canvas.Fill(silhouette.Inflate(1.6f), Palette.Ink);
        canvas.Fill(leftFoot | rightFoot, Palette.Ink);
        canvas.Fill(leftFoot.Inflate(-1.2f) | rightFoot.Inflate(-1.2f), Palette.Shade(outfit.Suit, 0.7f));
        canvas.Fill(leftArm | rightArm, Palette.Shade(outfit.Suit, 0.9f));
        canvas.Fill(Circle(cx - 15.5f, cy - step * 0.8f + 1f, 3.2f) | Circle(cx + 15.5f, cy + step * 0.8f + 1f, 3.2f), Palette.AvatarSkin);
        canvas.Fill(torso, CanvasExtensions.Vertical(Palette.Shade(outfit.Suit, 0.8f), Palette.Shade(outfit.Suit, 1.25f), cy - 8f, cy + 8f));
        // The trim across the shoulders is what the eye follows from above.
        canvas.Fill(torso & Rect(0, cy + 2f, Size, 2.5f).Rotate(new Vector2(cx, cy), sway), outfit.Trim);
        if (outfit.Cap)
        {
            canvas.Fill(Circle(cx + 9f, cy + 3f, 2.2f).Rotate(new Vector2(cx, cy), sway), outfit.Trim);
            canvas.Fill(Line(cx + 15.5f, cy + step * 0.8f + 1f, cx + 15.5f, cy + step * 0.8f + 9f, 3.5f), Palette.MetalLight);
            canvas.Fill(Circle(cx + 15.5f, cy + step * 0.8f + 10f, 2.2f), outfit.Pack);
            canvas.Fill(Circle(cx, cy + 2f, 7.8f), outfit.Head);
            canvas.Fill(Ellipse(cx, cy + 9f, 6.5f, 3f) & Rect(0, cy + 8f, Size, 8f), Palette.Shade(outfit.Head, 0.7f));
            canvas.Fill(Circle(cx, cy + 2f, 3f), outfit.Trim);
        }
        else
        {
            canvas.Fill(Box(cx, cy - 6f, 7f, 4f, 2.5f).Rotate(new Vector2(cx, cy), sway), outfit.Pack);
            canvas.Fill(Ellipse(cx, cy + 7.5f, 3.5f, 2.5f), Palette.AvatarSkin);
            canvas.Fill(head.Inflate(-0.5f), CanvasExtensions.Radial(new Vector2(cx - 2f, cy + 4f), 9f, Palette.Mix(outfit.Head, Palette.Glyph, 0.25f), outfit.Head));
        }
    }

    private readonly record struct Outfit(Color Suit, Color Trim, Color Head, Color Pack, bool Cap);
}
