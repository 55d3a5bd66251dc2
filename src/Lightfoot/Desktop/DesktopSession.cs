using System.Diagnostics;
using Lightfoot.Audio;
using Lightfoot.Engine;
using Lightfoot.Game.Scenes;
using Lightfoot.Game.Scenes.Levels;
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
        GameScenes.Register(world.Scenes, LevelRegistry.DefaultFolder);
        world.Scenes.LoadNow(GameScenes.FirstScene);

        var timer = new FrameTimer(settings.FixedFrameSeconds);
        var stats = settings.Stats ? new FrameStats() : null;
        var frames = 0;
        while (!window.CloseRequested && !world.QuitRequested)
        {
            var start = Stopwatch.GetTimestamp();
            window.HandleShortcuts();
            world.Step(timer.NextFrame());
            audio?.Update();
            var stepped = Stopwatch.GetTimestamp();

            Raylib.BeginDrawing();
            scene.Draw(world);
            ui.Draw(world, scene.Frame);
            var last = ++frames == settings.Frames;
            if (last && settings.ScreenshotPath is { } path) Screenshot.Write(path);
            var drawn = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();

            stats?.Add(Seconds(start, Stopwatch.GetTimestamp()), Seconds(start, stepped), Seconds(stepped, drawn));
            if (last) break;
        }
        world.Shutdown();
        if (stats is not null) Console.WriteLine(stats.Summary());
        return 0;
    }

    private static float Seconds(long from, long to) => (float)Stopwatch.GetElapsedTime(from, to).TotalSeconds;
}
