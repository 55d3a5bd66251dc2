/*
 * Plays through the main menu with clicks and keys, in the game's real scenes, and checks sound,
 * play, the quit and reset dialogs, key focus and music. Most tests call Start on a MenuWorld, act
 * through Click, Key or PressA, and then read the result from the scene's objects, the stored
 * prefs, the time scale or the audio volume. The Sound helper pairs the indicator with the volume,
 * so that both are checked together. The music follows a scene change with a delay, so those tests
 * wait with Until.
 */
using Lightfoot.Game.Art;
using System.Numerics;
using Lightfoot.Engine.Input;
using Lightfoot.Game.Menus;
using Lightfoot.Game.Play;
using Lightfoot.Game.Screens;

namespace Lightfoot.Game.Tests.Menus;

public class MainMenuTests
{
    [Fact]
    public void The_game_starts_in_the_loading_scene_and_lands_in_the_main_menu_with_the_progress_store()
    {
        using var menus = new MenuWorld();
        menus.World.Scenes.LoadNow(LoadingScene.Name);
        Assert.Equal(BuildOrder.Loading, menus.World.Scenes.ActiveBuildIndex);
        // Taken while the loading scene is active and compared again in the main menu, which
        // proves that the same object survives the scene change. IsLive is checked as well,
        // because a static reference alone could still point to a destroyed object.
        var data = GameData._instance;

        menus.Run.Frames(3);

        Assert.Equal(MainMenuScene.Name, menus.ActiveScene);
        Assert.Equal(BuildOrder.MainMenu, menus.World.Scenes.ActiveBuildIndex);
        Assert.NotNull(data);
        Assert.Same(data, GameData._instance);
        Assert.True(data.IsLive);
        Assert.Same(menus.The<MenuManager>(), MenuManager._instance);
    }

    [Fact]
    public void Each_tap_of_the_sound_control_switches_volume_stored_flag_and_indicator()
    {
        // Both worlds use this folder for their data. The first is disposed at the end of its
        // block, before the second opens, and the folder goes last, since using declarations are
        // disposed in reverse order.
        using var folder = new TempFolder();
        using (var menus = new MenuWorld(dataFolder: folder.Path))
        {
            menus.Start();
            Assert.Equal(("on", 1f), Sound(menus));

            menus.Click("Sound");
            Assert.Equal(("off", 0f), Sound(menus));
            Assert.Equal(0, menus.The<MenuManager>().isSound);

            menus.Click("Sound");
            Assert.Equal(("on", 1f), Sound(menus));

            // A third tap leaves the sound off. The first run began with it on, so a muted second
            // run can only come from the stored flag.
            menus.Click("Sound");
        }

        // The switch was saved at once, and the next run starts muted from it.
        using var next = new MenuWorld(dataFolder: folder.Path);
        Assert.Equal(0, next.World.Prefs.GetInt(PrefKeys.Sound, -1));
        next.Start();
        Assert.Equal(("off", 0f), Sound(next));
    }

    [Fact]
    public void Play_opens_the_selection_on_the_stage_cards()
    {
        using var menus = new MenuWorld();
        menus.Start();
        // Forced to the value that opens the checkpoint list, so the test passes only if Play
        // itself sets the flag.
        GameData._instance!.isMainToSelect = false;

        menus.Click("Play");

        Assert.Equal(SelectionMenuScene.Name, menus.ActiveScene);
        Assert.True(GameData._instance.isMainToSelect);
        Assert.NotNull(menus.World.FindObjectOfType<StageSelection>());
    }

    [Fact]
    public void The_quit_dialog_stops_the_world_and_staying_starts_it_again()
    {
        using var menus = new MenuWorld();
        menus.Start();
        var menu = menus.The<MenuManager>();

        menus.Click("Quit");
        Assert.True(menu.QuitUIObject.ActiveSelf);
        Assert.Equal(0f, menus.World.Time.TimeScale);

        menus.Click("Stay");
        Assert.False(menu.QuitUIObject.ActiveSelf);
        Assert.Equal(1f, menus.World.Time.TimeScale);
        Assert.False(menus.World.QuitRequested);

        // Escape works as a switch: it opens the dialog when closed and closes it when open, and
        // closing has to set the world's time going again just as Stay does.
        menus.Key(Key.Escape);
        Assert.True(menu.QuitUIObject.ActiveSelf);
        menus.Key(Key.Escape);
        Assert.False(menu.QuitUIObject.ActiveSelf);
        Assert.Equal(1f, menus.World.Time.TimeScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Confirming_the_quit_dialog_quits(bool withKeyA)
    {
        using var menus = new MenuWorld();
        menus.Start();
        menus.Key(Key.Escape);
        Assert.False(menus.World.QuitRequested);

        // Key A confirms through the focus, which the dialog puts on its confirm button; the other
        // case clicks the object that carries QuitUICN.
        if (withKeyA) menus.PressA();
        else menus.Click(menus.The<QuitUICN>().gameObject);

        Assert.True(menus.World.QuitRequested);
    }

    [Fact]
    public void Key_a_on_the_main_menu_plays_and_quits_only_from_the_dialog()
    {
        using var menus = new MenuWorld();
        menus.Start();
        Assert.Equal("Play", menus.Focused);

        menus.PressA();

        Assert.False(menus.World.QuitRequested);
        Assert.Equal(SelectionMenuScene.Name, menus.ActiveScene);
    }

    [Fact]
    public void Keys_walk_the_main_menu_and_each_dialog_takes_the_focus_and_gives_it_back()
    {
        using var menus = new MenuWorld();
        menus.Start();

        menus.Key(Key.Down);
        Assert.Equal("Settings", menus.Focused);
        menus.Key(Key.Left);
        Assert.Equal("Sound", menus.Focused);
        // Nothing lies to the left of Sound, so the focus stays where it is and does not wrap
        // round.
        menus.Key(Key.Left);
        Assert.Equal("Sound", menus.Focused);
        menus.PressA();
        Assert.Equal(0, menus.The<MenuManager>().isSound);
        // Up from Sound leads to Play and from there to NewName. The two Downs return by Play to
        // Settings, and the two Rights pass ResetProgress to reach Quit.
        menus.Key(Key.Up);
        menus.Key(Key.Up);
        Assert.Equal("NewName", menus.Focused);
        menus.Key(Key.Down);
        menus.Key(Key.Down);
        menus.Key(Key.Right);
        menus.Key(Key.Right);
        Assert.Equal("Quit", menus.Focused);

        menus.Key(Key.Left);
        menus.PressA();
        // Wiping progress never starts focused.
        Assert.Equal("Cancel", menus.Focused);
        // This Escape closes only the reset dialog, and the focus returns to the button that
        // opened it. The next Escape finds no dialog and opens the quit dialog.
        menus.Key(Key.Escape);
        Assert.Null(menus.World.FindObjectOfType<ResetProgressDialog>());
        Assert.Equal("ResetProgress", menus.Focused);

        menus.Key(Key.Escape);
        Assert.Equal("Confirm", menus.Focused);
        // The quit dialog starts on Confirm; one step left is the button that stays. The focus
        // then returns to ResetProgress, where it was before the dialog, and not to Quit.
        menus.Key(Key.Left);
        menus.PressA();
        Assert.False(menus.The<MenuManager>().QuitUIObject.ActiveSelf);
        Assert.Equal("ResetProgress", menus.Focused);
        Assert.False(menus.World.QuitRequested);
    }

    [Fact]
    public void A_click_moves_the_key_focus_to_what_was_clicked_so_the_next_key_starts_there()
    {
        using var menus = new MenuWorld();
        menus.Start();

        menus.Click("Sound");
        Assert.Equal("Sound", menus.Focused);
        // Settings is to the right of Sound, so arriving there shows that the key started from the
        // clicked item.
        menus.Key(Key.Right);
        Assert.Equal("Settings", menus.Focused);

        menus.Click("Sound");
        menus.Key(Key.Up);
        Assert.Equal("Play", menus.Focused);
        // A press beside every item leaves the focus where it was.
        menus.World.Input.Play(PointerScript.Tap(new Vector2(4f, 4f)));
        menus.Run.Frames(3);
        Assert.Equal("Play", menus.Focused);
    }

    [Fact]
    public void Resetting_progress_asks_first_and_keeps_the_sound_setting()
    {
        using var menus = new MenuWorld();
        menus.Start();
        var prefs = menus.World.Prefs;
        // Seeds one value of each kind that a reset must undo: cleared checkpoints, an unlocked
        // second stage and a best time. The click on Sound then stores a setting that must
        // survive.
        prefs.SetInt(PrefKeys.StageUnLockNum(1), 9);
        prefs.SetInt(PrefKeys.StageLock(2), 1);
        prefs.SetFloat(PrefKeys.OptimumTime(1, 3), 42f);
        menus.Click("Sound");

        menus.Click("ResetProgress");
        // Escape has to cancel the reset without also opening the quit dialog, which the same key
        // does on the bare menu.
        menus.Key(Key.Escape);
        Assert.Equal(9, prefs.GetInt(PrefKeys.StageUnLockNum(1), 0));
        Assert.False(menus.The<MenuManager>().QuitUIObject.ActiveSelf);

        menus.Click("ResetProgress");
        menus.Click("Cancel");
        Assert.Equal(9, prefs.GetInt(PrefKeys.StageUnLockNum(1), 0));

        menus.Click("ResetProgress");
        // Found by its path inside the dialog, because the quit dialog has a button named Confirm
        // too.
        menus.Click(menus.The<ResetProgressDialog>().gameObject.Transform.Find("Box/Confirm")!.GameObject);

        Assert.Null(menus.World.FindObjectOfType<ResetProgressDialog>());
        // The fallback of -1 differs from the expected 0, so a 0 proves that the value is stored
        // and not just missing. Stage 1 has to end up open again and stage 2 locked.
        Assert.Equal(0, prefs.GetInt(PrefKeys.StageUnLockNum(1), -1));
        Assert.Equal(1, prefs.GetInt(PrefKeys.StageLock(1), 0));
        Assert.Equal(0, prefs.GetInt(PrefKeys.StageLock(2), -1));
        Assert.Equal(-1f, prefs.GetFloat(PrefKeys.OptimumTime(1, 3), -1f));
        Assert.Equal(0, prefs.GetInt(PrefKeys.Sound, -1));
    }

    [Fact]
    public void The_music_plays_in_the_first_two_scenes_only_and_follows_within_a_second()
    {
        using var menus = new MenuWorld();
        menus.Start();
        var music = menus.The<BackSound>().sound;
        Assert.True(music.enabled);

        menus.Click("Play");
        // The music is still on right after the change of scene, because it is not switched at
        // that moment; the wait that follows gives it up to 62 frames.
        Assert.True(music.enabled);
        Assert.True(menus.Run.Until(() => !music.enabled, maxFrames: 62));

        menus.Key(Key.Escape);
        Assert.Equal(MainMenuScene.Name, menus.ActiveScene);
        Assert.True(menus.Run.Until(() => music.enabled, maxFrames: 62));
    }

    [Fact]
    public void A_level_plays_its_stage_s_own_loop_quieter_than_the_menus_and_the_menu_loop_returns_after()
    {
        using var menus = new MenuWorld();
        menus.Start();
        var back = menus.The<BackSound>();
        var stageLoop = GameSounds.Shared.StageMusic(1);

        menus.Click("Play");
        menus.Click("Stage1");
        menus.Click("Checkpoint1");

        // Waits for the clip together with the enabled flag, since the music may be off or still
        // on the menu loop when the level opens.
        Assert.True(menus.Run.Until(() => back.sound.enabled && back.sound.clip == stageLoop, maxFrames: 62));
        Assert.Equal(BackSound.LevelVolume, back.sound.volume);
        Assert.True(BackSound.LevelVolume < 1f);

        // The way back from the level: pause, Levels to the checkpoint list, Back to the stage
        // cards, Back to the main menu.
        GameMenuManager._instance!.IsPause();
        menus.Click("Levels");
        menus.Click("Back");
        menus.Click("Back");
        Assert.Equal(MainMenuScene.Name, menus.ActiveScene);
        // Clip and volume must both be restored; the right clip at the level's lower volume is not
        // enough.
        Assert.True(menus.Run.Until(() => back.sound.enabled && back.sound.clip == back.menuMusic && back.sound.volume == 1f, maxFrames: 62));
    }

    [Fact]
    public void The_music_gate_does_not_check_while_the_world_stands_still()
    {
        using var menus = new MenuWorld();
        menus.Start();
        var music = menus.The<BackSound>().sound;
        menus.Click("Play");
        // Stopped straight after the click, before the music has reacted to the new scene. Five
        // seconds would be ample for it to do so if its check ran on real time.
        menus.World.Time.TimeScale = 0f;

        menus.Run.Seconds(5f);

        Assert.True(music.enabled);
        menus.World.Time.TimeScale = 1f;
        // Once time runs again the music goes off as usual, so the check was only held up and not
        // lost.
        Assert.True(menus.Run.Until(() => !music.enabled, maxFrames: 62));
    }

    /// <summary>
    /// Exactly one of the two indicator objects should be active; both or neither gives "?", which
    /// matches no expected value.
    /// </summary>
    private static (string Indicator, float Volume) Sound(MenuWorld menus)
    {
        var indicator = menus.The<SoundController>();
        var shown = (indicator.isON.ActiveSelf, indicator.isOFF.ActiveSelf) switch
        {
            (true, false) => "on",
            (false, true) => "off",
            _ => "?",
        };
        return (shown, menus.World.Audio.Volume);
    }
}
