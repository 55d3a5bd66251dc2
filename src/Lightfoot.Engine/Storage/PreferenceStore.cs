using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Lightfoot.Engine.Diagnostics;

namespace Lightfoot.Engine.Storage;

/// <summary>
/// Typed key-value preferences. Reads fall back to the caller's default; <see cref="Save"/> writes
/// <c>{"ints":{}, "floats":{}, "strings":{}}</c> through a temporary file and a rename, so a crash during a
/// save leaves the previous file whole. A file that cannot be read is set aside and the game starts afresh.
/// </summary>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    private readonly string? _path;
    private readonly Log _log;

    public PreferenceStore(string? path, Log log)
    {
        _path = path;
        _log = log;
        if (path is not null) Load(path);
    }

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

    public void SetFloat(string key, float value)
    {
        RemoveKey(key);
        _floats[key] = value;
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

    public void Save()
    {
        if (_path is null) return;
        var root = new JsonObject
        {
            ["ints"] = ToJson(_ints, static v => JsonValue.Create(v)),
            ["floats"] = ToJson(_floats, static v => JsonValue.Create(v)),
            ["strings"] = ToJson(_strings, static v => JsonValue.Create(v)),
        };
        var temp = _path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_path))!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
                root.WriteTo(writer);
                writer.Flush();
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Preferences couldn't be saved to {_path}: {e.Message}");
        }
    }

    private void RemoveKey(string key)
    {
        _ints.Remove(key);
        _floats.Remove(key);
        _strings.Remove(key);
    }

    private void Load(string path)
    {
        // A stale temporary file is an interrupted save: the last complete file is the truth.
        if (!File.Exists(path)) return;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(path)) as JsonObject ?? throw new JsonException("the file is not a JSON object");
            Read(root, "ints", _ints, static n => n.GetValue<int>());
            Read(root, "floats", _floats, static n => n.GetValue<float>());
            Read(root, "strings", _strings, static n => n.GetValue<string>());
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or IOException or UnauthorizedAccessException)
        {
            DeleteAll();
            var aside = $"{path}.bad-{DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
            try
            {
                File.Move(path, aside, overwrite: true);
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                aside = "(could not be moved)";
            }
            _log.Error($"Preferences in {path} are unreadable ({e.Message}); kept aside as {aside}, starting from defaults.");
        }
    }

    private static JsonObject ToJson<T>(Dictionary<string, T> values, Func<T, JsonNode?> convert)
    {
        var o = new JsonObject();
        foreach (var key in values.Keys.Order(StringComparer.Ordinal)) o[key] = convert(values[key]);
        return o;
    }

    private static void Read<T>(JsonObject root, string section, Dictionary<string, T> into, Func<JsonNode, T> convert)
    {
        if (root[section] is null) return;
        if (root[section] is not JsonObject o) throw new JsonException($"'{section}' is not an object");
        foreach (var (key, node) in o)
        {
            if (node is null) throw new JsonException($"'{section}.{key}' is null");
            into[key] = convert(node);
        }
    }
}
