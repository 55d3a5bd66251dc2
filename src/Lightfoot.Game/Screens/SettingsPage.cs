using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.UI;
using Lightfoot.Game.Art;
using Lightfoot.Game.KeyNav;
using Lightfoot.Game.Menus;
using Lightfoot.Game.Settings;
using static Lightfoot.Game.Screens.MenuParts;

namespace Lightfoot.Game.Screens;

/// <summary>
/// The settings page and the key help page behind it, hidden dialogs that the main menu and the pause
/// panel open. Each row steps its setting with its arrows, a click on its value, key A or Left and Right;
/// Up and Down go from row to row. A further setting is one more line in <see cref="Rows"/>.
/// </summary>
public static class SettingsPage
{
    public const string Name = "SettingsPage";
    public const string KeyHelpName = "KeyHelp";

    /// <summary>The page's rows, top to bottom.</summary>
    public static readonly (string Caption, Setting Setting)[] Rows =
    [
        ("Display", GameSettings.Display),
        ("Vertical sync", GameSettings.VSync),
        ("Frame rate cap", GameSettings.FrameCap),
        ("Master volume", GameSettings.MasterVolume),
        ("Music", GameSettings.MusicVolume),
        ("Effects", GameSettings.EffectsVolume),
        ("Reduced flashing", GameSettings.ReducedFlashing),
        ("Colour-safe danger", GameSettings.ColourSafe),
        ("Ghost of the best run", GameSettings.Ghosts),
        ("Route hints", GameSettings.RouteHints),
    ];

    /// <summary>The keys of the game, for the keyboard and mouse and for the gamepad.</summary>
    public static readonly (string Action, string Keyboard, string Gamepad)[] KeyTable =
    [
        ("Move", "WASD, arrow keys or drag", "Left stick or d-pad"),
        ("Confirm, press", "Enter, Space or click", "A"),
        ("Back, pause", "Esc or Backspace", "B"),
        ("Restart the level", "R", "Y"),
        ("Move between buttons", "Arrow keys or WASD", "D-pad"),
        ("Change a setting", "Left and Right", "D-pad left and right"),
        ("Turn a page", "Left and Right, wheel", "D-pad left and right"),
        ("Full screen", "F11", "-"),
    ];

    private const float RowStep = 46f;
    private const float RowHeight = 42f;
    private const float BoxWidth = 840f;
    private static readonly float SettingsHeight = 130f + Rows.Length * RowStep + 90f;
    private static readonly Vector2 KeySize = new(240f, 60f);
    private const float ValueRight = 62f;
    private static readonly Vector2 ValueSize = new(200f, 44f);

    /// <summary>Builds both pages under <paramref name="canvas"/>; returns the settings page, shown to open it.</summary>
    public static GameObject Build(World world, Transform canvas, Action? soundChanged = null)
    {
        var keyHelp = KeyHelp(world, canvas);
        var box = Dialog(world, Name, canvas, "Settings", Glyph, 44, new Vector2(BoxWidth, SettingsHeight), out var page).transform;
        var marker = KeyNavParts.Marker(world, box);
        var top = SettingsHeight / 2f - 110f;
        var items = new List<GameObject>();
        for (var i = 0; i < Rows.Length; i++)
        {
            var (caption, setting) = Rows[i];
            items.Add(Row(world, box, top - i * RowStep, caption, setting, setting is Level ? soundChanged : null, marker));
        }
        var keysY = -SettingsHeight / 2f + 56f;
        var help = Button(world, "KeyHelpButton", box, Middle, new Vector2(-140f, keysY), KeySize, "KEYS", 26, SpriteNames.ButtonDark, Glyph, () => keyHelp.SetActive(true));
        var done = Button(world, "Done", box, Middle, new Vector2(140f, keysY), KeySize, "DONE", 26, SpriteNames.Button, Night, () => page.SetActive(false));
        // The marker was built before the keys: it is moved in front of them.
        marker.Transform.SetAsLastSibling();
        var (helpItem, doneItem) = (KeyNavParts.Focusable(help, marker), KeyNavParts.Focusable(done, marker));
        KeyNavParts.Row(helpItem, doneItem);
        KeyNavParts.Column([.. items, doneItem]);
        KeyNavParts.Link(helpItem, GamepadKeys.Up, items[^1]);
        KeyNavParts.Group(page, items[0]);
        KeyNavParts.Back(page, done);
        return page;
    }

    // A caption on the left; on the right the value between its two arrows, a level with its bar.
    private static GameObject Row(World world, Transform box, float y, string caption, Setting setting, Action? changed, GameObject marker)
    {
        var size = new Vector2(BoxWidth - 80f, RowHeight);
        var row = Centred(world, setting.Key, box, Middle, new Vector2(0f, y), size);
        Text(world, "Caption", row.transform, new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(400f, 40f), caption, 26, Glyph).Alignment = TextAnchor.MiddleLeft;
        var line = row.gameObject.AddComponent<SettingRow>();
        line.setting = setting;
        line.changed = changed;
        // A key's position is its right edge here, a round button's its centre.
        RoundButton(world, "Less", row.transform, new Vector2(1f, 0.5f), new Vector2(-ValueRight - ValueSize.X - 31f, 0f), SpriteNames.IconArrowLeft, line.Previous, diameter: 46f);
        var value = Button(world, "Value", row.transform, new Vector2(1f, 0.5f), new Vector2(-ValueRight, 0f), ValueSize, "", 24, SpriteNames.ButtonDark, Gold, line.Next);
        line.value = value.transform.Find("Face/Caption")!.GameObject.GetComponent<Text>()!;
        RoundButton(world, "More", row.transform, new Vector2(1f, 0.5f), new Vector2(-30f, 0f), SpriteNames.IconArrowRight, line.Next, diameter: 46f);
        if (setting is Level) line.bar = Bar(world, value.transform.Find("Face")!);
        var item = row.gameObject;
        KeyNavParts.Focusable(item, marker, new Vector2(0f, y), size, value);
        KeyNavParts.OnKey(item, GamepadKeys.Left, line.Previous);
        KeyNavParts.OnKey(item, GamepadKeys.Right, line.Next);
        return item;
    }

    // A thin track along the bottom of a level's value, filled from the left.
    private static Image Bar(World world, Transform face)
    {
        var track = Centred(world, "Track", face, new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(ValueSize.X - 40f, 5f));
        SceneUi.Block(track, GlyphDim.WithAlpha(0.35f)).RaycastTarget = false;
        var fill = SceneUi.Fill(world, "Fill", track.transform);
        var bar = SceneUi.Block(fill, Gold);
        bar.RaycastTarget = false;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillOrigin = FillOrigin.Left;
        return bar;
    }

    private static GameObject KeyHelp(World world, Transform canvas)
    {
        // Never shorter than the settings page it opens over, so none of that page shows around it.
        var height = MathF.Max(230f + KeyTable.Length * 44f, SettingsHeight);
        var box = Dialog(world, KeyHelpName, canvas, "Keys", Glyph, 44, new Vector2(1040f, height), out var page).transform;
        var top = height / 2f - 104f;
        Cells(world, box, top, ("", "KEYBOARD AND MOUSE", "GAMEPAD"), GlyphDim, GlyphDim, 20);
        for (var i = 0; i < KeyTable.Length; i++) Cells(world, box, top - 40f - i * 44f, KeyTable[i], Glyph, Gold, 22);
        var back = Button(world, "Back", box, Middle, new Vector2(0f, -height / 2f + 52f), KeySize, "BACK", 26, SpriteNames.Button, Night, () => page.SetActive(false));
        var marker = KeyNavParts.Marker(world, box);
        KeyNavParts.Group(page, KeyNavParts.Focusable(back, marker));
        KeyNavParts.Back(page, back);
        return page;
    }

    // One line of the key table: what it does, then its keys.
    private static void Cells(World world, Transform box, float y, (string Action, string Keyboard, string Gamepad) line, Color actionColour, Color keyColour, int size)
    {
        Text(world, "Action", box, Middle, new Vector2(-300f, y), new Vector2(360f, 36f), line.Action, size, actionColour).Alignment = TextAnchor.MiddleLeft;
        Text(world, "Keyboard", box, Middle, new Vector2(80f, y), new Vector2(360f, 36f), line.Keyboard, size, keyColour).Alignment = TextAnchor.MiddleLeft;
        Text(world, "Gamepad", box, Middle, new Vector2(380f, y), new Vector2(220f, 36f), line.Gamepad, size, keyColour).Alignment = TextAnchor.MiddleLeft;
    }
}
