/*
 * Takes the window's focus away in different states of a level and checks whether the pause panel
 * opens. The state under test is set up through GameMenuManager's own methods and the static
 * PlayerManager.levelIsFinished; after one frame the panel, startTime and the time scale are
 * compared with what is expected.
 */
using Lightfoot.Game.Host;
using Lightfoot.Game.Play;

namespace Lightfoot.Game.Tests.Play;

/// <summary>A window that loses the focus or is minimised pauses a level in play, and nothing else.</summary>
public class FocusLossTests
{
    [Fact]
    public void Losing_the_focus_pauses_a_level_in_play_and_the_player_resumes()
    {
        using var game = new GameSceneRun("S1-1");
        var manager = game.Open(1, 1);
        PlayerManager.levelIsFinished = false;

        game.World.Input.SetFocus(false);
        game.Run.Frames(1);

        Assert.True(manager.pausePanel.ActiveSelf);
        Assert.Equal((false, 0f), (manager.startTime, game.World.Time.TimeScale));

        // Getting the focus back must not resume the level; the player has to do that. After the
        // resume, a second loss of focus must pause it again.
        game.World.Input.SetFocus(true);
        game.Run.Frames(2);
        Assert.True(manager.pausePanel.ActiveSelf);
        manager.ContinueButton();
        game.World.Input.SetFocus(false);
        game.Run.Frames(1);
        Assert.True(manager.pausePanel.ActiveSelf);
    }

    [Theory]
    [InlineData("fail")]
    [InlineData("success")]
    [InlineData("buff offer")]
    [InlineData("revive offer")]
    [InlineData("caught")]
    public void Losing_the_focus_leaves_a_level_that_is_not_in_play_as_it_was(string state)
    {
        using var game = new GameSceneRun("S1-1", "S1-2");
        // Set before the scene opens, since the flavour decides whether an offer is shown at the
        // start. That is why "buff offer" needs no case below: opening the level already leaves it
        // in that state.
        MobileUtil.Instance.packageType = state is "buff offer" or "revive offer" ? PackageType.AD : PackageType.WHITE;
        var manager = game.Open(1, 1);
        PlayerManager.levelIsFinished = false;
        switch (state)
        {
            case "fail":
                manager.IsFail();
                break;
            case "success":
                manager.IsSuccess();
                break;
            case "revive offer":
                manager.ContinueButton();
                PlayerManager.levelIsFinished = true;
                manager.IsFail();
                break;
            // The moment between a catch and its panel: the level is finished, but IsFail has not
            // been called yet.
            case "caught":
                PlayerManager.levelIsFinished = true;
                break;
        }
        // Taken after the state is set up, because the states differ in whether the clock and the
        // world are running.
        var before = (manager.startTime, game.World.Time.TimeScale);

        game.World.Input.SetFocus(false);
        game.Run.Frames(1);

        Assert.False(manager.pausePanel.ActiveSelf);
        Assert.Equal(before, (manager.startTime, game.World.Time.TimeScale));
    }
}
