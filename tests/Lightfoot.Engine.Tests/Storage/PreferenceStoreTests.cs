using Lightfoot.Engine.Diagnostics;
using Lightfoot.Engine.Storage;

namespace Lightfoot.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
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
        Assert.False(File.Exists(PrefsPath + ".tmp"));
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
        Assert.Empty(_log.Lines);
        again.SetInt("FirstPlayGame", 2);
        again.Save();
        Assert.Equal(2, new PreferenceStore(PrefsPath, _log).GetInt("FirstPlayGame"));
    }

    [Theory]
    [InlineData("{not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"ints\": {\"a\": \"text\"}}")]
    [InlineData("{\"ints\": 4}")]
    public void A_corrupt_file_is_set_aside_with_an_error_and_defaults_apply(string content)
    {
        File.WriteAllText(PrefsPath, content);
        var store = new PreferenceStore(PrefsPath, _log);

        Assert.Equal(9, store.GetInt("a", 9));
        Assert.False(File.Exists(PrefsPath));
        var aside = Assert.Single(Directory.GetFiles(_folder, "prefs.json.bad-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("unreadable"));
    }

    [Fact]
    public void Shutdown_saves_the_store()
    {
        using (var world = new World(new WorldOptions { DataFolder = _folder, LogToConsole = false }))
        {
            world.Prefs.SetInt("Sound", 0);
            world.Shutdown();
        }
        using var again = new World(new WorldOptions { DataFolder = _folder, LogToConsole = false });
        Assert.Equal(0, again.Prefs.GetInt("Sound", 1));
    }
}
