using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.Rendering;
using Lightfoot.Engine.UI;
using Lightfoot.Game.Art;
using Lightfoot.Game.Hazards;

namespace Lightfoot.Game.Screens;

/// <summary>
/// A room that shows what the renderer draws, opened by the desktop program until the game's own scenes
/// take over: floor, walls with light tops, crates and barrels, a sweeping vision fan, a laser line,
/// keys and an exit, and a panel of UI on top (title, a sprite, a bar and a ring that fill). About three
/// hundred meshes, the size of a busy level.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";

    private const int Width = 28;
    private const int Depth = 16;
    private const float WallHeight = 1.5f;

    private static readonly Color CrateColour = new(0.62f, 0.45f, 0.27f);
    private static readonly Color BarrelColour = new(0.2f, 0.55f, 0.55f);
    private static readonly Color VisionColour = Palette.FlashlightBeam.WithAlpha(0.35f);

    public static void Build(World world)
    {
        BuildCamera(world);
        BuildFloor(world);
        BuildWalls(world);
        BuildProps(world);
        BuildHazards(world);
        BuildPanel(world);
    }

    private static void BuildCamera(World world)
    {
        var go = world.CreateObject("Main Camera");
        go.Tag = Camera.MainCameraTag;
        go.Transform.Position = new Vector3(Width / 2f, 23f, Depth / 2f - 7.5f);
        go.Transform.EulerAngles = new Vector3(72f, 0f, 0f);
        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = 40f;
        camera.backgroundColor = new Color(0.07f, 0.08f, 0.1f);
    }

    private static void BuildFloor(World world)
    {
        var floor = Shape(world, "Floor", MeshShape.Plane, new Vector3(Width / 2f, 0f, Depth / 2f), new Vector3(Width, 1f, Depth), Color.White);
        floor.material.MainTexture = GameArt.Shared.Texture(SpriteNames.FloorTile);
        // One tile per map cell.
        floor.material.MainTextureScale = new Vector2(Width, Depth);
    }

    private static void BuildWalls(World world)
    {
        for (var x = 0; x < Width; x++)
        {
            Wall(world, x, 0);
            Wall(world, x, Depth - 1);
        }
        for (var z = 1; z < Depth - 1; z++)
        {
            Wall(world, 0, z);
            Wall(world, Width - 1, z);
        }
        for (var z = 1; z < 10; z++) Wall(world, 9, z);
        for (var z = 6; z < Depth - 1; z++) Wall(world, 18, z);
        for (var x = 19; x < 24; x++) Wall(world, x, 6);
    }

    /// <summary>A wall cell: the block and a thin light cap, so wall tops stand out from above.</summary>
    private static void Wall(World world, int x, int z)
    {
        var centre = new Vector3(x + 0.5f, 0f, z + 0.5f);
        var block = Shape(world, $"Wall {x},{z}", MeshShape.Box, centre + new Vector3(0f, WallHeight / 2f, 0f), new Vector3(1f, WallHeight, 1f), Color.White);
        block.material.MainTexture = GameArt.Shared.Texture(SpriteNames.WallSide);
        var cap = Shape(world, $"Wall top {x},{z}", MeshShape.Box, centre + new Vector3(0f, WallHeight + 0.02f, 0f), new Vector3(1f, 0.04f, 1f), Color.White);
        cap.material.MainTexture = GameArt.Shared.Texture(SpriteNames.WallTop);
    }

    private static void BuildProps(World world)
    {
        var random = new Random(7);
        var taken = new HashSet<(int, int)> { (4, 12), (13, 12), (22, 12), (26, 3), (10, 11) };
        for (var i = 0; i < 38; i++)
        {
            var at = FreeCell(random, taken);
            var size = 0.5f + (float)random.NextDouble() * 0.35f;
            var crate = Shape(world, $"Crate {i}", MeshShape.Box, new Vector3(at.X, size / 2f, at.Y), new Vector3(size), CrateColour);
            crate.transform.EulerAngles = new Vector3(0f, (float)random.NextDouble() * 90f, 0f);
        }
        for (var i = 0; i < 36; i++)
        {
            var at = FreeCell(random, taken);
            Shape(world, $"Barrel {i}", MeshShape.Cylinder(), new Vector3(at.X, 0.45f, at.Y), new Vector3(0.55f, 0.9f, 0.55f), BarrelColour);
        }
        for (var i = 0; i < 3; i++)
        {
            var key = Shape(world, $"Key {i}", MeshShape.Box, new Vector3(4.5f + 9f * i, 0.5f, 12.5f), new Vector3(0.35f, 0.12f, 0.6f), Palette.Gold);
            key.material.Lit = false;
            key.gameObject.AddComponent<KeyRotator>();
        }
        Shape(world, "Exit", MeshShape.Box, new Vector3(Width - 0.5f, 1f, 3.5f), new Vector3(0.2f, 2f, 1.6f), Palette.Exit).material.Lit = false;
    }

    private static void BuildHazards(World world)
    {
        // A guard at the west room's centre looking east (yaw 90), with the cone of its flashlight.
        var police = world.CreateObject("Police");
        police.Transform.Position = new Vector3(5f, 0f, 5f);
        police.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        Shape(world, "Police body", MeshShape.Capsule(), new Vector3(0f, 0.5f, 0f), new Vector3(0.6f, 0.5f, 0.6f), Palette.PoliceUniform, police.Transform);
        Shape(world, "Police cap", MeshShape.Box, new Vector3(0f, 1.05f, 0.15f), new Vector3(0.4f, 0.1f, 0.5f), Color.Black, police.Transform);
        VisionFan(world, "Flashlight", 50f, 3.5f, 0.02f, police.Transform);

        // A camera on the east wall sweeping its cone.
        var cctv = world.CreateObject("CCTV");
        cctv.Transform.Position = new Vector3(22f, 1.2f, 12f);
        Shape(world, "CCTV body", MeshShape.Box, Vector3.Zero, new Vector3(0.35f, 0.3f, 0.6f), Palette.CameraBody, cctv.Transform);
        VisionFan(world, "CCTV view", 60f, 5f, 0.03f - cctv.Transform.Position.Y, cctv.Transform);
        cctv.AddComponent<ShowcaseSweep>();

        var ring = Shape(world, "Noise ring", MeshShape.Ring(0.44f), new Vector3(14f, 0.03f, 8f), new Vector3(3f, 1f, 3f), VisionColour with { A = 0.6f });
        ring.material.Lit = false;

        var laser = world.CreateObject("Laser").AddComponent<LineRenderer>();
        // From its emitter to the face of the middle wall.
        laser.SetPosition(0, new Vector3(10.1f, 0.8f, 11f));
        laser.SetPosition(1, new Vector3(18f, 0.8f, 11f));
        laser.width = 0.08f;
        laser.color = Palette.Laser;
        Shape(world, "Laser emitter", MeshShape.Cylinder(), new Vector3(10.1f, 0.5f, 11f), new Vector3(0.2f, 1f, 0.2f), Color.Black);
    }

    private static void BuildPanel(World world)
    {
        var canvas = world.CreateObject("Canvas").AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1280f, 720f);
        var panel = Rect(world, "Panel", canvas.transform, new Vector2(0f, 1f), new Vector2(24f, -24f), new Vector2(360f, 150f));
        panel.gameObject.AddComponent<Image>().Color = new Color(0.05f, 0.06f, 0.08f, 0.78f);

        var title = Rect(world, "Title", panel.transform, new Vector2(0f, 1f), new Vector2(20f, -14f), new Vector2(320f, 44f)).gameObject.AddComponent<Text>();
        title.Value = "Lightfoot";
        title.FontSize = 38;
        title.Color = Color.White;
        var subtitle = Rect(world, "Subtitle", panel.transform, new Vector2(0f, 1f), new Vector2(20f, -60f), new Vector2(320f, 24f)).gameObject.AddComponent<Text>();
        subtitle.Value = "Renderer showcase — 300 meshes";
        subtitle.FontSize = 17;
        subtitle.Color = new Color(0.75f, 0.78f, 0.85f);

        // The lock's shackle is on top: a sprite drawn upside down shows at a glance.
        var icon = Rect(world, "Lock", panel.transform, new Vector2(0f, 1f), new Vector2(20f, -94f), new Vector2(40f, 40f)).gameObject.AddComponent<Image>();
        icon.Sprite = GameArt.Shared.Sprite(SpriteNames.IconLock);
        var track = Rect(world, "Bar track", panel.transform, new Vector2(0f, 1f), new Vector2(70f, -104f), new Vector2(200f, 20f));
        track.gameObject.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0.15f);
        var bar = Rect(world, "Bar", track.transform, new Vector2(0f, 1f), Vector2.Zero, new Vector2(200f, 20f)).gameObject.AddComponent<Image>();
        bar.Color = Palette.FlashlightBeam;
        bar.FillMethod = FillMethod.Horizontal;
        var ring = Rect(world, "Ring", panel.transform, new Vector2(0f, 1f), new Vector2(290f, -88f), new Vector2(52f, 52f)).gameObject.AddComponent<Image>();
        ring.Sprite = GameArt.Shared.Sprite(SpriteNames.Ring);
        ring.Color = Palette.Exit;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = FillOrigin.RadialTop;
        panel.gameObject.AddComponent<ShowcaseMeters>().Set(bar, ring);
    }

    /// <summary>A rectangle anchored at <paramref name="anchor"/> of its parent, placed by its top-left corner.</summary>
    private static RectTransform Rect(World world, string name, Transform parent, Vector2 anchor, Vector2 topLeft, Vector2 size)
    {
        var rect = world.CreateObject(name, parent).AddComponent<RectTransform>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = new Vector2(0f, 1f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = topLeft;
        return rect;
    }

    /// <summary>A translucent, unlit cone just above the floor in front of its holder.</summary>
    private static MeshRenderer VisionFan(World world, string name, float angle, float reach, float localHeight, Transform parent)
    {
        var fan = Shape(world, name, MeshShape.Fan(angle), new Vector3(0f, localHeight, 0f), new Vector3(reach, 1f, reach), VisionColour, parent);
        fan.material.Lit = false;
        fan.material.Transparent = true;
        return fan;
    }

    private static MeshRenderer Shape(World world, string name, MeshShape shape, Vector3 position, Vector3 scale, Color colour, Transform? parent = null)
    {
        var go = world.CreateObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = Mesh.Of(shape);
        renderer.material.Color = colour;
        if (colour.A < 1f) renderer.material.Transparent = true;
        return renderer;
    }

    /// <summary>The centre of a random floor cell not taken yet, away from the walls, the guard's view and the noise ring.</summary>
    private static Vector2 FreeCell(Random random, HashSet<(int, int)> taken)
    {
        while (true)
        {
            var x = random.Next(1, Width - 1);
            var z = random.Next(1, Depth - 1);
            if (x is 9 or 18 || (z == 6 && x > 18) || (x is >= 3 and <= 9 && z is >= 3 and <= 7) || (x >= 12 && x <= 16 && z >= 6 && z <= 10)) continue;
            if (!taken.Add((x, z))) continue;
            return new Vector2(x + 0.5f, z + 0.5f);
        }
    }

    /// <summary>Fills the bar and the ring over and over, every four seconds.</summary>
    private sealed class ShowcaseMeters : Component
    {
        private Image? _bar;
        private Image? _ring;

        public void Set(Image bar, Image ring)
        {
            _bar = bar;
            _ring = ring;
        }

        protected override void OnUpdate()
        {
            var t = World.Time.Time / 4f % 1f;
            if (_bar is not null) _bar.FillAmount = t;
            if (_ring is not null) _ring.FillAmount = 1f - t;
        }
    }

    /// <summary>Swings its object 50° either side of south and back, the way a wall camera watches a room.</summary>
    private sealed class ShowcaseSweep : Component
    {
        protected override void OnUpdate()
        {
            var yaw = 180f + 50f * MathF.Sin(World.Time.Time * 0.8f);
            transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        }
    }
}
