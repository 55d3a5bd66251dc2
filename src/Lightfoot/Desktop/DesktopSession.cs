using System.Diagnostics;
using Lightfoot.Audio;
using Lightfoot.Engine;
using Lightfoot.Game.Scenes;
using Lightfoot.Game.Play;
using Lightfoot.Game.Scenes.Levels;
using Lightfoot.Host;
using Lightfoot.Input;
using Lightfoot.Rendering;
using Raylib_cs;

namespace Lightfoot.Desktop;

/// <summary>One run of the game in a window: the frame loop with the Raylib backends.</summary>
internal static class DesktopSession
{
    public static int Run(PlaySettings settings)
    {
        using var world = new World(new WorldOptions { DataFolder = settings.DataFolder });
        using var window = GameWindow.Open(settings);
        using var audio = RaylibAudio.Open(world.Log);
        using var font = new UiFont(Path.Combine(AppContext.BaseDirectory, "content", "fonts", "DejaVuSans.ttf"));
        using var scene = new SceneRenderer();
        var ui = new UiRenderer(font, scene.Textures);
        world.Audio.Backend = audio;
        world.UI.TextMeasurer = font;
        world.Input.Backend = new RaylibInput(window);
        world.Input.SetScreenSize(window.RenderWidth, window.RenderHeight);
        StandInStart.ForWindow(world, settings);
        GameScenes.Register(world.Scenes, LevelRegistry.DefaultFolder);
        world.Scenes.LoadNow(FirstScene(world, settings.Level));

        var timer = new FrameTimer(settings.FixedFrameSeconds);
        var stats = settings.Stats ? new FrameStats() : null;
        var frames = 0;
        var ranOut = false;
        while (!window.CloseRequested && !world.QuitRequested)
        {
            var start = Stopwatch.GetTimestamp();
            window.HandleShortcuts();
            world.Step(timer.NextFrame());
            audio?.Update();
            var stepped = Stopwatch.GetTimestamp();
            ranOut = ++frames == settings.Frames;
            Draw(world, scene, ui, ranOut ? settings.ScreenshotPath : null);
            var end = Stopwatch.GetTimestamp();
            stats?.Add(Seconds(start, end), Seconds(start, stepped), Seconds(stepped, end));
            if (ranOut) break;
        }
        // Closed before the frame count ran out: the screenshot shows the world as it was left.
        if (!ranOut && settings.ScreenshotPath is { } path) Draw(world, scene, ui, path);
        world.Shutdown();
        if (stats is not null) Console.WriteLine(stats.Summary());
        return 0;
    }

    /// <summary>The loading scene, or the game scene on the level asked for by name.</summary>
    private static string FirstScene(World world, string? level)
    {
        if (level is null) return GameScenes.FirstScene;
        if (world.Scenes.IsRegistered(level) && LevelChoice.Store(world, level)) return GameData.GameMenuSceneName;
        world.Log.Error($"There is no level '{level}': starting from the menus.");
        return GameScenes.FirstScene;
    }

    private static void Draw(World world, SceneRenderer scene, UiRenderer ui, string? screenshotPath)
    {
        Raylib.BeginDrawing();
        scene.Draw(world);
        ui.Draw(world, scene.Frame);
        if (screenshotPath is not null) Screenshot.Write(screenshotPath);
        Raylib.EndDrawing();
    }

    private static float Seconds(long from, long to) => (float)Stopwatch.GetElapsedTime(from, to).TotalSeconds;
}
