/*
 * Opens the settings page from the main menu and from the pause panel and checks that a change
 * reaches the screen, the audio mixer and the stored preferences together. Control finds a part of
 * a setting's row, Shown reads the row's value text, Focused names the control that holds the key
 * focus, and Tap sends a key and lets it take effect. Tests about persistence open a second
 * MenuWorld on the same data folder after the first is disposed.
 */
using Lightfoot.Engine.Audio;
using Lightfoot.Engine.Input;
using Lightfoot.Game.KeyNav;
using Lightfoot.Game.Menus;
using Lightfoot.Game.Play;
using Lightfoot.Game.Screens;
using Lightfoot.Game.Settings;

namespace Lightfoot.Game.Tests.Menus;

/// <summary>The settings page from the main menu: driven by mouse and keys, saved at once, heard at once, read back safely.</summary>
public class SettingsPageTests
{
    [Fact]
    public void Settings_changed_by_clicks_are_saved_heard_at_once_and_kept_by_the_next_run_and_a_progress_reset()
    {
        using var folder = new TempFolder();
        // The inner block ends the first run before the second one opens the same folder, so the
        // values checked below can only have come from disk.
        using (var menus = new MenuWorld(dataFolder: folder.Path))
        {
            menus.Start();
            menus.Click("Settings");
            menus.Click(Control(menus, GameSettings.Display, "Value"));
            // One click is a step of 10%, so two clicks take the music from its default of 100% to
            // 80%.
            menus.Click(Control(menus, GameSettings.MusicVolume, "Less"));
            menus.Click(Control(menus, GameSettings.MusicVolume, "Less"));
            // The cap starts at DISPLAY, and one step down from there is 144.
            menus.Click(Control(menus, GameSettings.FrameCap, "Less"));
            menus.Click(Control(menus, GameSettings.ReducedFlashing, "More"));

            Assert.Equal(0.8f, menus.World.Audio.GroupVolume(AudioGroup.Music), 3);
            Assert.Equal("80%", Shown(menus, GameSettings.MusicVolume));
            Assert.Equal("144", Shown(menus, GameSettings.FrameCap));
            menus.Click("Done");
            // The reset comes after the settings were changed, so it would wipe them too if it
            // cleared more than progress.
            menus.Click("ResetProgress");
            menus.Click(menus.Object("ResetDialog").Transform.Find("Box/Confirm")!.GameObject);
        }

        using var next = new MenuWorld(dataFolder: folder.Path);
        next.Start();
        var prefs = next.World.Prefs;
        Assert.Equal(GameSettings.Borderless, GameSettings.Display.Read(prefs));
        Assert.Equal(144, GameSettings.FrameCap.Read(prefs));
        Assert.True(GameSettings.ReducedFlashing.Read(prefs));
        Assert.Equal(0.8f, next.World.Audio.GroupVolume(AudioGroup.Music), 3);
    }

    /// <summary>
    /// Each row stores a value outside what its setting accepts. The result is the default and not
    /// the nearest legal value: a music level of -0.5 shows 100%, where clamping would give 0%.
    /// </summary>
    [Theory]
    [InlineData(PrefKeys.Display, 7, "WINDOWED")]
    [InlineData(PrefKeys.VSync, -1, "ON")]
    [InlineData(PrefKeys.FrameCap, 75, "DISPLAY")]
    [InlineData(PrefKeys.ReducedFlashing, 2, "OFF")]
    [InlineData(PrefKeys.MasterVolume, 1.5f, "100%")]
    [InlineData(PrefKeys.MusicVolume, -0.5f, "100%")]
    [InlineData(PrefKeys.EffectsVolume, 3f, "100%")]
    public void A_stored_value_the_game_could_not_have_written_reads_as_its_default(string key, float stored, string shown)
    {
        using var menus = new MenuWorld();
        var setting = GameSettings.All.Single(s => s.Key == key);
        // Levels are stored as floats and the other settings as ints, so the value has to be
        // written with the matching type to be read back at all.
        if (setting is Level) menus.World.Prefs.SetFloat(key, stored);
        else menus.World.Prefs.SetInt(key, (int)stored);
        menus.Start();

        menus.Click("Settings");

        Assert.Equal(shown, Shown(menus, setting));
        // The product is 1 when the three levels are at full. A stored 1.5 that reached the mixer
        // would make it 1.5, and a stored -0.5 would make it negative.
        Assert.Equal(1f, menus.World.Audio.MasterVolume * menus.World.Audio.GroupVolume(AudioGroup.Music) * menus.World.Audio.GroupVolume(AudioGroup.Effects));
    }

    [Fact]
    public void The_master_level_and_the_sound_switch_agree_both_ways()
    {
        using var menus = new MenuWorld();
        menus.Start();
        // Sound is on at the start, so this click mutes the game, and the page then shows the
        // master level as 0%.
        menus.Click("Sound");
        menus.Click("Settings");
        Assert.Equal("0%", Shown(menus, GameSettings.MasterVolume));

        // Raising the level from zero also turns the switch back on, in the menu's own state as
        // well as in the mixer.
        menus.Click(Control(menus, GameSettings.MasterVolume, "More"));
        Assert.Equal((1, 1f), (menus.The<MenuManager>().isSound, menus.World.Audio.Volume));
        Assert.True(menus.The<SoundController>().isON.ActiveSelf);
        // Two steps down bring the level to zero again, which must store the switch as off. The
        // fallback of -1 below tells a stored 0 from a missing key.
        for (var i = 0; i < 2; i++) menus.Click(Control(menus, GameSettings.MasterVolume, "Less"));
        Assert.Equal(0, menus.World.Prefs.GetInt(PrefKeys.Sound, -1));
        Assert.True(menus.The<SoundController>().isOFF.ActiveSelf);
        menus.Click("Done");

        // Turning the sound on by its switch restores the full master level, because a level left
        // at zero would keep the game silent.
        menus.Click("Sound");
        Assert.Equal(1f, menus.World.Audio.MasterVolume);
        Assert.Equal(1f, menus.World.Audio.Volume);
    }

    [Fact]
    public void Keys_move_from_row_to_row_step_the_focused_setting_and_open_the_key_help()
    {
        using var menus = new MenuWorld();
        menus.Start();
        menus.Click("Settings");
        Assert.Equal(GameSettings.Display.Key, Focused());

        Tap(menus, Key.Down);
        Tap(menus, Key.Right);
        Assert.Equal(GameSettings.VSync.Key, Focused());
        Assert.Equal("OFF", Shown(menus, GameSettings.VSync));

        // The focus is on the second row here, and one press for each row is enough to reach Done
        // below them.
        for (var i = 0; i < SettingsPage.Rows.Length; i++) Tap(menus, Key.Down);
        Assert.Equal("Done", Focused());
        // The control to the left of Done opens the key help. Key A arrives as a message to the
        // key controller's object, not as a key press on the input.
        Tap(menus, Key.Left);
        menus.World.Messages.Post(KeyController.ObjectName, "OnKeyDownA", "");
        menus.Run.Frames(2);
        Assert.NotNull(menus.World.Find(SettingsPage.KeyHelpName));

        // There are two layers to close, the key help and then the page. An Escape that also
        // reached the menu beneath would open the quit dialog.
        Tap(menus, Key.Escape);
        Tap(menus, Key.Escape);
        Assert.Null(menus.World.Find(SettingsPage.Name));
        Assert.Null(menus.World.Find("QuitDialog"));
    }

    [Fact]
    public void The_pause_panel_opens_the_settings_over_it_and_done_comes_back_to_the_pause()
    {
        using var game = new Play.GameSceneRun("S1-1");
        var manager = game.Open(1, 1);
        manager.IsPause();
        game.Run.Frames(1);

        // The click is aimed at the centre of the button's screen rectangle, so it passes through
        // the same hit testing as a player's pointer.
        game.World.Input.Play(PointerScript.Tap(Engine.UI.RectTransform.Of(manager.pausePanel.Transform.Find("Box/Settings")!.GameObject).ScreenRect.Center));
        game.Run.Frames(3);
        // The object is kept in a variable because closing the page is checked below through its
        // ActiveSelf.
        var page = game.World.Find(SettingsPage.Name)!;
        Assert.NotNull(page);
        Assert.Equal(GameSettings.Display.Key, Focused());

        game.World.Input.Tap(Key.Escape);
        game.Run.Frames(3);
        Assert.False(page.ActiveSelf);
        Assert.True(manager.pausePanel.ActiveSelf);
        // The click on Settings took the focus there, and the pause panel gives it back where it was.
        Assert.Equal("Settings", Focused());
    }

    /// <summary>
    /// A row carries its setting's key as its name, for example Box/&lt;key&gt;/Less. That is also
    /// why the focus can be compared with a setting's Key.
    /// </summary>
    private static Engine.GameObject Control(MenuWorld menus, Setting setting, string name) =>
        menus.Object(SettingsPage.Name).Transform.Find("Box/" + setting.Key + "/" + name)!.GameObject;

    private static string Shown(MenuWorld menus, Setting setting) => Control(menus, setting, "Value").GetComponentInChildren<Engine.UI.Text>()!.Value;

    /// <summary>
    /// Gives null when no group is active or the active group has no focus, so a lost focus fails
    /// the comparison and does not throw.
    /// </summary>
    private static string? Focused() => KeyController.GetActiveGroup()?.m_currentFocus?.Name;

    /// <summary>
    /// The three frames let the page handle the key before the caller looks at the result.
    /// </summary>
    private static void Tap(MenuWorld menus, Key key)
    {
        menus.World.Input.Tap(key);
        menus.Run.Frames(3);
    }
}
