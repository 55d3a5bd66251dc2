using System.Diagnostics;
using Lightfoot.Audio;
using Lightfoot.Engine;
using Lightfoot.Engine.Diagnostics;
using Lightfoot.Game.Art;
using Lightfoot.Game.Common;
using Lightfoot.Game.Host;
using Lightfoot.Game.Menus;
using Lightfoot.Game.Screens;
using Lightfoot.Game.Play;
using Lightfoot.Game.Scenes.Levels;
using Lightfoot.Game.Settings;
using Lightfoot.Host;
using Lightfoot.Input;
using Lightfoot.Rendering;
using Raylib_cs;

namespace Lightfoot.Desktop;

/// <summary>One run of the game in a window: the frame loop with the Raylib backends.</summary>
internal static class DesktopSession
{
    private static readonly string FontPath = UtilsTool.StreamingPath + "fonts/DejaVuSans.ttf";

    /// <summary>Draws the Chinese nicknames; without it they show as question marks, and the game goes on.</summary>
    private static readonly string CjkFontPath = UtilsTool.StreamingPath + "fonts/DroidSansFallback-GB2312.ttf";

    public static int Run(PlaySettings settings)
    {
        // Checked before the window opens: a broken install gets a sentence, not a stack trace.
        if (!File.Exists(FontPath))
        {
            Console.Error.WriteLine($"error: the game's font {FontPath} is missing; reinstall the game.");
            return 1;
        }
        using var world = new World(new WorldOptions { DataFolder = settings.DataFolder, ConsoleLevel = settings.Verbose ? LogLevel.Info : LogLevel.Warning });
        // The sound device is asked first: without one the sounds are made for their lengths only.
        using var audio = RaylibAudio.Open(world.Log);
        PrepareArt(soundHeard: audio is not null);
        using var window = GameWindow.Open(settings, DisplayFollower.VSyncAtStart(world.Prefs), world.Log.Warning);
        ReportGraphicsDevice(world);
        using var font = new UiFont(FontPath, CjkFontPath);
        using var scene = new SceneRenderer();
        var ui = new UiRenderer(font, scene.Textures);
        world.Audio.Backend = audio;
        GameSettings.ApplySound(world);
        world.UI.TextMeasurer = font;
        var input = new RaylibInput(window);
        if (!input.QuickClicksHeard) world.Log.Info("Mouse buttons are read once a frame here: a click shorter than a frame may be missed.");
        world.Input.Backend = input;
        world.Input.SetScreenSize(window.RenderWidth, window.RenderHeight);
        StandInStart.ForWindow(world, settings);
        RemoteKeys.Start(world);
        GameScenes.Register(world, LevelRegistry.DefaultFolder);
        world.Scenes.LoadNow(settings.Scene ?? FirstScene(world, settings.Level));

        var timer = new FrameTimer(settings.FixedFrameSeconds);
        var display = new DisplayFollower(window, world.Prefs, settings.Fullscreen);
        var stats = settings.Stats ? new FrameStats() : null;
        var frames = 0;
        var ranOut = false;
        var shotWritten = true;
        var scenesBuilt = 0;
        while (!window.CloseRequested && !world.QuitRequested)
        {
            var start = Stopwatch.GetTimestamp();
            display.Follow(world.Prefs);
            world.Step(timer.NextFrame());
            audio?.Update();
            if (world.Scenes.ScenesBuilt != scenesBuilt)
            {
                scenesBuilt = world.Scenes.ScenesBuilt;
                ReturnLoadingLeftovers();
            }
            var stepped = Stopwatch.GetTimestamp();
            ranOut = ++frames == settings.Frames;
            shotWritten = Draw(world, scene, ui, ranOut ? settings.ScreenshotPath : null);
            var end = Stopwatch.GetTimestamp();
            stats?.Add(Seconds(start, end), Seconds(start, stepped), Seconds(stepped, end));
            if (ranOut) break;
            display.Pacer.FrameShown();
        }
        // Closed before the frame count ran out: the screenshot shows the world as it was left.
        if (!ranOut && settings.ScreenshotPath is { } path) shotWritten = Draw(world, scene, ui, path);
        world.Shutdown();
        if (stats is not null) Console.WriteLine(stats.Summary());
        return shotWritten ? 0 : 1;
    }

    // The host facade answers the graphics vendor id; the GL context names the vendor once the window is open.
    private static void ReportGraphicsDevice(World world)
    {
        if (GraphicsVendor.Read() is not var (vendor, renderer)) return;
        var id = GraphicsVendor.IdOf(vendor, renderer);
        MobileUtil.Instance.platform.GraphicsDeviceVendorId = id;
        world.Log.Info($"Graphics: {vendor}, {renderer} (vendor id {id}).");
    }

    /// <summary>
    /// Paints the pictures before the window opens, while the sounds are made beside it (without a sound
    /// device, only their lengths are taken: nothing is synthesised). Painting leaves tens
    /// of megabytes of finished canvases behind; returned to the system before the graphics driver loads,
    /// they never add to its share of the game's peak memory.
    /// </summary>
    private static void PrepareArt(bool soundHeard)
    {
        if (!soundHeard) GameSounds.UseLengthsOnly();
        _ = Task.Run(static () => GameSounds.Shared);
        _ = GameArt.Shared;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    /// <summary>
    /// A scene was built this frame: what building it left behind is handed back before the frame is drawn,
    /// when the driver grows its own share (shaders, textures) on top. A few milliseconds once per load.
    /// </summary>
    private static void ReturnLoadingLeftovers() => GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);

    /// <summary>The loading scene, or the game scene on the level asked for by name.</summary>
    private static string FirstScene(World world, string? level)
    {
        if (level is null) return GameScenes.FirstScene;
        if (world.Scenes.IsRegistered(level) && ButtonController.IsRoom(level)) return level;
        if (world.Scenes.IsRegistered(level) && LevelChoice.Store(world, level)) return GameData.GameMenuSceneName;
        world.Log.Error($"There is no level '{level}': starting from the menus.");
        return GameScenes.FirstScene;
    }

    /// <summary>Draws a frame and, when asked, writes it out; false when the screenshot could not be written.</summary>
    private static bool Draw(World world, SceneRenderer scene, UiRenderer ui, string? screenshotPath)
    {
        Raylib.BeginDrawing();
        scene.Draw(world);
        ui.Draw(world, scene.Frame);
        var written = screenshotPath is null || Screenshot.Write(screenshotPath, world.Log);
        Raylib.EndDrawing();
        return written;
    }

    private static float Seconds(long from, long to) => (float)Stopwatch.GetElapsedTime(from, to).TotalSeconds;
}
