using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Audio;
using Lightfoot.Game.Art;
using Lightfoot.Game.KeyNav;
using Lightfoot.Game.Menus;
using Lightfoot.Game.Play;
using static Lightfoot.Game.Screens.MenuParts;

namespace Lightfoot.Game.Screens;

/// <summary>
/// The game's first scene: it brings the progress store, the key controller and the background music,
/// which stay for the whole run, and shows the loading animation while the main menu loads behind it.
/// </summary>
public static class LoadingScene
{
    public const string Name = "_Loading";

    public static void Register(SceneManager scenes) => scenes.Register(Name, BuildOrder.Loading, Build);

    public static void Build(World world)
    {
        world.CreateObject("GameData").AddComponent<GameData>();
        SaveNotice.Ensure(world);
        KeyController.Ensure(world);
        Music(world);

        var canvas = MenuParts.Canvas(world);
        Backdrop(world, canvas);
        var middle = new Vector2(0.5f);
        Text(world, "GameTitle", canvas, middle, new Vector2(0f, 150f), new Vector2(900f, 100f), "LIGHTFOOT", 88, Glyph);
        var frames = SceneUi.Rect(world, "LoadingImage", canvas, middle, new Vector2(0f, -20f), new Vector2(128f, 128f));
        Picture(frames, SpriteNames.LoadingFrame(0));
        frames.gameObject.AddComponent<LoadingCNImage>().sprites = GameArt.Shared.LoadingFrames();
        Text(world, "Loading", canvas, middle, new Vector2(0f, -130f), new Vector2(400f, 36f), "LOADING", 26, GlyphDim);

        world.CreateObject("LoadingCN").AddComponent<LoadingCN>().m_sceneName = MainMenuScene.Name;
    }

    // The music plays on into the main menu, gives way to each stage's own under a level and falls silent elsewhere.
    private static void Music(World world)
    {
        var music = world.CreateObject("BackSound");
        var source = music.AddComponent<AudioSource>();
        source.clip = GameSounds.Shared.Clip(SoundNames.Music);
        source.loop = true;
        source.group = AudioGroup.Music;
        source.playOnEnable = true;
        source.enabled = false;
        var back = music.AddComponent<BackSound>();
        (back.sound, back.menuMusic) = (source, source.clip);
        world.Scenes.KeepAcrossLoads(music);
    }
}
