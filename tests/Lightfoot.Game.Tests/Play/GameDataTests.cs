/*
 * Covers GameData: how it writes times as text, which store keys it uses for records, how it
 * resets progress, and how a single copy lives on across scenes. Most tests make a fresh headless
 * world, add the component through NewGameData and then read the store directly, so that a wrong
 * key can't hide behind a matching getter and setter. The first-play flag and the instance are
 * static, so they are shared beyond one world.
 */
using Lightfoot.Engine;
using Lightfoot.Engine.Headless;
using Lightfoot.Game.Play;

namespace Lightfoot.Game.Tests.Play;

public class GameDataTests
{
    /// <summary>
    /// Fractions are cut off, not rounded: 59.9 gives 00:59. Minutes run on past an hour, so 3725 s
    /// is 62 minutes and 5 seconds, 62:05, and negative times show as 00:00.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00")]
    [InlineData(5f, "00:05")]
    [InlineData(59.9f, "00:59")]
    [InlineData(61f, "01:01")]
    [InlineData(75f, "01:15")]
    [InlineData(599f, "09:59")]
    [InlineData(600f, "10:00")]
    [InlineData(600.5f, "10:00")]
    [InlineData(3725f, "62:05")]
    [InlineData(-1f, "00:00")]
    [InlineData(-75f, "00:00")]
    public void timeConversion_shows_minutes_and_seconds(float seconds, string shown) =>
        Assert.Equal(shown, GameData.timeConversion(seconds));

    /// <summary>
    /// The same kind of call yields different keys: (2, 5, 3) becomes S2-5-3Time, but (1, 5, 3)
    /// drops the part and becomes S1-5Time.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 3, "S1-5Time")]
    [InlineData(2, 5, 3, "S2-5-3Time")]
    [InlineData(2, 11, 1, "S2-11-1Time")]
    [InlineData(3, 4, 2, "S3-4Time")]
    [InlineData(4, 6, 1, "S4-6Time")]
    public void Time_records_use_the_part_only_in_stage_2(int stage, int checkpoint, int part, string key)
    {
        using var run = new HeadlessRun();
        var data = NewGameData(run.World);

        data.SetTimeData(42f, stage, checkpoint, part);

        Assert.Equal(42f, run.World.Prefs.GetFloat(key, 0f));
        Assert.Equal(42f, data.GetTimeData(stage, checkpoint, part));
    }

    [Theory]
    [InlineData(2, 11, "S2-11OptimumTime")]
    [InlineData(1, 7, "S1-7OptimumTime")]
    public void Best_times_are_kept_per_checkpoint(int stage, int checkpoint, string key)
    {
        using var run = new HeadlessRun();
        var data = NewGameData(run.World);
        // An absent best time reads as -1, while an absent ordinary time reads as 0; callers have
        // to tell the two defaults apart.
        Assert.Equal(-1f, data.GetOptimumTimeData(stage, checkpoint));
        Assert.Equal(0f, data.GetTimeData(stage, checkpoint, 1));

        data.SetOptimumTimeData(17f, stage, checkpoint);

        Assert.Equal(17f, run.World.Prefs.GetFloat(key, -1f));
    }

    [Fact]
    public void InitialData_leaves_exactly_the_initial_progress_and_saves_it()
    {
        using var folder = new TempFolder();
        // The inner block disposes the world before the file is read, so the check is made on what
        // reached the disk and not on values in memory.
        using (var run = new HeadlessRun(folder.Path))
        {
            var prefs = run.World.Prefs;
            // These values stand for earlier play. InitialData has to remove them or, for
            // StageUnLockNum(1), put the 9 back to 0, since the file is compared key by key and an
            // extra key fails the test.
            prefs.SetInt(PrefKeys.MyNewStage, 2);
            prefs.SetInt(PrefKeys.FirstPlayGame, 0);
            prefs.SetInt(PrefKeys.Sound, 0);
            prefs.SetInt(PrefKeys.VedioX3Count, 2);
            prefs.SetInt(PrefKeys.StageUnLockNum(1), 9);
            prefs.SetFloat(PrefKeys.OptimumTime(1, 3), 12f);

            NewGameData(run.World).InitialData();
        }

        var saved = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(folder.File("prefs.json")))!;
        var ints = saved["ints"]!.AsObject().ToDictionary(p => p.Key, p => p.Value!.GetValue<int>());
        var floats = saved["floats"]!.AsObject().ToDictionary(p => p.Key, p => p.Value!.GetValue<float>());
        Assert.Empty(saved["strings"]!.AsObject());

        // Stage 1 alone starts with its lock value at 1. Stage 5 has a lock entry but no
        // StageUnLockNum entry.
        var expectedInts = new Dictionary<string, int>
        {
            ["StageLock1"] = 1, ["StageUnLockNum1"] = 0,
            ["StageLock2"] = 0, ["StageUnLockNum2"] = 0,
            ["StageLock3"] = 0, ["StageUnLockNum3"] = 0,
            ["StageLock4"] = 0, ["StageUnLockNum4"] = 0,
            ["StageLock5"] = 0,
        };
        Assert.Equal(expectedInts.OrderBy(p => p.Key), ints.OrderBy(p => p.Key));

        // One key per level: 24 in stage 1, 10 × 2 + 8 × 3 = 44 in stage 2, 12 in stage 3 and 6 in
        // stage 4, 86 together. No best-time key is among them, so the one seeded above must be
        // gone.
        var expectedTimes = Enumerable.Range(1, 24).Select(n => $"S1-{n}Time")
            .Concat(Enumerable.Range(1, 18).SelectMany(n => n >= 11
                ? new[] { $"S2-{n}-1Time", $"S2-{n}-2Time", $"S2-{n}-3Time" }
                : new[] { $"S2-{n}-1Time", $"S2-{n}-2Time" }))
            .Concat(Enumerable.Range(1, 12).Select(n => $"S3-{n}Time"))
            .Concat(Enumerable.Range(1, 6).Select(n => $"S4-{n}Time"));
        Assert.Equal(expectedTimes.Order(StringComparer.Ordinal), floats.Keys.Order(StringComparer.Ordinal));
        Assert.All(floats.Values, v => Assert.Equal(-1f, v));
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_first_play_flag_is_read_from_the_store(int? stored, bool firstPlay)
    {
        using var run = new HeadlessRun();
        if (stored is { } value) run.World.Prefs.SetInt(PrefKeys.FirstPlayGame, value);
        // Starts the static flag at the opposite value, so the test passes only if adding the
        // component really reads the store. A missing entry counts as a first play, like a stored
        // 1.
        GameData.isFirstPlayGame = !firstPlay;

        NewGameData(run.World);

        Assert.Equal(firstPlay, GameData.isFirstPlayGame);
    }

    [Fact]
    public void A_second_copy_removes_its_own_object_and_the_first_survives_scene_loads()
    {
        using var run = new HeadlessRun();
        run.World.Scenes.Register("Holder", 0, static w => w.CreateObject("GameData").AddComponent<GameData>());
        run.World.Scenes.Register("Other", 1, static w => w.CreateObject("Thing"));
        run.World.Scenes.LoadNow("Holder");
        var first = GameData._instance!;

        // Loading the same scene again builds a second GameData while the first is still alive.
        // Load, unlike LoadNow, needs frames to take effect.
        run.World.Scenes.Load("Holder");
        run.Frames(2);
        run.World.Scenes.Load("Other");
        run.Frames(1);

        Assert.Same(first, GameData._instance);
        Assert.True(first.IsLive);
        Assert.Same(first, Assert.Single(run.World.FindObjectsOfType<GameData>()));
        Assert.Equal("Other", run.World.Scenes.ActiveSceneName);
    }

    /// <summary>
    /// Adding the component already runs its setup, so stored values that matter to it must be
    /// written before this call.
    /// </summary>
    private static GameData NewGameData(World world) => world.CreateObject("GameData").AddComponent<GameData>();
}
