/*
 * Builds the main menu by code each time the scene manager runs the registered builder; the class
 * itself keeps no state between builds. Build lays objects onto one canvas from back to front, and
 * the helpers return just the buttons and dialogs that have to be wired together afterwards. One
 * MenuManager receives most button presses, so it is made before the buttons that bind its
 * methods. Settings and reset get their listeners only once their dialogs exist, at the end. Key
 * navigation is laid over the finished buttons, with a separate group for each of the two dialogs
 * built here.
 */
using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.UI;
using Lightfoot.Game.Art;
using Lightfoot.Game.KeyNav;
using Lightfoot.Game.Menus;
using Lightfoot.Game.Play;
using static Lightfoot.Game.Screens.MenuParts;

namespace Lightfoot.Game.Screens;

/// <summary>The main menu: the title, play, the sound switch, the progress reset and quit, with their dialogs.</summary>
public static class MainMenuScene
{
    public const string Name = GameData.MainMenuSceneName;

    private static readonly Vector2 SmallButton = new(230f, 64f);

    public static void Register(SceneManager scenes) => scenes.Register(Name, BuildOrder.MainMenu, Build);

    public static void Build(World world)
    {
        KeyController.Ensure(world);
        var canvas = MenuParts.Canvas(world);
        Backdrop(world, canvas);
        // Added right after the backdrop, so the sweep and the avatar draw over the floor and
        // under the titles and buttons.
        Watchers(world, canvas);
        var menu = world.CreateObject("MenuManager").AddComponent<MenuManager>();

        Text(world, "GameTitle", canvas, Middle, new Vector2(0f, 210f), new Vector2(1000f, 120f), "LIGHTFOOT", 112, Glyph);
        Text(world, "Tagline", canvas, Middle, new Vector2(0f, 128f), new Vector2(1000f, 40f), "Slip past the watchers. Take the keys. Walk out.", 26, GlyphDim);
        var play = Button(world, "Play", canvas, Middle, new Vector2(0f, -10f), new Vector2(380f, 110f), "PLAY", 52, SpriteNames.Button, Night, menu.ToSelectMenu);
        var training = Button(world, "Training", canvas, Middle, new Vector2(0f, -240f), SmallButton, "TRAINING", 24, SpriteNames.ButtonDark, Glyph, menu.ToTraining, SpriteNames.IconLevels);

        var sound = SoundSwitch(world, canvas, menu);
        var newName = NickName(world, canvas);
        // No action yet: the settings page is built after the buttons so that it covers them, and
        // its listener is added then. The reset button waits for its dialog in the same way.
        var settingsButton = Button(world, "Settings", canvas, Middle, new Vector2(-130f, -150f), SmallButton, "SETTINGS", 26, SpriteNames.ButtonDark, Glyph, null);
        var resetButton = Button(world, "ResetProgress", canvas, Middle, new Vector2(130f, -150f), SmallButton, "RESET PROGRESS", 22, SpriteNames.ButtonDark, GlyphQuiet, null);
        var quitButton = Button(world, "Quit", canvas, Middle, new Vector2(390f, -150f), SmallButton, "QUIT", 26, SpriteNames.ButtonDark, Glyph, menu.OpenQuitDialog);
        Text(world, "Hint", canvas, new Vector2(1f, 0f), new Vector2(-32f, 24f), new Vector2(400f, 30f), "Esc  quit", 20, GlyphDim).Alignment = TextAnchor.LowerRight;
        // The order in the array is the left to right order on screen, and MenuKeys relies on it:
        // it picks the key under play by index and takes the last one as quit.
        MenuKeys(world, canvas, play, newName, [sound, settingsButton, resetButton, quitButton], training);

        // Built last, the dialogs draw over everything and catch the pointer first.
        var reset = ResetDialog(world, canvas);
        resetButton.OnClick.AddListener(reset.Open);
        var quit = QuitDialog(world, canvas, menu);
        // The quit button was bound to the menu before this dialog existed, so the menu gets its
        // reference here, before any press can arrive.
        menu.QuitUIObject = quit;
        // Never null: SoundSwitch adds the SoundController to the very button it returns.
        var indicator = sound.GetComponent<SoundController>()!;
        // The master level and the sound switch are one: moving the level to or from 0 turns the switch.
        var settings = SettingsPage.Build(world, canvas, () =>
        {
            // Rereads the stored switch, taking 1 when nothing is stored, and sets the menu's flag
            // and the indicator from that one value. A tap toggles the two separately, so if only
            // one were updated here they would stay opposite from then on.
            menu.isSound = world.Prefs.GetInt(MenuManager.SOUND, 1);
            indicator.Show(menu.isSound);
        });
        settingsButton.OnClick.AddListener(() => settings.SetActive(true));
    }

    // Play in the middle, the code name's die above it, the small keys in a row under it and training
    // under them; Back asks whether to quit, as the quit key does.
    private static void MenuKeys(World world, Transform canvas, Button play, GameObject newName, Button[] row, Button training)
    {
        // One marker serves the keys laid out directly on the canvas; they are all anchored to its
        // middle and so keep their places relative to each other.
        var marker = KeyNavParts.Marker(world, canvas);
        var middle = KeyNavParts.Focusable(play, marker);
        var under = row.Select(button => KeyNavParts.Focusable(button, marker)).ToArray();
        var bottom = KeyNavParts.Focusable(training, marker);
        KeyNavParts.Row(under);
        // The key straight below play in the column. With four keys, (4 - 1) / 2 gives index 1,
        // the settings button.
        var below = under[(under.Length - 1) / 2];
        KeyNavParts.Column(newName, middle, below, bottom);
        foreach (var item in under.Where(item => item != below))
        {
            // The column passes through only one key of the row, so the others need their own ways
            // out: from sound, Up leads to play and Down to training.
            KeyNavParts.Link(item, GamepadKeys.Up, middle);
            KeyNavParts.Link(item, GamepadKeys.Down, bottom);
        }
        KeyNavParts.Group(canvas.GameObject, middle);
        // The last key of the row has to stay the quit button, or Back would press something else.
        KeyNavParts.Back(canvas.GameObject, row[^1]);
    }

    // A camera high in a corner sweeps the room while the avatar slips along the bottom edge.
    private static void Watchers(World world, Transform canvas)
    {
        var corner = new Vector2(1f, 1f);
        var beam = world.CreateObject("CameraFan", canvas).AddComponent<RectTransform>();
        beam.AnchorMin = corner;
        beam.AnchorMax = corner;
        // The pivot is a fraction of the height: 6 / 256 of 640 units is 15 units above the bottom
        // edge. The beam turns about that point, and the camera picture is anchored to the same
        // pivot so that it stays on the turning point.
        beam.Pivot = new Vector2(0.5f, 6f / 256f);
        beam.SizeDelta = new Vector2(640f, 640f);
        beam.AnchoredPosition = new Vector2(-120f, -70f);
        Picture(beam, SpriteNames.CameraFan).Color = Color.White.WithAlpha(0.55f);
        var sweep = beam.gameObject.AddComponent<SearchlightSweep>();
        sweep.fromAngle = 125f;
        sweep.toAngle = 185f;
        sweep.period = 9f;
        // The camera turns with its gaze.
        Picture(Centred(world, "Camera", beam.transform, beam.Pivot, Vector2.Zero, new Vector2(80f, 80f)), SpriteNames.Camera);

        var avatar = Centred(world, "Avatar", canvas, Vector2.Zero, new Vector2(170f, 150f), new Vector2(96f, 96f));
        Picture(avatar, SpriteNames.WalkFrame(2));
        // A negative quarter turn about Z is clockwise, so the top of the picture points right,
        // along the bottom edge.
        avatar.transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
    }

    // The player's code name in the top left corner, with a die that draws a new one; returns the die, focusable by keys.
    private static GameObject NickName(World world, Transform canvas)
    {
        var plate = SceneUi.Rect(world, "NickName", canvas, new Vector2(0f, 1f), new Vector2(24f, -20f), new Vector2(330f, 88f));
        Picture(plate, SpriteNames.Panel);
        Text(world, "Caption", plate.transform, new Vector2(0f, 1f), new Vector2(22f, -12f), new Vector2(220f, 22f), "CODE NAME", 18, GlyphDim).Alignment = TextAnchor.UpperLeft;
        // Starts empty; the PlayerNickName component below holds the label whose text it shows.
        var name = Text(world, "Name", plate.transform, new Vector2(0f, 0f), new Vector2(22f, 10f), new Vector2(240f, 44f), "", 32, Gold);
        name.Alignment = TextAnchor.LowerLeft;
        var nick = plate.gameObject.AddComponent<PlayerNickName>();
        nick.nickText = name;
        // At a diameter of 64, RoundButton scales its icon by 64 / 88, from 48 to about 35 units.
        var die = RoundButton(world, "NewName", plate.transform, new Vector2(1f, 0.5f), new Vector2(-44f, 0f), SpriteNames.IconRestart, nick.Roll, diameter: 64f);
        // The corner moves with the window's shape, so the die has a marker of its own in the plate.
        return KeyNavParts.Focusable(die, KeyNavParts.Marker(world, plate.transform));
    }

    /// <summary>
    /// The button's own caption is empty because two overlaid indicators, one for each state, carry
    /// the icon and the words.
    /// </summary>
    private static Button SoundSwitch(World world, Transform canvas, MenuManager menu)
    {
        var button = Button(world, "Sound", canvas, Middle, new Vector2(-390f, -150f), SmallButton, "", 26, SpriteNames.ButtonDark, Glyph, null);
        // Button creates the child named "Face", and the lookup depends on that name. Indicators
        // placed inside it sink with the key when it is pressed.
        var face = button.transform.Find("Face")!;
        var indicator = button.gameObject.AddComponent<SoundController>();
        indicator.isON = Indicator(world, face, "On", SpriteNames.IconSoundOn, "SOUND ON", Glyph);
        indicator.isOFF = Indicator(world, face, "Off", SpriteNames.IconSoundOff, "SOUND OFF", GlyphDim);
        // Both indicators are created active and fill the same face, so one must be hidden or
        // their captions would overlap.
        indicator.isOFF.SetActive(false);
        // One tap runs both toggles: the menu's flag and the indicator's own.
        button.OnClick.AddListener(menu.changeSound);
        button.OnClick.AddListener(indicator.changei);
        return button;
    }

    /// <summary>
    /// Icon and caption share one parent filling the face, so a single SetActive switches the pair.
    /// </summary>
    private static GameObject Indicator(World world, Transform face, string name, string icon, string caption, Color colour)
    {
        var shown = SceneUi.Fill(world, name, face);
        Picture(Centred(world, "Icon", shown.transform, new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(40f, 40f)), icon).Color = colour;
        Text(world, "Caption", shown.transform, Middle, new Vector2(22f, 0f), new Vector2(170f, 40f), caption, 24, colour);
        return shown.gameObject;
    }

    private static GameObject QuitDialog(World world, Transform canvas, MenuManager menu)
    {
        var box = Dialog(world, "QuitDialog", canvas, "Leave the game?", "Your progress is saved.", new Vector2(600f, 330f), out var dialog);
        var stay = Button(world, "Stay", box.transform, Middle, new Vector2(-130f, -70f), new Vector2(220f, 64f), "STAY", 28, SpriteNames.Button, Night, menu.NoQuitGame);
        // Bound on the next line instead, because the component that quits sits on this button's
        // own object.
        var confirm = Button(world, "Confirm", box.transform, Middle, new Vector2(130f, -70f), new Vector2(220f, 64f), "QUIT", 28, SpriteNames.ButtonDark, Danger, null);
        confirm.OnClick.AddListener(confirm.gameObject.AddComponent<QuitUICN>().Quit);
        Text(world, "Keys", box.transform, Middle, new Vector2(0f, -136f), new Vector2(540f, 26f), "Esc  stay      Enter  quit", 18, GlyphDim);
        // Focus starts on quit, so Enter confirms and Back stays, as the line of keys above tells
        // the player.
        DialogKeys(world, box.transform, dialog, stay, confirm, focused: confirm);
        return dialog;
    }

    private static ResetProgressDialog ResetDialog(World world, Transform canvas)
    {
        var box = Dialog(world, "ResetDialog", canvas, "Reset all progress?",
            "Every cleared checkpoint and best time will be erased.\nThis cannot be undone.", new Vector2(700f, 340f), out var dialog);
        // Added before the buttons, which bind its Cancel and Confirm; the caller binds its Open
        // to the reset button.
        var reset = dialog.AddComponent<ResetProgressDialog>();
        var cancel = Button(world, "Cancel", box.transform, Middle, new Vector2(-140f, -80f), new Vector2(240f, 64f), "CANCEL", 28, SpriteNames.Button, Night, reset.Cancel);
        var confirm = Button(world, "Confirm", box.transform, Middle, new Vector2(140f, -80f), new Vector2(240f, 64f), "RESET", 28, SpriteNames.ButtonDark, Danger, reset.Confirm);
        // Wiping progress is never a key's first choice.
        DialogKeys(world, box.transform, dialog, cancel, confirm, focused: cancel);
        return reset;
    }

    // A dialog's two keys side by side; Back presses the one that leaves it as it was.
    private static void DialogKeys(World world, Transform box, GameObject dialog, Button keep, Button confirm, Button focused)
    {
        // The marker lives inside the box and the group sits on the dialog's root, so both are
        // active only while the dialog is. The focused button must be one of the two made
        // focusable here.
        var marker = KeyNavParts.Marker(world, box);
        KeyNavParts.Row(KeyNavParts.Focusable(keep, marker), KeyNavParts.Focusable(confirm, marker));
        KeyNavParts.Group(dialog, focused.gameObject);
        KeyNavParts.Back(dialog, keep);
    }
}
