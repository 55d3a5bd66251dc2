using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Audio;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.Physics;
using Lightfoot.Engine.Rendering;
using Lightfoot.Engine.UI;
using Lightfoot.Game.Art;
using Lightfoot.Game.KeyNav;
using Lightfoot.Game.Menus;
using Lightfoot.Game.Play;
using Lightfoot.Game.Scenes.Levels;
using static Lightfoot.Game.Screens.MenuParts;

namespace Lightfoot.Game.Screens;

/// <summary>
/// The training gallery "Training": a room seen from above with fifteen pedestals, "Example-01" to
/// "Example-15", one per training room, each labelled with its number and the room's title; tapping one
/// opens its room. A pillar in the corner (and the back key) leads back to the main menu.
/// </summary>
public static class TrainingGalleryScene
{
    public const string Name = GameData.TrainingSceneName;

    private const int Columns = 5;
    private const float Width = 21f;
    private const float Depth = 15f;
    private const float Spacing = 3.5f;
    private const float PedestalHeight = 0.8f;
    private const float PedestalWidth = 1.6f;

    /// <summary>The lively rooms that mix the tricks stand out in gold.</summary>
    private const int FirstLiveRoom = 12;

    public static void Register(SceneManager scenes, string levelsFolder, int buildIndex) =>
        scenes.Register(Name, buildIndex, world => Build(world, levelsFolder));

    public static void Build(World world, string levelsFolder)
    {
        KeyController.Ensure(world);
        var lens = BuildCamera(world);
        BuildRoom(world);
        var controller = world.CreateObject("ButtonController").AddComponent<ButtonController>();
        var back = BackPillar(world);

        var canvas = MenuParts.Canvas(world, "GalleryCanvas");
        lens.canvas = canvas.GameObject.GetComponent<Canvas>()!;
        Title(world, canvas, "TRAINING");
        // Held to the middle, as the room is, so it keeps its place on the back wall at any window shape.
        Text(world, "Subtitle", canvas, Middle, new Vector2(0f, 249f), new Vector2(1000f, 30f),
            "One trick to a room. Nothing here counts toward your progress.", 22, GlyphDim);
        Text(world, "Hint", canvas, new Vector2(1f, 1f), new Vector2(-32f, -24f), new Vector2(500f, 30f), "Click or Enter  open a room      Esc  back", 20, GlyphDim).Alignment = TextAnchor.UpperRight;
        var labels = SceneUi.Fill(world, "Labels", canvas);
        var rooms = new GameObject[ButtonController.Rooms.Count];
        for (var i = 0; i < rooms.Length; i++)
        {
            var pedestal = Pedestal(world, i);
            rooms[i] = Label(world, labels.transform, pedestal.transform, i, RoomTitle(levelsFolder, ButtonController.Rooms[i]), controller);
        }
        BackLabel(world, labels.transform, back.Transform);
        RoomKeys(world, labels.gameObject, rooms);
    }

    // The rooms are a focus group in their grid that reopens on the room last focused, even after a restart; Back leaves for the menu.
    private static void RoomKeys(World world, GameObject labels, GameObject[] rooms)
    {
        for (var row = 0; row < rooms.Length / Columns; row++) KeyNavParts.Row(rooms[(row * Columns)..((row + 1) * Columns)]);
        for (var column = 0; column < Columns; column++)
        {
            KeyNavParts.Column([.. Enumerable.Range(0, rooms.Length / Columns).Select(row => rooms[row * Columns + column])]);
        }
        // The memory goes before the group, so the group opens on the remembered room.
        var memory = labels.AddComponent<ChangeDefaultFocus>();
        memory.planeType = PlaneType.Teach;
        KeyNavParts.Group(labels, rooms[0]);
        foreach (var room in rooms)
        {
            var focus = room.AddComponent<KeyFocusEvent>();
            var pulse = room.Transform.Find("Number")!.GameObject.GetComponent<SelectiveFlicker>()!;
            focus.m_onFocusEvent = new UIEvent();
            focus.m_onFocusEvent.AddListener(() => memory.SaveObject(room));
            focus.m_onFocusEvent.AddListener(pulse.flicker);
            focus.m_lostFocusEvent = new UIEvent();
            focus.m_lostFocusEvent.AddListener(pulse.noFlicker);
        }
        KeyNavParts.OnKey(labels, GamepadKeys.Back, () => world.Scenes.Load(GameData.MainMenuSceneName));
    }

    private static LensMatchesCanvas BuildCamera(World world)
    {
        var go = world.CreateObject("Main Camera");
        go.Tag = Camera.MainCameraTag;
        go.Transform.Position = new Vector3(Width / 2f, 17.5f, Depth / 2f - 6.2f);
        go.Transform.EulerAngles = new Vector3(70f, 0f, 0f);
        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = 40f;
        camera.backgroundColor = Night;
        var lens = go.AddComponent<LensMatchesCanvas>();
        lens.referenceFieldOfView = camera.fieldOfView;
        return lens;
    }

    private static void BuildRoom(World world)
    {
        var floor = Block(world, "Floor", new Vector3(Width / 2f, 0f, Depth / 2f), new Vector3(Width, 1f, Depth), MeshShape.Plane, Color.White);
        floor.material.MainTexture = Picture(SpriteNames.FloorTile).Texture;
        floor.material.MainTextureScale = new Vector2(Width, Depth);
        Wall(world, new Vector3(Width / 2f, 0f, Depth - 0.5f), new Vector3(Width, 1f, 1f));
        Wall(world, new Vector3(Width / 2f, 0f, 0.5f), new Vector3(Width, 1f, 1f));
        Wall(world, new Vector3(0.5f, 0f, Depth / 2f), new Vector3(1f, 1f, Depth - 2f));
        Wall(world, new Vector3(Width - 0.5f, 0f, Depth / 2f), new Vector3(1f, 1f, Depth - 2f));
    }

    private static void Wall(World world, Vector3 foot, Vector3 size)
    {
        var wall = Block(world, "Wall", foot + new Vector3(0f, LevelBuild.WallHeight / 2f, 0f), size with { Y = LevelBuild.WallHeight }, MeshShape.Box, Color.White);
        wall.material.MainTexture = Picture(SpriteNames.WallSide).Texture;
        wall.material.MainTextureScale = new Vector2(Math.Max(size.X, size.Z), 1f);
    }

    /// <summary>Room <paramref name="index"/>'s pedestal, in rows of five from the back of the gallery.</summary>
    private static MeshRenderer Pedestal(World world, int index)
    {
        var column = index % Columns;
        var row = index / Columns;
        var at = new Vector3(Width / 2f + (column - 2) * Spacing, PedestalHeight / 2f, Depth / 2f + 2.6f - row * Spacing);
        var colour = index >= FirstLiveRoom ? Palette.Gold : Palette.Button;
        var pedestal = Block(world, ButtonController.ButtonName(index), at, new Vector3(PedestalWidth, PedestalHeight, PedestalWidth), MeshShape.Box, colour);
        pedestal.gameObject.AddComponent<BoxCollider>();
        return pedestal;
    }

    private static GameObject BackPillar(World world)
    {
        var pillar = Block(world, BackToButton.ButtonName, new Vector3(2.2f, 0.6f, Depth - 2.2f), new Vector3(1.2f, 1.2f, 1.2f), MeshShape.Box, Palette.ButtonDark);
        pillar.gameObject.AddComponent<BoxCollider>();
        pillar.gameObject.AddComponent<AudioSource>();
        var back = pillar.gameObject.AddComponent<BackToButton>();
        back.backTo = GameData.MainMenuSceneName;
        back.tapSfx = GameSounds.Shared.Clip(SoundNames.Tap);
        return pillar.gameObject;
    }

    // Named by the room's number from 1, as the focus memory expects; A on it taps the pedestal, and its number pulses while it has the focus.
    private static GameObject Label(World world, Transform labels, Transform pedestal, int index, string title, ButtonController controller)
    {
        var label = Centred(world, (index + 1).ToString(), labels, Middle, Vector2.Zero, new Vector2(220f, 70f));
        var follow = label.gameObject.AddComponent<WorldLabel>();
        (follow.target, follow.offset) = (pedestal, new Vector3(0f, PedestalHeight / 2f, 0f));
        var number = Text(world, "Number", label.transform, Middle, new Vector2(0f, 8f), new Vector2(200f, 44f), (index + 1).ToString("00"), 38, Night);
        var pulse = number.gameObject.AddComponent<SelectiveFlicker>();
        (pulse.flickerScale, pulse.flickerAlpha, pulse.flickerTime) = (1.25f, 0.6f, 0.4f);
        Text(world, "Room", label.transform, Middle, new Vector2(0f, -66f), new Vector2(240f, 26f), title, 19, Glyph);
        var press = label.gameObject.AddComponent<Button>();
        press.OnClick.AddListener(() => controller.Tap(pedestal.GameObject));
        KeyNavParts.Focusable(label.gameObject, KeyNavParts.Marker(world, label.transform), new Vector2(0f, -22f), new Vector2(230f, 150f), press);
        return label.gameObject;
    }

    private static void BackLabel(World world, Transform labels, Transform pillar)
    {
        var label = Centred(world, "BackLabel", labels, Middle, Vector2.Zero, new Vector2(200f, 30f));
        var follow = label.gameObject.AddComponent<WorldLabel>();
        (follow.target, follow.offset) = (pillar, new Vector3(0f, 0.6f, 0f));
        Picture(Centred(world, "Arrow", label.transform, Middle, new Vector2(0f, 4f), new Vector2(48f, 48f)), SpriteNames.IconBack);
        Text(world, "Caption", label.transform, Middle, new Vector2(0f, -62f), new Vector2(200f, 26f), "MENU", 19, Glyph);
    }

    // The gallery names each room by its file's title; a file that cannot be read shows only its number.
    private static string RoomTitle(string levelsFolder, string room)
    {
        try
        {
            return LevelReader.Read(Path.Combine(levelsFolder, room + ".yaml"), room + ".yaml", room).Title;
        }
        catch (LevelFormatException)
        {
            return "";
        }
    }

    private static MeshRenderer Block(World world, string name, Vector3 centre, Vector3 size, MeshShape shape, Color colour)
    {
        var go = world.CreateObject(name);
        go.Transform.Position = centre;
        go.Transform.LocalScale = size;
        return LevelBuild.Paint(go, shape, colour);
    }
}
