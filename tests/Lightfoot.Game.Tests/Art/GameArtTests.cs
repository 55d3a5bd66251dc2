/*
 * Reads the pixels of one shared GameArt back and checks them. The names come from the string
 * constants on SpriteNames by reflection, plus the numbered names, and feed a theory with one case
 * per name. Pixels copies a sprite's rectangle out of its texture, and the tests for equal or
 * different pictures compare those copies. The seam and slicing tests look at whole textures
 * instead, and both rest on Difference. Two tests paint a second set, through GameArt.Build or
 * MenuPictures.Paint, and hold it against the shared one.
 */
using System.Reflection;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.Rendering;
using Lightfoot.Game.Art;
using Lightfoot.Game.Art.Pictures;

namespace Lightfoot.Game.Tests.Art;

public sealed class GameArtTests
{
    private static readonly GameArt Art = GameArt.Shared;

    public static TheoryData<string> EveryName() => [.. AllNames()];

    [Theory]
    [MemberData(nameof(EveryName))]
    public void Every_named_sprite_is_painted(string name)
    {
        var sprite = Art.Sprite(name);

        Assert.Equal(name, sprite.Name);
        Assert.True(sprite.Rect.Width > 0 && sprite.Rect.Height > 0);
        // One pixel that is not fully transparent is enough: this finds a name whose picture
        // stayed blank, not one with the wrong picture.
        Assert.Contains(Pixels(sprite), p => p.A > 0);
    }

    [Fact]
    public void The_walk_sheet_holds_its_frames_left_to_right_from_the_top_row()
    {
        var sheet = Art.Texture(SpriteNames.AvatarWalk);
        var frames = Art.WalkFrames();

        Assert.Equal(WalkSheet.Columns * WalkSheet.FrameSize, sheet.Width);
        Assert.Equal(WalkSheet.Rows * WalkSheet.FrameSize, sheet.Height);
        Assert.Equal(WalkSheet.Frames, frames.Length);
        for (var i = 0; i < frames.Length; i++)
        {
            // Where the sprite-sheet animation's texture offset puts frame i: column i mod tileX, row i div tileX from the top.
            var u = (float)(i % WalkSheet.Columns) / WalkSheet.Columns;
            // v is the lower edge of the frame's row, measured up from the bottom of the sheet.
            // With two rows, for example, row 0 would start at 0.5 and row 1 at 0.
            var v = 1f - 1f / WalkSheet.Rows - (float)(i / WalkSheet.Columns) / WalkSheet.Rows;
            Assert.Same(sheet, frames[i].Texture);
            Assert.Equal(new RectangleF(u * sheet.Width, v * sheet.Height, WalkSheet.FrameSize, WalkSheet.FrameSize), frames[i].Rect);
        }
    }

    [Fact]
    public void The_walk_cycle_moves_from_frame_to_frame()
    {
        var frames = Art.WalkFrames();

        for (var i = 0; i < frames.Length; i++)
        {
            // The modulo pairs the last frame with the first, because the cycle wraps round there.
            var next = frames[(i + 1) % frames.Length];
            Assert.NotEqual(Pixels(frames[i]), Pixels(next));
        }
    }

    [Fact]
    public void Digits_loading_frames_and_stage_cards_are_each_their_own_picture()
    {
        AssertAllDifferent(Enumerable.Range(0, 10).Select(d => Art.Sprite(SpriteNames.Digit(d))).ToArray());
        AssertAllDifferent(Art.LoadingFrames());
        AssertAllDifferent(Art.VideoCounters());
        // Four stages with an open and a locked card each give eight pictures, so 28 pairs are
        // compared.
        AssertAllDifferent(Enumerable.Range(1, 4).SelectMany(s => new[] { Art.Sprite(SpriteNames.StageCardOpen(s)), Art.Sprite(SpriteNames.StageCardLocked(s)) }).ToArray());
    }

    /// <summary>
    /// The flags choose the axes to check: the first compares the last column with column 0, the
    /// second the last row with row 0. The wall side and the laser beam are checked side by side
    /// only.
    /// </summary>
    public static TheoryData<string, bool, bool> Tiles => new()
    {
        { SpriteNames.FloorTile, true, true },
        { SpriteNames.WallTop, true, true },
        { SpriteNames.WallSide, true, false },
        { SpriteNames.HazardStripes, true, true },
        { SpriteNames.LaserBeam, true, false },
    };

    [Theory]
    [MemberData(nameof(Tiles))]
    public void Repeating_textures_meet_their_copies_without_a_seam(string name, bool acrossX, bool acrossY)
    {
        var t = Art.Texture(name);

        // The step at the seam may be twice the mean step between neighbours, plus 1. The added 1
        // leaves room for nearly flat textures: a mean of 0.2 allows 1.4 instead of 0.4.
        if (acrossX) Assert.True(SeamStep(t, horizontal: true) <= 2f * MeanStep(t, horizontal: true) + 1f, $"{name} shows a seam between copies side by side");
        if (acrossY) Assert.True(SeamStep(t, horizontal: false) <= 2f * MeanStep(t, horizontal: false) + 1f, $"{name} shows a seam between copies stacked");
    }

    public static TheoryData<string> Sliced => [SpriteNames.Panel, SpriteNames.Button, SpriteNames.ButtonPressed, SpriteNames.ButtonDark, SpriteNames.ButtonDarkPressed];

    [Theory]
    [MemberData(nameof(Sliced))]
    public void Nine_sliced_sprites_have_nothing_in_their_middle_that_stretching_would_smear(string name)
    {
        var t = Art.Texture(name);
        var border = (int)Art.SliceBorder(name);

        // Twice the border must stay below the size, or no middle is left to stretch. A border
        // above 0 also keeps x - 1 and y - 1 in the loops inside the texture.
        Assert.True(border > 0 && 2 * border < t.Width && 2 * border < t.Height);
        // Only smooth shading may run through the stretched middle: no corners, edges or highlights.
        for (var y = 0; y < t.Height; y++)
        {
            // Starting at the border compares the first middle column with the last border column,
            // so an edge right on that slice line fails too. The last pair compared ends at the
            // last middle column.
            for (var x = border; x < t.Width - border; x++) AssertSmooth(t.GetPixel32(x - 1, y), t.GetPixel32(x, y));
        }

        for (var x = 0; x < t.Width; x++)
        {
            for (var y = border; y < t.Height - border; y++) AssertSmooth(t.GetPixel32(x, y - 1), t.GetPixel32(x, y));
        }
    }

    [Fact]
    public void Pictures_are_painted_the_same_every_time()
    {
        // A picture that drew on the clock or on unseeded random numbers would differ between the
        // two builds.
        var again = GameArt.Build();

        foreach (var name in Art.Names) Assert.Equal(Pixels(Art.Sprite(name)), Pixels(again.Sprite(name)));
    }

    [Fact]
    public void Pictures_painted_when_first_shown_are_the_same_whichever_is_shown_first()
    {
        var shelf = new SpriteShelf();
        MenuPictures.Paint(shelf);

        // Going backwards asks for the last picture first, so one that leaned on state left behind
        // by an earlier picture would differ from the shared copy.
        foreach (var (name, sprite) in shelf.Sprites.Reverse()) Assert.Equal(Pixels(Art.Sprite(name)), Pixels(sprite));
    }

    private static IEnumerable<string> AllNames()
    {
        // IsLiteral keeps the constants only, and static fields are read with a null target. A
        // string constant added to SpriteNames gets its test without a change here, and so has to
        // name a sprite.
        foreach (var field in typeof(SpriteNames).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.IsLiteral && field.FieldType == typeof(string)) yield return (string)field.GetValue(null)!;
        }

        // These names are made by methods, which a search through fields does not find. Digits run
        // from 0 to 9, stages from 1 to 4.
        for (var i = 0; i < WalkSheet.Frames; i++) yield return SpriteNames.WalkFrame(i);
        for (var d = 0; d <= 9; d++) yield return SpriteNames.Digit(d);
        for (var i = 0; i < SpriteNames.LoadingFrames; i++) yield return SpriteNames.LoadingFrame(i);
        for (var i = 0; i < SpriteNames.VideoCountImages; i++) yield return SpriteNames.VideoCount(i);
        for (var stage = 1; stage <= 4; stage++)
        {
            yield return SpriteNames.StageCardOpen(stage);
            yield return SpriteNames.StageCardLocked(stage);
        }
    }

    /// <summary>
    /// Copies only the sprite's own rectangle, row by row. The walk frames share one texture, so
    /// comparing whole textures would find them all equal. The rectangle's width and height are not
    /// part of the result.
    /// </summary>
    private static Color32[] Pixels(Sprite sprite)
    {
        var r = sprite.Rect;
        var pixels = new List<Color32>();
        for (var y = (int)r.Y; y < (int)r.YMax; y++)
        {
            for (var x = (int)r.X; x < (int)r.XMax; x++) pixels.Add(sprite.Texture.GetPixel32(x, y));
        }

        return [.. pixels];
    }

    private static void AssertAllDifferent(Sprite[] sprites)
    {
        // Starting j after i compares each pair once and never a sprite with itself.
        for (var i = 0; i < sprites.Length; i++)
        {
            for (var j = i + 1; j < sprites.Length; j++) Assert.NotEqual(Pixels(sprites[i]), Pixels(sprites[j]));
        }
    }

    // Mean colour difference between the last and first column (or row): what a viewer sees where two copies meet.
    private static float SeamStep(Texture2D t, bool horizontal) =>
        horizontal ? ColumnStep(t, t.Width - 1, 0) : RowStep(t, t.Height - 1, 0);

    /// <summary>
    /// Averages the steps between neighbours inside the texture and leaves the seam out: a width of
    /// 64 gives 63 steps. A texture one pixel wide would give 0 / 0, which is not a number, and
    /// fail the comparison.
    /// </summary>
    private static float MeanStep(Texture2D t, bool horizontal)
    {
        var total = 0f;
        var count = horizontal ? t.Width - 1 : t.Height - 1;
        for (var i = 0; i < count; i++) total += horizontal ? ColumnStep(t, i, i + 1) : RowStep(t, i, i + 1);
        return total / count;
    }

    private static float ColumnStep(Texture2D t, int a, int b)
    {
        var sum = 0f;
        for (var y = 0; y < t.Height; y++) sum += Difference(t.GetPixel32(a, y), t.GetPixel32(b, y));
        return sum / t.Height;
    }

    private static float RowStep(Texture2D t, int a, int b)
    {
        var sum = 0f;
        for (var x = 0; x < t.Width; x++) sum += Difference(t.GetPixel32(x, a), t.GetPixel32(x, b));
        return sum / t.Width;
    }

    /// <summary>
    /// Adds up all four channels, so a change in alpha counts like one in colour. Equal colours
    /// give 0, and the largest result is 4 × 255 = 1020.
    /// </summary>
    private static float Difference(Color32 a, Color32 b) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) + Math.Abs(a.A - b.A);

    /// <summary>
    /// The limit holds for the sum: a step of 2 in each of the four channels makes 8 and passes, a
    /// step of 3 in red, green and blue makes 9 and fails.
    /// </summary>
    private static void AssertSmooth(Color32 a, Color32 b) =>
        Assert.True(Difference(a, b) <= 8f, $"an edge between {a} and {b}");
}
