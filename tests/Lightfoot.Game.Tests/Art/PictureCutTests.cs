using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.Rendering;
using Lightfoot.Game.Art.Drawing;

namespace Lightfoot.Game.Tests.Art;

public class PictureCutTests
{
    [Fact]
    public void Shrinking_averages_every_pixel_under_the_new_one()
    {
        var source = Picture(8, 8, (x, y) => (x + y) % 2 == 0 ? Color.White : Color.Black);

        var cut = PictureCut.Cover(source, 2, 2, "cut");

        Assert.All(cut.Pixels.ToArray(), p => Assert.InRange(p.R, 126, 129));
    }

    [Theory]
    [InlineData(40, 10, 10, 10)] // a wide picture loses its sides
    [InlineData(10, 40, 10, 10)] // a tall one its top and bottom
    [InlineData(6, 6, 20, 20)] // a small one grows
    public void The_picture_covers_the_frame_about_its_middle(int width, int height, int frameWidth, int frameHeight)
    {
        // Red left of the middle, blue right of it and above it: the cut keeps the middle where it was.
        var source = Picture(width, height, (x, y) => x < width / 2 ? Color.FromHex("#FF0000") : Color.FromHex("#0000FF"));

        var cut = PictureCut.Cover(source, frameWidth, frameHeight, "cut");

        Assert.Equal((frameWidth, frameHeight), (cut.Width, cut.Height));
        Assert.True(cut.GetPixel32(0, frameHeight / 2).R > 200, "the left edge is not red");
        Assert.True(cut.GetPixel32(frameWidth - 1, frameHeight / 2).B > 200, "the right edge is not blue");
        var middleLeft = cut.GetPixel32(frameWidth / 2 - 1 - frameWidth / 10, frameHeight / 2);
        Assert.True(middleLeft.R > 200 && middleLeft.B < 60, "the middle moved");
    }

    private static Texture2D Picture(int width, int height, Func<int, int, Color> colour)
    {
        var picture = new Texture2D(width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++) picture.SetPixel(x, y, colour(x, y));
        }
        return picture;
    }
}
