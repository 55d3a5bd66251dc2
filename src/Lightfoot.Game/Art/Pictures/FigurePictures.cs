using System.Numerics;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Game.Art.Drawing;
using static Lightfoot.Game.Art.Drawing.Shapes;

namespace Lightfoot.Game.Art.Pictures;

/// <summary>
/// People seen from above, facing the top of the picture: the avatar and the police, each as a walk sheet
/// (one round of two steps) and a standing pose. Figures are drawn in metres about their own centre.
/// </summary>
internal static class FigurePictures
{
    private const float PixelsPerMetre = WalkSheet.FrameSize / WalkSheet.Span;
    private static readonly Vector2 Centre = new(WalkSheet.FrameSize / 2f, WalkSheet.FrameSize / 2f);

    public static void Paint(SpriteShelf shelf)
    {
        shelf.AddSheet(SpriteNames.AvatarWalk, Sheet(officer: false), WalkSheet.Columns, WalkSheet.Rows, SpriteNames.WalkFrame);
        shelf.Add(SpriteNames.AvatarStand, Standing(officer: false));
        shelf.Add(SpriteNames.PoliceWalk, Sheet(officer: true));
        shelf.Add(SpriteNames.Police, Standing(officer: true));
    }

    // Frame 0 passes with the feet together, frame Frames/4 has the left foot furthest forward.
    private static Canvas Sheet(bool officer)
    {
        var sheet = new Canvas(WalkSheet.Columns * WalkSheet.FrameSize, WalkSheet.Rows * WalkSheet.FrameSize);
        for (var i = 0; i < WalkSheet.Frames; i++)
        {
            var frame = new Canvas(WalkSheet.FrameSize, WalkSheet.FrameSize);
            DrawFigure(frame, MathF.Sin(i * Angles.Tau / WalkSheet.Frames), standing: false, officer);
            var column = i % WalkSheet.Columns;
            var row = i / WalkSheet.Columns;
            sheet.Stamp(frame, column * WalkSheet.FrameSize, sheet.Height - (row + 1) * WalkSheet.FrameSize);
        }
        return sheet;
    }

    private static Canvas Standing(bool officer)
    {
        var canvas = new Canvas(WalkSheet.FrameSize, WalkSheet.FrameSize);
        DrawFigure(canvas, 0f, standing: true, officer);
        return canvas;
    }

    /// <summary>
    /// One pose; <paramref name="stride"/> in [-1, 1] puts the left foot forward (positive) or back, the arms
    /// swinging the other way. The avatar: black clothes ringed by a pale rim, a teal trim, a hood with the
    /// face ahead and a bag behind. An officer: a lighter blue shirt, a white peaked cap, and a torch held
    /// forward in the right hand, its lens at <see cref="WalkSheet.TorchLens"/>.
    /// </summary>
    private static void DrawFigure(Canvas canvas, float stride, bool standing, bool officer)
    {
        var step = stride * 0.24f;
        var swing = stride * 0.15f;
        var sway = Angles.Degrees(stride * 8f);
        var hip = standing ? 0.1f : 0.085f;
        var shoulder = officer ? 0.24f : 0.22f;
        var leftFoot = new Vector2(-hip, step + 0.03f);
        var rightFoot = new Vector2(hip, 0.03f - step);
        var leftHand = standing ? new Vector2(-shoulder - 0.05f, -0.02f) : new Vector2(-shoulder - 0.04f, -swing);
        var rightHand = officer ? new Vector2(0.13f, -0.02f)
            : standing ? new Vector2(shoulder + 0.05f, -0.02f) : new Vector2(shoulder + 0.04f, swing);
        var leftShoulder = Turn(new Vector2(-shoulder, 0f), sway);
        var rightShoulder = Turn(new Vector2(shoulder, 0f), sway);

        var feet = At(Ellipse(leftFoot.X, leftFoot.Y, 0.06f, 0.09f)) | At(Ellipse(rightFoot.X, rightFoot.Y, 0.06f, 0.09f));
        var legs = At(Line(-hip, 0f, leftFoot.X, leftFoot.Y, 0.11f)) | At(Line(hip, 0f, rightFoot.X, rightFoot.Y, 0.11f));
        var rightArm = At(Line(rightShoulder.X, rightShoulder.Y, rightHand.X, rightHand.Y, 0.09f));
        var rightFist = At(Circle(rightHand.X, rightHand.Y, 0.046f));
        var arms = At(Line(leftShoulder.X, leftShoulder.Y, leftHand.X, leftHand.Y, 0.09f)) | rightArm;
        var hands = At(Circle(leftHand.X, leftHand.Y, 0.046f)) | rightFist;
        var torso = At(Ellipse(0f, 0f, shoulder + 0.03f, 0.14f).Rotate(Vector2.Zero, sway));
        var head = At(Circle(0f, 0.015f, 0.11f));
        var lens = WalkSheet.TorchLens;
        var torch = At(Line(rightHand.X, rightHand.Y, lens.X, lens.Y, 0.06f)) | At(Circle(lens.X, lens.Y, 0.04f));
        var bag = At(Box(0f, -0.12f, 0.09f, 0.05f, 0.025f).Rotate(Vector2.Zero, sway));
        var silhouette = feet | legs | arms | hands | torso | head | (officer ? torch : bag);

        canvas.Shadow(silhouette, 3f, 4f, 0.5f);
        // The avatar is the one figure ringed in pale light: it reads on the darkest floor, even in grey.
        if (!officer) canvas.Fill(silhouette.Inflate(2.4f), Palette.AvatarRim);
        canvas.Fill(silhouette.Inflate(1.2f), Palette.Ink);

        var suit = officer ? Palette.PoliceShirt : Palette.AvatarSuit;
        canvas.Fill(feet, Palette.Shoe);
        canvas.Fill(legs, officer ? Palette.PoliceCap : Palette.Shade(Palette.AvatarSuit, 0.7f));
        canvas.Fill(arms, Palette.Shade(suit, 0.85f));
        canvas.Fill(hands, Palette.AvatarSkin);
        canvas.Fill(torso, CanvasExtensions.Vertical(Palette.Shade(suit, 0.8f), Palette.Shade(suit, 1.25f), Centre.Y - 8f, Centre.Y + 8f));

        if (officer)
        {
            var epaulettes = At(Box(leftShoulder.X * 0.8f, leftShoulder.Y, 0.05f, 0.03f, 0.01f).Rotate(Vector2.Zero, sway))
                | At(Box(rightShoulder.X * 0.8f, rightShoulder.Y, 0.05f, 0.03f, 0.01f).Rotate(Vector2.Zero, sway));
            canvas.Fill(epaulettes, Palette.PoliceBadge);
            // The white cap is what tells an officer from the avatar at a glance; its visor points ahead.
            canvas.Fill(head, CanvasExtensions.Radial(Centre + new Vector2(-1.5f, 1.5f), 7f, Palette.PoliceCapTop, Palette.Shade(Palette.PoliceCapTop, 0.75f)));
            canvas.Fill(At(Ring(0f, 0.015f, 0.095f, 0.025f)), Palette.PoliceCap);
            canvas.Fill(At(Ellipse(0f, 0.11f, 0.085f, 0.05f)) - At(Circle(0f, 0.015f, 0.1f)), Palette.Ink);
            canvas.Fill(At(Star(0f, 0.075f, 0.035f, 0.015f, 5)), Palette.PoliceBadge);
            // The torch is held up beside the head, pointing ahead: from above it lies over the cap.
            canvas.Fill(rightArm.Inflate(1f), Palette.Ink);
            canvas.Fill(rightArm, Palette.Shade(suit, 0.85f));
            canvas.Fill(torch.Inflate(1f), Palette.Ink);
            canvas.Fill(torch, Palette.MetalLight);
            canvas.Fill(rightFist, Palette.AvatarSkin);
            canvas.Fill(At(Circle(lens.X, lens.Y, 0.028f)), Palette.FlashlightBeam);
            canvas.Glow(Centre.X + lens.X * PixelsPerMetre, Centre.Y + (lens.Y + 0.04f) * PixelsPerMetre, 6f, Palette.FlashlightBeam);
        }
        else
        {
            canvas.Fill(torso & At(Rect(-0.4f, 0.02f, 0.8f, 0.035f).Rotate(Vector2.Zero, sway)), Palette.AvatarTrim);
            canvas.Fill(bag, Palette.AvatarBag);
            canvas.Fill(At(Rect(-0.08f, -0.1f, 0.16f, 0.02f).Rotate(Vector2.Zero, sway)), Palette.AvatarTrim.WithAlpha(0.7f));
            canvas.Fill(head, CanvasExtensions.Radial(Centre + new Vector2(-1.5f, 1f), 7f, Palette.Mix(Palette.AvatarHair, Palette.Glyph, 0.2f), Palette.AvatarHair));
            // The face peeks out of the hood ahead: the facing, even when the figure stands.
            canvas.Fill(At(Ellipse(0f, 0.085f, 0.06f, 0.035f)), Palette.AvatarSkin);
        }
    }

    private static Vector2 Turn(Vector2 point, float radians)
    {
        var (sin, cos) = MathF.SinCos(radians);
        return new Vector2(point.X * cos - point.Y * sin, point.X * sin + point.Y * cos);
    }

    private static Shape At(Shape shape) => shape.Place(Vector2.Zero, Centre, PixelsPerMetre);
}
