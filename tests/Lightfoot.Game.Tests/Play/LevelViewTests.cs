/*
 * Opens a level from the default folder through the same scene registration as the game, then
 * projects points around the avatar onto the screen. Training rooms load directly, while stage
 * levels are chosen through preferences that the game menu scene reads. The screen size is set
 * before loading, so the camera meets the final window shape.
 */
using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Headless;
using Lightfoot.Engine.Rendering;
using Lightfoot.Game.Host;
using Lightfoot.Game.Menus;
using Lightfoot.Game.Play;
using Lightfoot.Game.Scenes.Levels;
using Lightfoot.Game.Screens;

namespace Lightfoot.Game.Tests.Play;

/// <summary>Every shipped level opened in the game scene on windows from 4:3 to 21:9: the avatar must start on the screen.</summary>
public class LevelViewTests
{
    private const float BodyRadius = 0.3f;

    /// <summary>
    /// The cases come from the folder's contents, so a newly added level is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<string, int, int> LevelsAndWindows()
    {
        var cases = new TheoryData<string, int, int>();
        foreach (var level in LevelRegistry.Names(LevelRegistry.DefaultFolder))
        {
            // The shapes are 4:3, 16:10, 16:9 and 21:9.
            foreach (var (width, height) in new[] { (1024, 768), (1280, 800), (1280, 720), (2520, 1080) }) cases.Add(level, width, height);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(LevelsAndWindows))]
    public void The_avatar_starts_in_view_at_every_window_shape(string level, int width, int height)
    {
        using var run = new HeadlessRun();
        MobileUtil.Instance.packageType = PackageType.WHITE;
        GameMenuScene.Register(run.World.Scenes);
        LevelRegistry.RegisterAll(run.World.Scenes, LevelRegistry.DefaultFolder);
        run.World.Input.SetScreenSize(width, height);
        if (ButtonController.IsRoom(level))
        {
            // A training room is a scene of its own, the game's screen built in.
            run.World.Scenes.LoadNow(level);
        }
        else
        {
            Assert.True(Stages.TryParseLevelSceneName(level, out var stage, out var checkpoint, out var part));
            // The preferences count from zero: S2-5-1 is stored as 1, 4 and 0.
            run.World.Prefs.SetInt(PrefKeys.MyNewStage, stage - 1);
            run.World.Prefs.SetInt(PrefKeys.MyNewCheckpoint, checkpoint - 1);
            run.World.Prefs.SetInt(PrefKeys.MyNewThreeNum, part - 1);
            run.World.Scenes.LoadNow(GameData.GameMenuSceneName);
        }
        run.Frames(2);

        var camera = Camera.main!;
        // Measured half a unit above the avatar's position, on the body rather than at its feet.
        var avatar = GameMenuManager._instance!.playerManager!.transform.Position + new Vector3(0f, 0.5f, 0f);
        // Four points at the body's radius are tested, because a visible centre could still leave
        // a side cut off.
        foreach (var edge in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ })
        {
            var seen = camera.WorldToScreenPoint(avatar + edge * BodyRadius);
            Assert.True(seen.X >= 0f && seen.X <= width && seen.Y >= 0f && seen.Y <= height,
                $"{level} at {width}x{height}: the avatar's edge is drawn at ({seen.X:0}, {seen.Y:0}), off the screen");
        }
    }
}
