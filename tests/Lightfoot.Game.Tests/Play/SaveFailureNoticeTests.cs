/*
 * Makes saving the preferences fail in a running level and checks that the player sees the reason
 * once, while the log takes a line for each of several failures.
 */
using Lightfoot.Engine.UI;
using Lightfoot.Game.Play;
using Lightfoot.Game.Screens;

namespace Lightfoot.Game.Tests.Play;

public class SaveFailureNoticeTests
{
    [Fact]
    public void A_failing_save_is_told_on_screen_once_with_its_reason()
    {
        using var game = new GameSceneRun("S1-1");
        var manager = game.Open(1, 1);
        var prefs = game.World.Prefs.FilePath!;
        File.Delete(prefs);
        // A folder with something in it now stands where the file was, so the preferences can't be
        // written there.
        Directory.CreateDirectory(Path.Combine(prefs, "in the way"));
        var strip = game.World.Find(SaveNotice.Name)!.Transform.Find("Strip")!.GameObject;

        manager.IsSuccess();
        var shown = strip.ActiveSelf;
        var text = strip.GetComponentInChildren<Text>(includeInactive: true)!.Value;
        game.World.Step(7f);
        var hidden = !strip.ActiveSelf;
        // Fails again after the notice has gone; the strip must stay hidden.
        game.World.Prefs.Save();

        Assert.True(shown && hidden);
        Assert.Equal(SaveFailureNotice.Lead + game.World.Prefs.LastSaveFailure, text);
        Assert.False(strip.ActiveSelf);
        Assert.True(game.Run.LogTexts.Count(l => l.StartsWith("Preferences couldn't be saved", StringComparison.Ordinal)) > 2);
    }
}
