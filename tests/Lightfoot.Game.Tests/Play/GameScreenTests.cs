/*
 * Plays the level's panels with a pointer at several window sizes, so a key that lies off screen
 * or under another element fails the test even if its handler works. Open sets the window size
 * before the scene is loaded, Show or Shown brings a panel up through the manager, Key finds a
 * button on it, and Tap checks the button's rectangle before touching its centre. The last theory
 * uses a real level file instead and compares screen rectangles to see that the buff icons cover
 * nothing important.
 */
using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Input;
using Lightfoot.Engine.UI;
using Lightfoot.Game.Host;
using Lightfoot.Game.Play;

namespace Lightfoot.Game.Tests.Play;

/// <summary>The level's screen played by taps: its keys must lie on screen and answer the pointer at every window shape.</summary>
public class GameScreenTests
{
    /// <summary>
    /// Runs from a nearly square 4:3 window through 16:9 to a very wide one, since a layout that
    /// fits one shape can push keys off another.
    /// </summary>
    public static TheoryData<int, int> Windows => new() { { 1024, 768 }, { 1280, 720 }, { 2520, 1080 } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_pause_button_pauses_and_the_continue_key_resumes(int width, int height)
    {
        using var game = Open(width, height);
        var manager = game.Manager;

        Tap(game, manager.pauseButton);
        Assert.True(manager.pausePanel.ActiveSelf);

        Tap(game, Key(manager.pausePanel, "Continue"));
        Assert.False(manager.pausePanel.ActiveSelf);
        Assert.True(manager.startTime && manager.pauseButton.ActiveSelf);
    }

    /// <summary>
    /// The number is the checkpoint expected afterwards: Again stays on 1, and Next moves to 2,
    /// which works because Open registers S1-2 as well.
    /// </summary>
    [Theory]
    [InlineData("pause", "Again", 1)]
    [InlineData("fail", "Again", 1)]
    [InlineData("success", "Again", 1)]
    [InlineData("success", "Next", 2)]
    public void A_panel_key_starts_the_level_it_names(string panel, string key, int checkpoint)
    {
        using var game = Open(1024, 768);
        var manager = game.Manager;

        Tap(game, Key(Show(manager, panel), key));

        // A new manager shows that the scene was reloaded; for Again the checkpoint alone could
        // not, as it does not change.
        Assert.NotSame(manager, game.Manager);
        Assert.Equal(checkpoint, game.Manager.b);
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("fail")]
    [InlineData("success")]
    public void The_levels_key_of_each_panel_goes_back_to_the_selection(string panel)
    {
        using var game = Open(2520, 1080);

        Tap(game, Key(Show(game.Manager, panel), "Levels"));

        Assert.NotNull(game.World.Find("SelectionMarker"));
    }

    /// <summary>
    /// After the panel's name come whether it is still open once Continue is tapped, whether the
    /// timer then runs, and the time scale. The buff offer closes along with the pause, so play
    /// starts. The revive offer stays with the world running, and the fail and success panels stay
    /// with it stopped.
    /// </summary>
    [Theory]
    [InlineData("buff", false, true, 1f)]
    [InlineData("revive", true, true, 1f)]
    [InlineData("fail", true, false, 0f)]
    [InlineData("fail over buff", true, false, 0f)]
    [InlineData("success", true, false, 0f)]
    public void Escape_over_a_panel_shows_the_pause_panel_on_top_and_continue_goes_back_to_that_panel(string shown, bool stays, bool timerRuns, float timeScale)
    {
        using var game = new GameSceneRun("S1-1", "S1-2");
        game.World.Input.SetScreenSize(1280, 800);
        MobileUtil.Instance.packageType = shown is "buff" or "revive" or "fail over buff" ? PackageType.AD : PackageType.WHITE;
        var manager = game.Open();
        game.Run.Frames(1);
        var panel = shown switch
        {
            "buff" => manager.buffPanel,
            "revive" => Shown(manager.resurgencePanel, () => { manager.ContinueButton(); manager.IsFail(); }),
            "success" => Shown(manager.successPanel, manager.IsSuccess),
            "fail over buff" => Shown(manager.failPanel, () => { manager.IsFail(); manager.IsFail(); }),
            _ => Shown(manager.failPanel, manager.IsFail),
        };
        Assert.True(panel.ActiveSelf);

        game.World.Input.Tap(Engine.Input.Key.Escape);
        game.Run.Frames(2);
        var continueKey = Key(manager.pausePanel, "Continue");
        // Looked up before the tap, because the tap closes the pause panel. The topmost element
        // may be a part of the key, such as its label, so the check below accepts children of the
        // key.
        var onTop = game.World.UI.ElementAt(RectTransform.Of(continueKey).ScreenRect.Center);
        Tap(game, continueKey);

        Assert.True(onTop is not null && onTop.Transform.IsChildOf(continueKey.Transform), $"'{onTop?.Name}' covers the pause panel over the {shown} panel");
        Assert.False(manager.pausePanel.ActiveSelf);
        Assert.Equal(stays, panel.ActiveSelf);
        Assert.Equal((timerRuns, timeScale), (manager.startTime, game.World.Time.TimeScale));
        // The pause button and the joystick come back only when no other panel is left open
        // underneath.
        Assert.Equal(!stays, manager.pauseButton.ActiveSelf);
        Assert.Equal(!stays, manager.myJoyStickController.ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_status_icons_of_a_buff_cover_neither_the_bar_the_gates_note_nor_the_avatar_at_its_start(int width, int height)
    {
        // The second level: keys, a gate that waits for them, and the avatar starting in the top left corner.
        var level = File.ReadAllText(Path.Combine(Lightfoot.Game.Scenes.Levels.LevelRegistry.DefaultFolder, "S1-2.yaml"));
        using var game = new LevelInGame(level, flavour: PackageType.AD);
        game.World.Input.SetScreenSize(width, height);
        var manager = game.Manager;

        // Calls the reward callback directly, which grants the buff and shows both icons without a
        // video.
        manager.CallBackVedioRewardBuff();
        game.Run.Frames(2);

        var note = game.World.FindObjectOfType<GateKeysNote>()!.note;
        var covered = new[] { note, game.World.Find("KeyCounter")!, game.World.Find("TimerPlate")!, manager.pauseButton };
        // A hidden object would make the overlap check meaningless, so each has to be visible
        // first.
        Assert.All(covered, o => Assert.True(o.ActiveInHierarchy, o.Name));
        var avatar = Engine.Rendering.Camera.main!.WorldToScreenPoint(game.Avatar.transform.Position);
        foreach (var icon in new[] { manager.buffSpeed, manager.buffInvincible })
        {
            Assert.True(icon.ActiveInHierarchy);
            var a = RectTransform.Of(icon).ScreenRect;
            foreach (var other in covered)
            {
                var b = RectTransform.Of(other).ScreenRect;
                // Two rectangles overlap only if they do so on both axes. The comparisons are
                // strict, so an icon ending at 140 beside a plate starting at 140 passes.
                Assert.False(a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax, $"'{icon.Name}' at {a} covers '{other.Name}' at {b}");
            }
            // The avatar's figure and halo reach about 40 pixels from its centre.
            var clear = avatar.X < a.X - 40f || avatar.X > a.XMax + 40f || avatar.Y < a.Y - 40f || avatar.Y > a.YMax + 40f;
            // Being far enough away on one side is enough: with an icon from 300 to 340 across, an
            // avatar at 250 is clear at any height, because 250 is below 260.
            Assert.True(clear, $"'{icon.Name}' at {a} covers the avatar at {avatar}");
        }
    }

    /// <summary>
    /// Lets each arm of the switch above run its steps and still yield the panel to examine.
    /// </summary>
    private static GameObject Shown(GameObject panel, Action show)
    {
        show();
        return panel;
    }

    private static GameSceneRun Open(int width, int height)
    {
        var game = new GameSceneRun("S1-1", "S1-2");
        game.World.Input.SetScreenSize(width, height);
        game.Open();
        game.Run.Frames(1);
        return game;
    }

    /// <summary>
    /// Any word other than pause and fail ends in the success panel, so a misspelt name in the test
    /// data is not reported here.
    /// </summary>
    private static GameObject Show(GameMenuManager manager, string panel)
    {
        switch (panel)
        {
            case "pause":
                manager.IsPause();
                return manager.pausePanel;
            case "fail":
                manager.IsFail();
                return manager.failPanel;
            default:
                manager.IsSuccess();
                return manager.successPanel;
        }
    }

    /// <summary>
    /// Keys are looked up under the panel's Box child; a missing one throws with both names instead
    /// of failing later on a null.
    /// </summary>
    private static GameObject Key(GameObject panel, string name) =>
        panel.Transform.Find("Box/" + name)?.GameObject ?? throw new InvalidOperationException($"no key {name} on {panel.Name}");

    /// <summary>Taps the middle of <paramref name="key"/>, after checking the whole key is on screen.</summary>
    private static void Tap(GameSceneRun game, GameObject key)
    {
        // A panel shown just now needs a frame to be laid out before its rectangle can be read.
        game.Run.Frames(1);
        var rect = RectTransform.Of(key).ScreenRect;
        var screen = game.World.Input.ScreenSize;
        Assert.True(rect.X >= 0f && rect.Y >= 0f && rect.XMax <= screen.X && rect.YMax <= screen.Y, $"'{key.Name}' at {rect} runs off a {screen} screen");
        game.World.Input.Play(PointerScript.Tap(rect.Center));
        // The scripted tap is played over the following frames, and the scene change it may cause
        // needs time as well.
        game.Run.Frames(3);
    }
}
