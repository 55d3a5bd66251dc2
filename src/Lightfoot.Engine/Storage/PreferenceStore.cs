using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Lightfoot.Engine.Diagnostics;

namespace Lightfoot.Engine.Storage;

/// <summary>
/// Typed key-value preferences. Reads fall back to the caller's default; <see cref="Save"/> writes
/// <c>{"ints":{}, "floats":{}, "strings":{}}</c> through a temporary file of its own and a rename, so a crash
/// during a save leaves the previous file whole and two programs saving at once never mix their files.
/// The file is read key by key: one bad value costs that key alone. A file not read exactly as written is
/// kept aside under a name of its own, and what was good in it is saved again at once.
/// </summary>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, int> _ints;
    private readonly Dictionary<string, float> _floats;
    private readonly Dictionary<string, string> _strings;
    private readonly string? _path;
    private readonly Log _log;

    public PreferenceStore(string? path, Log log)
    {
        _path = path;
        _log = log;
        var contents = path is null ? new PreferenceFile.Contents() : Load(path);
        _ints = contents.Ints;
        _floats = contents.Floats;
        _strings = contents.Strings;
        if (path is not null && contents.Problems.Count > 0) Save();
    }

    /// <summary>A save that failed, with the reason; the store keeps its values and the next save tries again.</summary>
    public event Action<string>? SaveFailed;

    /// <summary>Why the last save that failed did, or null while none has failed (one may fail as the store loads).</summary>
    public string? LastSaveFailure { get; private set; }

    public string? FilePath => _path;

    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out var v) ? v : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => _floats.TryGetValue(key, out var v) ? v : defaultValue;

    public string GetString(string key, string defaultValue = "") => _strings.TryGetValue(key, out var v) ? v : defaultValue;

    public bool HasKey(string key) => _ints.ContainsKey(key) || _floats.ContainsKey(key) || _strings.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        RemoveKey(key);
        _ints[key] = value;
    }

    /// <summary>Stores a finite value: infinities become the largest float of their sign and NaN 0, as JSON has neither.</summary>
    public void SetFloat(string key, float value)
    {
        RemoveKey(key);
        _floats[key] = float.IsNaN(value) ? 0f : Math.Clamp(value, float.MinValue, float.MaxValue);
    }

    public void SetString(string key, string value)
    {
        RemoveKey(key);
        _strings[key] = value;
    }

    public void DeleteKey(string key) => RemoveKey(key);

    public void DeleteAll()
    {
        _ints.Clear();
        _floats.Clear();
        _strings.Clear();
    }

    /// <summary>Writes the file; a failure is logged and reported through <see cref="SaveFailed"/>, never thrown.</summary>
    public void Save()
    {
        if (_path is null) return;
        var root = new JsonObject
        {
            ["ints"] = ToJson(_ints, static v => JsonValue.Create(v)),
            ["floats"] = ToJson(_floats, static v => JsonValue.Create(v)),
            ["strings"] = ToJson(_strings, static v => JsonValue.Create(v)),
        };
        try
        {
            AtomicFile.Write(_path, stream =>
            {
                using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
                root.WriteTo(writer);
            });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
        {
            _log.Error($"Preferences couldn't be saved to {_path}: {e.Message}");
            LastSaveFailure = e.Message;
            SaveFailed?.Invoke(e.Message);
        }
    }

    private void RemoveKey(string key)
    {
        _ints.Remove(key);
        _floats.Remove(key);
        _strings.Remove(key);
    }

    private PreferenceFile.Contents Load(string path)
    {
        AtomicFile.RemoveStaleTemporaries(path);
        if (!File.Exists(path) && !Directory.Exists(path) && !IsLink(path)) return new PreferenceFile.Contents();
        PreferenceFile.Contents contents;
        try
        {
            contents = PreferenceFile.Read(PlainFile.ReadText(path, PreferenceFile.MaxBytes));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            contents = new PreferenceFile.Contents();
            contents.Problems.Add($"unreadable: {e.Message}");
        }
        if (contents.Problems.Count == 0) return contents;
        foreach (var problem in contents.Problems) _log.Error($"Preferences in {path}: {problem}");
        _log.Error($"Preferences in {path} were not all readable; the file is kept aside as {SetAside(path)}, {contents.Count} keys kept.");
        return contents;
    }

    /// <summary>Moves the file (or whatever stands at its name) to a name no earlier set-aside file has.</summary>
    private static string SetAside(string path)
    {
        var stamp = $"{path}.bad-{DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        for (var n = 0; n < 1000; n++)
        {
            var aside = n == 0 ? stamp : $"{stamp}-{n}";
            if (File.Exists(aside) || Directory.Exists(aside) || IsLink(aside)) continue;
            try
            {
                if (Directory.Exists(path) && !IsLink(path)) Directory.Move(path, aside);
                else File.Move(path, aside, overwrite: false);
                return aside;
            }
            catch (IOException) when (File.Exists(aside) || Directory.Exists(aside))
            {
                // Taken between the check and the move, by another program setting aside at the same time.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return $"(nowhere: it could not be moved: {e.Message})";
            }
        }
        return "(nowhere: every set-aside name is taken)";
    }

    private static bool IsLink(string path) => new FileInfo(path).LinkTarget is not null;

    private static JsonObject ToJson<T>(Dictionary<string, T> values, Func<T, JsonNode?> convert)
    {
        var o = new JsonObject();
        foreach (var key in values.Keys.Order(StringComparer.Ordinal)) o[key] = convert(values[key]);
        return o;
    }
}
