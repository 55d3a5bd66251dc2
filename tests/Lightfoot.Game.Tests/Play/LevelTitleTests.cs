using Lightfoot.Game.Play;
using Lightfoot.Game.Scenes.Levels;

namespace Lightfoot.Game.Tests.Play;

public class LevelTitleTests
{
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
}
