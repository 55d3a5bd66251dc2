/*
 * Checks that an animated atlas shows its tiles by shifting and scaling the main texture of the
 * renderer beside it. Sheet builds a level holding one renderer and one atlas at 16 frames a
 * second, and hands back the game together with the renderer. The tests then step the game and
 * read the offset and scale from the renderer's material. Each test disposes of the game it
 * opened.
 */
using System.Numerics;
using Lightfoot.Engine.Rendering;
using Lightfoot.Game.Hazards;
using Lightfoot.Game.Tests.Play;

namespace Lightfoot.Game.Tests.Hazards;

public sealed class AnimatedAtlasTests
{
    private static (LevelInGame Game, MeshRenderer Sheet) Sheet(int tileX, int tileY)
    {
        // Filled in by the callback below, which has to run before the constructor returns,
        // because the tuple copies the reference straight after.
        MeshRenderer sheet = null!;
        var game = new LevelInGame(extras: world =>
        {
            var go = world.CreateObject("sheet");
            sheet = go.AddComponent<MeshRenderer>();
            var atlas = go.AddComponent<AnimatedAtlas>();
            (atlas.tileX, atlas.tileY, atlas.framesPerSecond) = (tileX, tileY, 16f);
        });
        return (game, sheet);
    }

    [Fact]
    public void Frames_run_left_to_right_top_row_first_at_the_frame_rate()
    {
        var (game, sheet) = Sheet(4, 2);
        using var _ = game;
        var seen = new List<Vector2>();
        for (var i = 0; i < 40; i++)
        {
            game.Run.Frames(1);
            // The expected tile comes from the world's clock: at 0.3 s, 0.3 * 16 = 4.8 gives frame
            // 4, which is column 0 of the lower row, so the offset is (0, 0). Frame 0 sits at (0,
            // 0.5), since V grows upwards.
            var frame = (int)(game.World.Time.Time * 16f % 8f);
            Assert.Equal(new Vector2(0.25f * (frame % 4), 0.5f - 0.5f * (frame / 4)), sheet.material.GetTextureOffset(Material.MainTextureProperty));
            seen.Add(sheet.material.MainTextureOffset);
        }
        Assert.Equal(new Vector2(0.25f, 0.5f), sheet.material.GetTextureScale(Material.MainTextureProperty));
        Assert.Equal(8, seen.Distinct().Count());
    }

    [Fact]
    public void A_single_tile_always_shows_the_whole_texture()
    {
        var (game, sheet) = Sheet(1, 1);
        using var _ = game;
        game.Run.Frames(30);
        Assert.Equal((Vector2.Zero, Vector2.One), (sheet.material.MainTextureOffset, sheet.material.MainTextureScale));
    }

    [Fact]
    public void The_sheet_freezes_while_the_level_timer_stands()
    {
        var (game, sheet) = Sheet(4, 2);
        using var _ = game;
        game.Run.Frames(3);
        game.Manager.startTime = false;
        // Read after the timer stops and before another frame runs, so it is the last offset
        // shown.
        var frozen = sheet.material.MainTextureOffset;
        for (var i = 0; i < 20; i++)
        {
            game.Run.Frames(1);
            Assert.Equal(frozen, sheet.material.MainTextureOffset);
        }
    }
}
