using System.Numerics;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Game.Art.Drawing;
using static Lightfoot.Game.Art.Drawing.Shapes;

namespace Lightfoot.Game.Art.Pictures;

/// <summary>People seen from above, facing the top of the picture: the avatar's walk cycle and the police.</summary>
internal static class FigurePictures
{
    private const float Scale = 1.3f;
    private static readonly Vector2 Centre = new(WalkSheet.FrameSize / 2f, WalkSheet.FrameSize / 2f - 1f);

    public static void Paint(SpriteShelf shelf)
    {
        var sheet = new Canvas(WalkSheet.Columns * WalkSheet.FrameSize, WalkSheet.Rows * WalkSheet.FrameSize);
        for (var i = 0; i < WalkSheet.Frames; i++)
        {
            var frame = new Canvas(WalkSheet.FrameSize, WalkSheet.FrameSize);
            DrawFigure(frame, MathF.Sin(i * Angles.Tau / WalkSheet.Frames), officer: false);
            var column = i % WalkSheet.Columns;
            var row = i / WalkSheet.Columns;
            sheet.Stamp(frame, column * WalkSheet.FrameSize, sheet.Height - (row + 1) * WalkSheet.FrameSize);
        }

        shelf.AddSheet(SpriteNames.AvatarWalk, sheet, WalkSheet.Columns, WalkSheet.Rows, SpriteNames.WalkFrame);

        var police = new Canvas(WalkSheet.FrameSize, WalkSheet.FrameSize);
        DrawFigure(police, 0.4f, officer: true);
        shelf.Add(SpriteNames.Police, police);
    }

    /// <summary>
    /// One pose of a walking figure; <paramref name="stride"/> in [-1, 1] puts the left foot forward
    /// (positive) or back, the arms swinging the other way. The avatar wears dark clothes with a teal trim
    /// and a bag on the back; an officer a blue uniform, a peaked cap and a flashlight held forward.
    /// </summary>
    private static void DrawFigure(Canvas canvas, float stride, bool officer)
    {
        var step = stride * 8f;
        var sway = Angles.Degrees(stride * 7f);
        var suit = officer ? Palette.PoliceUniform : Palette.AvatarSuit;
        var leftHand = new Vector2(-12f, 1f - step * 0.8f);
        var rightHand = officer ? new Vector2(11f, 8f) : new Vector2(12f, 1f + step * 0.8f);

        var feet = At(Ellipse(-5f, step, 3.3f, 5f)) | At(Ellipse(5f, -step, 3.3f, 5f));
        var arms = At(Line(-10f, 1f, leftHand.X, leftHand.Y, 4.6f)) | At(Line(10f, 1f, rightHand.X, rightHand.Y, 4.6f));
        var hands = At(Circle(leftHand.X, leftHand.Y, 2.5f)) | At(Circle(rightHand.X, rightHand.Y, 2.5f));
        var torso = At(Ellipse(0f, 0f, 11.5f, 6.8f).Rotate(Vector2.Zero, sway));
        var head = At(Circle(0f, 1.5f, 5.8f));
        var torch = officer ? At(Rect(rightHand.X - 1.6f, rightHand.Y, 3.2f, 7f, 1f)) : null;
        var silhouette = feet | arms | hands | torso | head;
        if (torch is not null) silhouette |= torch;

        canvas.Shadow(silhouette, 3f, 4f, 0.5f);
        canvas.Fill(silhouette.Inflate(1.6f), Palette.Ink);
        canvas.Fill(feet, Palette.Shoe);
        canvas.Fill(arms, Palette.Shade(suit, 0.85f));
        canvas.Fill(hands, Palette.AvatarSkin);
        canvas.Fill(torso, CanvasExtensions.Vertical(Palette.Shade(suit, 0.8f), Palette.Shade(suit, 1.3f), Centre.Y - 8f, Centre.Y + 8f));

        if (officer)
        {
            canvas.Fill(torch!, Palette.MetalLight);
            canvas.Glow(Centre.X + rightHand.X * Scale, Centre.Y + (rightHand.Y + 8f) * Scale, 7f, Palette.FlashlightBeam);
            var epaulettes = At(Rect(-11f, -1f, 4f, 3f, 1f).Rotate(Vector2.Zero, sway)) | At(Rect(7f, -1f, 4f, 3f, 1f).Rotate(Vector2.Zero, sway));
            canvas.Fill(epaulettes, Palette.PoliceBadge);
            var cap = At(Circle(0f, 1f, 6.2f));
            var visor = At(Ellipse(0f, 6f, 5.2f, 2.6f)) - At(Circle(0f, 1f, 5.2f));
            canvas.Fill(cap, CanvasExtensions.Radial(Centre + new Vector2(-2f, 4f), 9f, Palette.Mix(Palette.PoliceCap, Palette.PoliceUniform, 0.7f), Palette.PoliceCap));
            canvas.Fill(visor, Palette.Ink);
            canvas.Fill(At(Star(0f, 3.5f, 2.4f, 1f, 5)), Palette.PoliceBadge);
        }
        else
        {
            // The trim across the shoulders is what the eye follows from above; the bag says who this is.
            canvas.Fill(torso & At(Rect(-20f, 1.5f, 40f, 2f).Rotate(Vector2.Zero, sway)), Palette.AvatarTrim);
            canvas.Fill(At(Box(0f, -5f, 5.5f, 3.4f, 2f).Rotate(Vector2.Zero, sway)), Palette.AvatarBag);
            canvas.Fill(At(Rect(-5.5f, -5.5f, 11f, 1.2f).Rotate(Vector2.Zero, sway)), Palette.AvatarTrim.WithAlpha(0.6f));
            canvas.Fill(head, CanvasExtensions.Radial(Centre + new Vector2(-2f, 1f), 9f, Palette.Mix(Palette.AvatarHair, Palette.Glyph, 0.2f), Palette.AvatarHair));
            canvas.Fill(At(Ellipse(0f, 5.2f, 3.2f, 2f)), Palette.AvatarSkin);
        }
    }

    // Figures are drawn about their own centre in small units, then placed and enlarged.
    private static Shape At(Shape shape) => shape.Place(Vector2.Zero, Centre, Scale);
}
