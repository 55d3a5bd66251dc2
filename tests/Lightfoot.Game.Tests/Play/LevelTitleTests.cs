/*
 * Checks the level title's text and its fit in the top bar. Caption is tried alone on parsed
 * levels; the fit is measured in an opened scene, where the label's size depends on the screen and
 * on its neighbours.
 */
using Lightfoot.Engine;
using Lightfoot.Engine.Rendering;
using Lightfoot.Engine.UI;
using Lightfoot.Game.Play;
using Lightfoot.Game.Scenes.Levels;
using Lightfoot.Game.Screens;

namespace Lightfoot.Game.Tests.Play;

public class LevelTitleTests
{
    /// <summary>
    /// The part count comes from the checkpoint number: stage 2 has two parts at 10 and three at
    /// 11. Names without a part number keep the bare title.
    /// </summary>
    [Theory]
    [InlineData("S1-7", "Yard")]
    [InlineData("S3-12", "Yard")]
    [InlineData("S2-3-1", "Yard (1/2)")]
    [InlineData("S2-10-2", "Yard (2/2)")]
    [InlineData("S2-11-1", "Yard (1/3)")]
    [InlineData("S2-18-3", "Yard (3/3)")]
    public void A_part_of_a_checkpoint_says_which_part_of_how_many(string name, string caption)
    {
        var level = LevelReader.Parse("title: Yard\nmap: |\n  ####\n  #PE#\n  ####\n", name + ".yaml", name);

        Assert.Equal(caption, LevelTitle.Caption(level));
    }

    /// <summary>
    /// A font size of 0 means the exact size is left open; it must then just lie between
    /// SmallestFontSize and 30.
    /// </summary>
    [Theory]
    [InlineData("Yard", 30)]
    [InlineData("The Grand Hotel of the Northern Quarter: the Manager's Office", 0)]
    public void A_long_title_in_the_bar_shrinks_between_the_key_counter_and_the_time_at_1024x768(string title, int fontSize)
    {
        using var game = new GameSceneRun();
        game.World.Scenes.Register("S2-11-3", BuildOrder.FirstLevel, w =>
            w.CreateObject("Level").AddComponent<LevelInfo>().level = LevelReader.Parse($"title: \"{title}\"\nmap: |\n  ####\n  #PE#\n  ####\n", "S2-11-3.yaml", "S2-11-3"));
        game.World.Input.SetScreenSize(1024, 768);
        var manager = game.Open(2, 11, 3);
        game.Run.Frames(2);

        var bar = manager.pauseButton.Transform.Parent!;
        var label = bar.Find("Title")!.GameObject.GetComponent<Text>()!;
        var room = RectTransform.Of(label.gameObject);
        Assert.Equal(title + " (3/3)", label.Value);
        if (fontSize > 0) Assert.Equal(fontSize, label.FontSize);
        Assert.InRange(label.FontSize, LevelTitle.SmallestFontSize, 30);
        Assert.True(label.PreferredWidth <= room.Size.X, $"{label.Value} at {label.FontSize} needs {label.PreferredWidth} of {room.Size.X}");
        foreach (var neighbour in (string[])["KeyCounter", "TimerPlate"])
        {
            // Two rectangles are apart when one ends before the other begins, so the check works
            // for a neighbour on either side.
            var (title_, other) = (room.ScreenRect, RectTransform.Of(bar.Find(neighbour)!.GameObject).ScreenRect);
            Assert.True(title_.XMax <= other.X || other.XMax <= title_.X, $"the title at {title_} runs into {neighbour} at {other}");
        }
    }
}
