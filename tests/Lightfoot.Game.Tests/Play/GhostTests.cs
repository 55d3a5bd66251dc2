/*
 * Covers the ghost, the replayed figure of the best run: recording and saving it, reading it back,
 * moving it along its samples and keeping it out of the way of hazards. Most tests open a small
 * written level through LevelInGame on the shared data folder, let a RoutePlayer finish it, and
 * then examine the file at GhostPath or the GhostRunner on the current manager. A ghost is looked
 * up when a level opens, so files and settings must be in place before the game is created or
 * Again is called. Others test the track's arithmetic or feed the reader damaged bytes.
 */
using System.Numerics;
using System.Security.Cryptography;
using Lightfoot.Engine.Diagnostics;
using Lightfoot.Engine.Physics;
using Lightfoot.Game.Play;
using Lightfoot.Game.Play.Ghosts;
using Lightfoot.Game.Scenes.Runs;
using Lightfoot.Game.Settings;

namespace Lightfoot.Game.Tests.Play;

public sealed class GhostTests : IDisposable
{
    // Route 1 walks straight to the door; route 2 waits two seconds first.
    private const string Corridor = """
        title: Corridor
        map: |
          ###########
          #P.......E#
          ###########
        routes:
          - - to: [9.5, 1.5]
          - - wait: 2
            - to: [9.5, 1.5]

        """;

    // A closed room north of the avatar's corridor, watched by a static camera looking west along it, crossed
    // by a laser gate that stays on and holding a noise ring: the ghost's way runs through all three.
    private const string Watched = """
        title: Watched
        map: |
          ##########
          #........#
          #........#
          ##########
          #P......E#
          ##########
        objects:
          - {type: cctv, at: [8.5, 4.5], yaw: 180, isStatic: true}
          - {type: laserGate, from: [5, 3.05], to: [5, 4.95], laserOnTime: 100000, startDelay: 0}
          - {type: noise, at: [3.5, 4.5]}

        """;

    /// <summary>
    /// The test framework makes a new instance for each test, so no ghost is carried from one test
    /// to another, while all games within one test share the folder.
    /// </summary>
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    private string GhostPath => GhostFile.PathOf(_data.Path, "S1-1");

    /// <summary>Plays the open level by one of its routes to its end; returns the level timer's count.</summary>
    private static float Play(LevelInGame game, int route)
    {
        // The count is taken first because Play is called several times on one game. A failure
        // also ends the wait, and the check for exactly one more success then reports it, so a run
        // that was caught is not taken for a finished one.
        var successes = game.Successes;
        game.World.CreateObject("RoutePlayer").AddComponent<RoutePlayer>().routeNumber = route;
        Assert.True(game.Run.Until(() => game.Successes > successes || game.Fails > 0, maxFrames: 60 * 20), "the route did not end the level");
        Assert.Equal(successes + 1, game.Successes);
        return game.Manager.uiTime;
    }

    private static void Again(LevelInGame game)
    {
        game.Manager.AgainButton();
        game.Run.Frames(2);
    }

    /// <summary>
    /// Must be asked for anew after Again, since the reload replaces the manager together with its
    /// runner.
    /// </summary>
    private static GhostRunner Runner(LevelInGame game) => game.Manager.GetComponent<GhostRunner>()!;

    [Fact]
    public void A_new_best_time_keeps_the_run_as_the_ghost_and_a_slower_run_leaves_it()
    {
        using var game = new LevelInGame(Corridor, dataFolder: _data.Path);

        var slow = Play(game, route: 2);
        var first = GhostFile.Read(GhostPath, "S1-1")!;
        Assert.Equal(slow, first.Seconds);

        Again(game);
        // The timer counts whole seconds, so the two seconds of waiting in route 2 are enough to
        // make the counts differ for certain.
        var fast = Play(game, route: 1);
        Assert.True(fast < slow, $"{fast} is not faster than {slow}");
        var kept = File.ReadAllBytes(GhostPath);
        Assert.Equal(fast, GhostFile.Read(GhostPath, "S1-1")!.Seconds);

        Again(game);
        Assert.Equal(slow, Play(game, route: 2));
        // Comparing the bytes shows that the file was not touched at all, which equal seconds
        // alone would not prove.
        Assert.Equal(kept, File.ReadAllBytes(GhostPath));
        Assert.Equal(2, game.Run.LogTexts.Count(static l => l.StartsWith("The ghost of S1-1 is now this run of ", StringComparison.Ordinal)));
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(GhostPath)!, "*.tmp"));
    }

    [Fact]
    public void Temporaries_a_crash_left_among_the_ghosts_go_when_a_level_next_looks_for_its_ghost()
    {
        var folder = Path.GetDirectoryName(GhostPath)!;
        Directory.CreateDirectory(folder);
        // The stale file belongs to another level than the one opened, so the clean-up has to
        // cover the whole folder. Age decides: the hour-old file goes, while the fresh one may
        // still be in the middle of being written and must stay.
        var stale = GhostFile.PathOf(_data.Path, "S1-7") + ".123-old.tmp";
        var fresh = GhostPath + ".456-new.tmp";
        File.WriteAllText(stale, "cut off");
        File.WriteAllText(fresh, "being written");
        File.SetLastWriteTimeUtc(stale, DateTime.UtcNow.AddHours(-1));

        using var game = new LevelInGame(Corridor, dataFolder: _data.Path);

        Assert.Equal([fresh], Directory.GetFiles(folder, "*.tmp"));
    }

    [Fact]
    public void The_ghost_walks_the_recorded_places_at_the_recorded_times()
    {
        using var game = new LevelInGame(Corridor, dataFolder: _data.Path);
        Play(game, route: 2);
        var track = GhostFile.Read(GhostPath, "S1-1")!;
        // Expects about ten samples a second. The upper margin is wider because the timer drops
        // the unfinished second: a run of 6.9 seconds counts as 6 but can hold 69 samples, within
        // the limits of 55 and 75.
        Assert.InRange(track.Samples.Count, 10 * track.Seconds - 5, 10 * track.Seconds + 15);

        // The avatar stands still this time; only the ghost walks.
        Again(game);
        var runner = Runner(game);
        var matched = 0;
        for (var frame = 0; frame < 60 * 5; frame++)
        {
            game.Run.Frames(1);
            var figure = runner.figure!;
            // Only frames that fall exactly on a recorded time are compared; those between samples
            // find none, get the default value and are skipped.
            var sample = track.Samples.FirstOrDefault(s => s.Time == runner.Elapsed);
            if (sample == default) continue;
            matched++;
            Assert.Equal(new Vector3(sample.X, 0f, sample.Z), figure.Transform.Position);
            Assert.Equal(sample.Yaw, figure.Transform.EulerAngles.Y, 0.01f);
        }
        // One sample may go unmet, as Again has already run two frames before the loop starts
        // looking.
        Assert.True(matched >= track.Samples.Count - 1, $"only {matched} of {track.Samples.Count} samples were met");
        Assert.Equal(new Vector3(1.5f, 0f, 1.5f), game.AvatarAt);
    }

    [Theory]
    [InlineData(0f, 2f, 2f, 350f)]
    [InlineData(0.5f, 3f, 2f, 0f)]
    [InlineData(1f, 4f, 2f, 10f)]
    [InlineData(1.25f, 4f, 3f, 32.5f)]
    [InlineData(9f, 4f, 6f, 100f)]
    public void Between_samples_the_ghost_moves_along_the_line_and_turns_the_shorter_way(float time, float x, float z, float yaw)
    {
        // Halfway from 350 to 10 degrees the shorter turn passes through 0, not 180, and the
        // result must be 0 rather than 360. At 1.25 a quarter of the second stretch is done: z is
        // 2 + 0.25 * 4 = 3 and yaw is 10 + 0.25 * 90 = 32.5. After the last sample the ghost stays
        // there, so 9 gives the same as 2.
        var track = new GhostTrack("S1-1", 2f, [new(0f, 2f, 2f, 350f), new(1f, 4f, 2f, 10f), new(2f, 4f, 6f, 100f)]);
        var at = track.At(time);
        Assert.Equal((x, z), (at.X, at.Z));
        Assert.Equal(yaw, at.Yaw, 0.001f);
    }

    public static TheoryData<string> Damages => ["cut in half", "last byte cut", "a sample flipped", "empty", "another level's", "a later version", "text"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_or_cut_short_ghost_is_ignored_with_a_log_line(string damage)
    {
        var good = GhostFile.Encode(new GhostTrack("S1-1", 3f, [new(0f, 1.5f, 1.5f, 90f), new(1f, 4f, 1.5f, 90f), new(2f, 8f, 1.5f, 90f)]));
        // The last 32 bytes are the checksum, so Length - 40 lands in the data just before it. The
        // other level's ghost and the later version carry valid checksums and must be refused for
        // their content.
        var bytes = damage switch
        {
            "cut in half" => good[..(good.Length / 2)],
            "last byte cut" => good[..^1],
            "a sample flipped" => Flipped(good, good.Length - 40),
            "empty" => [],
            "another level's" => GhostFile.Encode(new GhostTrack("S1-2", 3f, [new(0f, 1.5f, 1.5f, 90f)])),
            "a later version" => Rehashed(good, b => b[4] = 2),
            _ => "not a ghost at all, just some words"u8.ToArray(),
        };
        Directory.CreateDirectory(Path.GetDirectoryName(GhostPath)!);
        File.WriteAllBytes(GhostPath, bytes);

        using var game = new LevelInGame(Corridor, dataFolder: _data.Path);
        game.Run.Frames(30);

        Assert.Null(Runner(game).figure);
        // Exactly one warning after 30 frames means that the bad file is not reported again each
        // frame.
        var line = Assert.Single(game.World.Log.Lines, static l => l.Level == LogLevel.Warning);
        Assert.StartsWith("The ghost of S1-1 is ignored: ", line.Text);
        Assert.True(game.Manager.startTime);
    }

    [Fact]
    public void No_hazard_sees_or_touches_the_ghost_though_each_catches_the_avatar_there()
    {
        // The ghost walks from x 1.8 to 7.5 in four seconds, through the noise ring at 3.5 and the
        // gate at 5, then stands in front of the camera at 8.5 until second 6.
        GhostFile.Write(GhostPath, new GhostTrack("S1-1", 4f, [new(0f, 1.8f, 4.5f, 90f), new(4f, 7.5f, 4.5f, 90f), new(6f, 7.5f, 4.5f, 90f)]));
        using var game = new LevelInGame(Watched, dataFolder: _data.Path);
        var figure = Runner(game).figure!;

        game.Run.Seconds(5f);

        Assert.Equal(0, game.Fails);
        Assert.Equal(7.5f, figure.Transform.Position.X, 0.01f);
        Assert.Empty(figure.GetComponentsInChildren<Collider>());
        // The figure must not carry the player's tag, or hazards that search by tag could find it
        // instead of the avatar.
        Assert.Equal(game.Avatar.gameObject, game.World.FindWithTag(PlayerManager.PlayerTag));
        // The ray reaches from 1.2 to 4.7, stopping short of the gate at x 5 so that the gate
        // cannot be what it meets.
        Assert.False(game.World.Physics.Raycast(new Vector3(1.2f, 0.5f, 4.5f), Vector3.UnitX, 3.5f, out _), "a ray along the ghost's way met something");

        // The same place is deadly for the avatar itself.
        game.Avatar.rigidBody!.MovePosition(new Vector3(6.5f, 0f, 4.5f));
        game.Run.Seconds(2f);
        Assert.Equal(1, game.Fails);
    }

    [Fact]
    public void With_the_setting_off_the_ghost_stays_away_but_a_new_best_still_keeps_it()
    {
        using var game = new LevelInGame(Corridor, dataFolder: _data.Path);
        Play(game, route: 1);
        // Written before Again, because the reopened level is the one that must leave the figure
        // out.
        GameSettings.Ghosts.Write(game.World.Prefs, false);

        Again(game);
        game.Run.Frames(30);

        Assert.Null(Runner(game).figure);
        Assert.True(File.Exists(GhostPath));
    }

    private static byte[] Flipped(byte[] bytes, int at)
    {
        var copy = (byte[])bytes.Clone();
        // The exclusive or flips one bit, so the byte changes whatever its value was, and the copy
        // leaves the good bytes intact.
        copy[at] ^= 0x40;
        return copy;
    }

    // A change that keeps the checksum whole, so only the reader's other checks can refuse it.
    private static byte[] Rehashed(byte[] bytes, Action<byte[]> change)
    {
        var copy = (byte[])bytes.Clone();
        change(copy);
        // Hashes all but the last 32 bytes and writes the result over those: in a file of 100
        // bytes, 0 to 67 are hashed and 68 to 99 replaced. It has to come after the change.
        SHA256.HashData(copy.AsSpan(0, copy.Length - 32), copy.AsSpan(copy.Length - 32));
        return copy;
    }
}
