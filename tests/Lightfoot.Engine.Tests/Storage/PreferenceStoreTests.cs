/*
 * Checks against real files that a PreferenceStore keeps its values through saves, damaged files,
 * odd file types and failing writes. xUnit builds a new instance of the class for each test case,
 * so a case has its own folder and log, and Dispose closes the log and deletes the folder
 * afterwards. The usual path is to put something at PrefsPath, open a store on it and then open a
 * second store on the same path, because a fresh store can only know what reached the disk. The
 * log is part of the result: damage has to be reported there, while ordinary work has to leave it
 * empty.
 */
using System.Diagnostics;
using Lightfoot.Engine.Diagnostics;
using Lightfoot.Engine.Storage;

namespace Lightfoot.Engine.Tests.Storage;

public sealed partial class PreferenceStoreTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("lightfoot-prefs-").FullName;
    private readonly Log _log = new(toConsole: false);

    private string PrefsPath => Path.Combine(_folder, "prefs.json");

    public void Dispose()
    {
        _log.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Values_round_trip_through_the_file_with_their_types()
    {
        var store = new PreferenceStore(PrefsPath, _log);
        store.SetInt("StageUnLockNum1", 3);
        store.SetFloat("S1-1OptimumTime", 12.5f);
        store.SetString("Name", "Ada");
        // One key holds one value of one type: the later SetString replaces the whole number, so
        // GetInt("Sound", -1) below falls back to -1 while GetString finds the text.
        store.SetInt("Sound", 1);
        store.SetString("Sound", "now a string");
        store.Save();

        var again = new PreferenceStore(PrefsPath, _log);
        Assert.Equal(3, again.GetInt("StageUnLockNum1"));
        Assert.Equal(12.5f, again.GetFloat("S1-1OptimumTime"));
        Assert.Equal("Ada", again.GetString("Name"));
        Assert.Equal(-1, again.GetInt("Sound", -1));
        Assert.Equal("now a string", again.GetString("Sound"));
        Assert.Equal(7, again.GetInt("missing", 7));
        Assert.Contains("\"ints\"", File.ReadAllText(PrefsPath));
        // A finished save leaves no temporary file behind.
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
    }

    [Fact]
    public void A_crash_during_save_leaves_the_last_complete_file_in_force()
    {
        var store = new PreferenceStore(PrefsPath, _log);
        store.SetInt("FirstPlayGame", 0);
        store.Save();
        // What a crash between writing the temporary file and the rename leaves behind.
        File.WriteAllText(PrefsPath + ".tmp", "{\"ints\": {\"FirstPlayGame\": 5");

        var again = new PreferenceStore(PrefsPath, _log);
        Assert.Equal(0, again.GetInt("FirstPlayGame", 1));
        // The leftover temporary file is neither read nor complained about, and the save that
        // follows has to succeed with it still lying beside the preferences.
        Assert.Empty(_log.Lines);
        again.SetInt("FirstPlayGame", 2);
        again.Save();
        Assert.Equal(2, new PreferenceStore(PrefsPath, _log).GetInt("FirstPlayGame"));
    }

    /// <summary>
    /// Four ways to have nothing to keep: broken syntax, a list at the top level, a section that is
    /// a number instead of an object, and an empty file. The third is valid JSON, so parsing alone
    /// doesn't decide the matter.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"ints\": 4}")]
    [InlineData("")]
    public void A_file_with_nothing_readable_is_set_aside_with_an_error_and_defaults_apply(string content)
    {
        File.WriteAllText(PrefsPath, content);
        var store = new PreferenceStore(PrefsPath, _log);

        Assert.Equal(9, store.GetInt("a", 9));
        var aside = Assert.Single(Directory.GetFiles(_folder, "prefs.json.bad-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("kept aside as " + aside));
        var logged = _log.Lines.Count;
        // The bad file has left PrefsPath, so a second store meets a missing file. That is a
        // normal first start and adds no line to the log.
        _ = new PreferenceStore(PrefsPath, _log);
        Assert.Equal(logged, _log.Lines.Count);
    }

    /// <summary>
    /// The bad section sits between good ones. In the first three cases it is a second "ints"
    /// object, so the store has to merge it with the first instead of replacing it. 99999999999
    /// fails because it doesn't fit a 32-bit int, and the nested list checks that reading resumes
    /// at the right place after a skipped value.
    /// </summary>
    [Theory]
    [InlineData("\"ints\": {\"StageLock2\": \"one\"}", "'ints.StageLock2' is not a whole number; dropped")]
    [InlineData("\"ints\": {\"StageLock2\": 1.5}", "'ints.StageLock2' is not a whole number; dropped")]
    [InlineData("\"ints\": {\"StageLock2\": 99999999999}", "'ints.StageLock2' is not a whole number; dropped")]
    [InlineData("\"floats\": {\"StageLock2\": null}", "'floats.StageLock2' is not a number; dropped")]
    [InlineData("\"strings\": {\"StageLock2\": [1, {\"deep\": [2]}]}", "'strings.StageLock2' is not a text; dropped")]
    [InlineData("\"colours\": {\"StageLock2\": 1}", "unknown section 'colours'")]
    public void One_bad_value_costs_its_own_key_and_every_other_key_is_kept(string bad, string problem)
    {
        // With two dollar signs only {{bad}} is filled in; the single braces are plain JSON.
        File.WriteAllText(PrefsPath, $$"""
            {
              "ints": {"StageUnLockNum1": 7, "Sound": 0},
              {{bad}},
              "floats": {"S1-1OptimumTime": 41},
              "strings": {"PlaneType.Teach": "Play"}
            }
            """);

        var store = new PreferenceStore(PrefsPath, _log);

        // Sound is stored as 0 and asked for with default 1, so a lost key would show. The same
        // trick recurs in the tests below.
        Assert.Equal((7, 0, 41f, "Play"), (store.GetInt("StageUnLockNum1"), store.GetInt("Sound", 1), store.GetFloat("S1-1OptimumTime"), store.GetString("PlaneType.Teach")));
        Assert.False(store.HasKey("StageLock2"));
        Assert.Contains($"Preferences in {PrefsPath}: {problem}", _log.Lines.Select(l => l.Text));
        Assert.Single(Directory.GetFiles(_folder, "prefs.json.bad-*"));
        // Save was never called here, yet a new store must still find the good keys at PrefsPath
        // after the damaged text was copied or moved aside.
        Assert.Equal(7, new PreferenceStore(PrefsPath, _log).GetInt("StageUnLockNum1"));
    }

    [Fact]
    public void A_file_that_breaks_off_keeps_the_keys_before_the_break()
    {
        // The text ends right after a digit, so the last number might have been longer. The test
        // therefore claims only the two keys that are followed by a comma.
        File.WriteAllText(PrefsPath, "{\"ints\": {\"StageUnLockNum1\": 7, \"Sound\": 0, \"StageLock2\": 1");

        var store = new PreferenceStore(PrefsPath, _log);

        Assert.Equal((7, 0), (store.GetInt("StageUnLockNum1"), store.GetInt("Sound", 1)));
        Assert.Contains(_log.Lines, l => l.Text.StartsWith($"Preferences in {PrefsPath}: the file breaks off at line 1", StringComparison.Ordinal));
    }

    [Fact]
    public void A_duplicate_key_and_a_float_beyond_float_range_load_and_save_cleanly()
    {
        // 1e39 is above the largest float, about 3.4e38, and -1e400 is outside even the range of a
        // double. Both are pulled to the nearest finite float, because JSON has no way to write
        // infinity and the save below would otherwise fail.
        File.WriteAllText(PrefsPath, """{"ints": {"Sound": 1, "Sound": 0}, "floats": {"S1-1OptimumTime": 1e39, "S1-2OptimumTime": -1e400}}""");

        var store = new PreferenceStore(PrefsPath, _log);
        store.SetInt("StageLock2", 1);
        store.Save();

        Assert.Equal((0, float.MaxValue, float.MinValue), (store.GetInt("Sound", 1), store.GetFloat("S1-1OptimumTime"), store.GetFloat("S1-2OptimumTime")));
        Assert.Contains($"Preferences in {PrefsPath}: 'Sound' is written twice; the last value stands", _log.Lines.Select(l => l.Text));
        Assert.Contains($"Preferences in {PrefsPath}: 'S1-1OptimumTime' is beyond float range; kept as 3.4028235E+38", _log.Lines.Select(l => l.Text));
        Assert.DoesNotContain(_log.Lines, l => l.Text.Contains("couldn't be saved"));
        var again = new PreferenceStore(PrefsPath, _log);
        Assert.Equal((0, 1, float.MaxValue), (again.GetInt("Sound", 1), again.GetInt("StageLock2"), again.GetFloat("S1-1OptimumTime")));
    }

    [Theory]
    [InlineData(float.PositiveInfinity, float.MaxValue)]
    [InlineData(float.NegativeInfinity, float.MinValue)]
    [InlineData(float.NaN, 0f)]
    public void A_float_that_JSON_cannot_hold_is_stored_finite_so_saves_go_on(float value, float stored)
    {
        var store = new PreferenceStore(PrefsPath, _log);
        store.SetFloat("S1-1OptimumTime", value);
        store.Save();

        Assert.Equal(stored, new PreferenceStore(PrefsPath, _log).GetFloat("S1-1OptimumTime"));
        // Unlike an out-of-range number found in a file, a value replaced in SetFloat leaves no
        // line in the log.
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// Reading would hang here instead of failing: a pipe without a writer blocks, and /dev/zero
    /// never ends. The store must look at the kind of entry before opening it. The test needs a
    /// Unix system for mkfifo and the device.
    /// </summary>
    [Fact]
    public void Folders_pipes_and_devices_at_the_file_name_are_set_aside_unread_and_saves_then_work()
    {
        foreach (var make in new Action[]
        {
            () => Directory.CreateDirectory(PrefsPath),
            () => Process.Start("mkfifo", PrefsPath).WaitForExit(),
            () => File.CreateSymbolicLink(PrefsPath, "/dev/zero"),
        })
        {
            make();
            var store = new PreferenceStore(PrefsPath, _log);
            store.SetInt("Sound", 0);
            store.Save();

            Assert.Equal(0, new PreferenceStore(PrefsPath, _log).GetInt("Sound", 1));
            // Clears the saved file so that the next round can create its own entry under the same
            // name.
            File.Delete(PrefsPath);
        }
        // Counts file system entries because one of the three set aside is a folder, which
        // GetFiles would leave out.
        Assert.Equal(3, Directory.GetFileSystemEntries(_folder, "prefs.json.bad-*").Length);
        Assert.DoesNotContain(_log.Lines, l => l.Text.Contains("couldn't be saved"));
    }

    [Fact]
    public void A_set_aside_file_never_replaces_an_earlier_one()
    {
        for (var i = 0; i < 3; i++)
        {
            File.WriteAllText(PrefsPath, "{broken " + i);
            _ = new PreferenceStore(PrefsPath, _log);
        }

        // The order of GetFiles isn't guaranteed, so the contents are sorted; their last digit
        // then gives the order of writing.
        var kept = Directory.GetFiles(_folder, "prefs.json.bad-*").Select(File.ReadAllText).Order(StringComparer.Ordinal);
        Assert.Equal(["{broken 0", "{broken 1", "{broken 2"], kept);
    }

    [Fact]
    public void Two_programs_saving_into_one_folder_never_mix_their_files()
    {
        var stores = new[] { new PreferenceStore(PrefsPath, _log), new PreferenceStore(PrefsPath, _log) };
        stores[0].SetString("Owner", "first");
        stores[1].SetString("Owner", "second");
        var failures = 0;
        // The two stores save on different threads and may report at the same moment, hence the
        // interlocked count.
        foreach (var store in stores) store.SaveFailed += _ => Interlocked.Increment(ref failures);

        Parallel.ForEach(stores, store =>
        {
            for (var i = 0; i < 100; i++) store.Save();
        });

        Assert.Equal(0, failures);
        // Either store may save last, so both names are right; a mixture or an unreadable file
        // isn't. This load also comes before the log check below, which would catch any complaint
        // it made.
        Assert.Contains(new PreferenceStore(PrefsPath, _log).GetString("Owner"), new[] { "first", "second" });
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void Temporary_files_of_saves_that_never_finished_are_cleared_at_the_next_start()
    {
        var stale = PrefsPath + ".123-old.tmp";
        var fresh = PrefsPath + ".456-new.tmp";
        File.WriteAllText(stale, "{");
        File.WriteAllText(fresh, "{");
        // Age is what tells the two apart: an hour-old file is abandoned, while a fresh one may
        // belong to a save that another program is still making. Opening the store is enough to
        // clear the old one.
        File.SetLastWriteTimeUtc(stale, DateTime.UtcNow.AddHours(-1));

        _ = new PreferenceStore(PrefsPath, _log);

        Assert.Equal([fresh], Directory.GetFiles(_folder, "*.tmp"));
    }

    [Fact]
    public void A_failing_save_is_logged_and_reported_and_the_values_stay_for_the_next_try()
    {
        var store = new PreferenceStore(PrefsPath, _log);
        var reasons = new List<string>();
        store.SaveFailed += reasons.Add;
        store.SetInt("StageUnLockNum1", 4);
        // A folder with something in it can't be replaced by a file, so the save fails. It is made
        // after the store was opened, because opening would have set it aside.
        Directory.CreateDirectory(Path.Combine(PrefsPath, "in the way"));

        store.Save();
        Directory.Delete(PrefsPath, recursive: true);
        store.Save();

        // Read after the second save, which succeeded: the event was raised just once, and
        // LastSaveFailure still holds that reason.
        Assert.Equal([store.LastSaveFailure!], reasons);
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith($"Preferences couldn't be saved to {PrefsPath}: ", StringComparison.Ordinal));
        Assert.Equal(4, new PreferenceStore(PrefsPath, _log).GetInt("StageUnLockNum1"));
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
    }

    [Fact]
    public void Shutdown_saves_the_store()
    {
        // The first world is shut down and disposed before the second opens the same folder, and
        // no call to Save is made, so the value can only have been written by the shutdown.
        using (var world = new World(new WorldOptions { DataFolder = _folder, LogToConsole = false }))
        {
            world.Prefs.SetInt("Sound", 0);
            world.Shutdown();
        }
        using var again = new World(new WorldOptions { DataFolder = _folder, LogToConsole = false });
        Assert.Equal(0, again.Prefs.GetInt("Sound", 1));
    }
}
