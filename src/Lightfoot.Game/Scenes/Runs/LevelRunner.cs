using Lightfoot.Engine;
using Lightfoot.Engine.Headless;
using Lightfoot.Game.Common;
using Lightfoot.Game.Menus;
using Lightfoot.Game.Play;
using Lightfoot.Game.Scenes.Levels;
using Lightfoot.Game.Screens;

namespace Lightfoot.Game.Scenes.Runs;

/// <summary>
/// Plays one level headless through the real game scene: stores the choice as the selection would, opens
/// "_GameMenu" (a training room opens as its own scene), and steps the frame loop at 1/60 s until the level run manager reports a success or a
/// failure, or the level timer reaches the limit. Nothing about the outcome is decided here.
/// </summary>
public static class LevelRunner
{
    public const float FrameSeconds = 1f / 60f;

    public static LevelRunResult Run(LevelRunRequest request)
    {
        using var run = new HeadlessRun(request.DataFolder);
        var world = run.World;
        var lines = new List<string>();
        world.Log.Written += line => lines.Add(line.Text);
        LevelRunResult result;
        try
        {
            GameScenes.Register(world, request.LevelsFolder);
            var name = request.IsFile ? PlayFileAs(world.Scenes, request) : request.Level;
            // A training room is a scene of its own; a level is played through the stored choice and the game scene.
            var room = ButtonController.IsRoom(name);
            if (!room && !Stages.TryParseLevelSceneName(name, out _, out _, out _))
                throw new LevelRunException($"'{name}' is not a level name: levels are named like S1-7, the parts of stage 2 like S2-11-3, training rooms like ExampleScene-01");
            if (!world.Scenes.IsRegistered(name)) throw new LevelRunException($"there is no level {name} in {request.LevelsFolder}");
            request.Prepare?.Invoke(world);
            if (!room) LevelChoice.Store(world, name);
            result = Play(world, name, room ? name : GameData.GameMenuSceneName, request.Seconds, request.Idle ? null : request.Route, lines);
        }
        finally
        {
            world.Shutdown();
        }
        return result with { SaveFailure = world.Prefs.LastSaveFailure };
    }

    private static string PlayFileAs(SceneManager scenes, LevelRunRequest request)
    {
        var name = request.As ?? LevelRunRequest.DefaultStandIn;
        try
        {
            LevelReader.Read(request.Level, request.Level);
        }
        catch (LevelFormatException e)
        {
            throw new LevelRunException(e.Message);
        }
        var index = scenes.IsRegistered(name)
            ? scenes.BuildIndexOf(name)
            : Math.Max(BuildOrder.FirstLevel, scenes.RegisteredNames.Max(scenes.BuildIndexOf) + 1);
        LevelRegistry.Register(scenes, name, request.Level, request.Level, index);
        return name;
    }

    private static LevelRunResult Play(World world, string name, string scene, float limit, int? route, List<string> lines)
    {
        (LevelEnd End, float Seconds)? ended = null;
        string? loadFailure = null;
        void OnEnded(GameMenuManager manager, LevelEnd end) => ended ??= (end, manager.uiTime);
        void OnLoadFailed(string scene, Exception e) => loadFailure ??= e.Message;
        GameMenuManager.LevelEnded += OnEnded;
        world.Scenes.LoadFailed += OnLoadFailed;
        try
        {
            world.Scenes.LoadNow(scene);
            if (route is { } number) world.CreateObject("RoutePlayer").AddComponent<RoutePlayer>().routeNumber = number;
            // A level whose timer stands still (paused, or waiting on a host that never answers) still ends.
            var maxFrames = 2L * (long)MathF.Ceiling(limit / FrameSeconds) + 600;
            long frames = 0;
            LevelRunResult Result(LevelOutcome outcome, float seconds) => new(name, outcome, seconds, frames, lines.ToArray());
            while (true)
            {
                world.Step(FrameSeconds);
                frames++;
                if (loadFailure is not null) throw new LevelRunException(loadFailure);
                if (ended is { } end) return Result(end.End == LevelEnd.Success ? LevelOutcome.Success : LevelOutcome.Fail, end.Seconds);
                var manager = GameMenuManager._instance;
                if (!manager.IsAlive()) throw new LevelRunException($"the game scene closed before {name} ended");
                if (manager.uiTime >= limit || frames >= maxFrames) return Result(LevelOutcome.Timeout, manager.uiTime);
            }
        }
        finally
        {
            GameMenuManager.LevelEnded -= OnEnded;
            world.Scenes.LoadFailed -= OnLoadFailed;
        }
    }
}
