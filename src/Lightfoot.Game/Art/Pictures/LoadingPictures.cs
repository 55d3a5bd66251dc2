using System.Numerics;
using Lightfoot.Game.Art.Drawing;
using static Lightfoot.Game.Art.Drawing.Shapes;

namespace Lightfoot.Game.Art.Pictures;

/// <summary>The loading animation: light footsteps going round a circle, the newest bright, the older fading.</summary>
internal static class LoadingPictures
{
    private const int Size = 128;
    private const float PathRadius = 40f;
    private const int Trail = 5;

    public static void Paint(SpriteShelf shelf)
    {
        var steps = SpriteNames.LoadingFrames;
        for (var frame = 0; frame < steps; frame++)
        {
            var canvas = new Canvas(Size, Size);
            canvas.Fill(Ring(64, 64, PathRadius, 2f), Palette.GlyphDim.WithAlpha(0.2f));
            for (var age = Trail - 1; age >= 0; age--)
            {
                var step = ((frame - age) % steps + steps) % steps;
                var alpha = 1f - age / (float)Trail;
                canvas.Fill(Footprint(step, steps), Palette.AvatarTrim.WithAlpha(alpha));
            }

            shelf.Add(SpriteNames.LoadingFrame(frame), canvas);
        }
    }

    // Steps go clockwise from the top, left and right feet either side of the path.
    private static Shape Footprint(int step, int steps)
    {
        var angle = MathF.PI / 2f - step * Angles.Tau / steps;
        var side = step % 2 == 0 ? 1f : -1f;
        var radius = PathRadius + side * 8f;
        var at = new Vector2(64 + radius * MathF.Cos(angle), 64 + radius * MathF.Sin(angle));
        var print = Ellipse(at.X, at.Y + 4f, 6.5f, 9f) | Ellipse(at.X, at.Y - 9.5f, 5f, 5.5f);
        // The print points along the clockwise tangent.
        return print.Rotate(at, angle - MathF.PI);
    }
}
