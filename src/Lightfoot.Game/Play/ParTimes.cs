using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Nodes;
using Lightfoot.Engine;
using Lightfoot.Engine.Diagnostics;
using Lightfoot.Engine.Storage;

namespace Lightfoot.Game.Play;

/// <summary>
/// The par of each level: the level timer's count when its first route, replayed headless, reaches the
/// exit. The program makes the table once it is built ("levels pars", from the build) and ships it beside
/// the levels as <see cref="FileName"/>; each entry carries the fingerprint of the level file it was made
/// from, and a level whose file no longer matches has no par. A stage-2 checkpoint's par is the sum of its
/// parts' pars.
/// </summary>
public sealed class ParTimes
{
    public const string FileName = "pars.json";
    public const int Version = 1;

    /// <summary>Far beyond a table of every level.</summary>
    public const int MaxBytes = 1 << 20;

    private static readonly ConditionalWeakTable<SceneManager, ParTimes> s_registered = new();

    private readonly IReadOnlyDictionary<string, Entry> _entries;
    private readonly string? _folder;
    private readonly Log? _log;
    private readonly Dictionary<string, float?> _checked = [];

    private ParTimes(IReadOnlyDictionary<string, Entry> entries, string? folder, string? problem, Log? log = null)
    {
        _entries = entries;
        _folder = folder;
        Problem = problem;
        _log = log;
    }

    /// <summary>A level's par in whole seconds and the SHA-256 of the level file it was measured on.</summary>
    public readonly record struct Entry(float Seconds, string Fingerprint);

    public static ParTimes Empty { get; } = new(new Dictionary<string, Entry>(), null, null);

    public IReadOnlyDictionary<string, Entry> Entries => _entries;

    /// <summary>Why the table beside the levels could not be read, or null when it was (or none was looked for).</summary>
    public string? Problem { get; }

    /// <summary>The table the levels of this world's scenes were registered with; empty when none.</summary>
    public static ParTimes For(World world) => s_registered.TryGetValue(world.Scenes, out var table) ? table : Empty;

    public static void Register(SceneManager scenes, ParTimes table) => s_registered.AddOrUpdate(scenes, table);

    /// <summary>
    /// Reads the table beside the levels of <paramref name="folder"/>; a missing or unreadable one gives no pars
    /// and says why in <see cref="Problem"/>. The game then shows no par; "levels verify" reports the problem.
    /// With a <paramref name="log"/>, a table that is there but cannot be read, and a level file whose par cannot
    /// be checked, each say so in it.
    /// </summary>
    public static ParTimes Load(string folder, Log? log = null)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            return new ParTimes(Parse(PlainFile.ReadText(path, MaxBytes)), folder, null, log);
        }
        // A key written twice is an ArgumentException of the JSON object's own.
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException or InvalidOperationException or ArgumentException)
        {
            var missing = e is FileNotFoundException;
            var problem = missing ? $"there is no {FileName} beside the levels" : $"{FileName} cannot be read: {e.Message}";
            if (!missing) log?.Warning($"The levels show no par times: {problem} ({path}).");
            return new ParTimes(new Dictionary<string, Entry>(), folder, problem, log);
        }
    }

    /// <summary>A table measured now, to be written with <see cref="Save"/>.</summary>
    public static ParTimes Made(IReadOnlyDictionary<string, Entry> entries) => new(entries, null, null);

    /// <summary>The par of a level scene, when the table has one made from the level file as it is now.</summary>
    public float? Of(string level)
    {
        if (_checked.TryGetValue(level, out var known)) return known;
        float? par = null;
        if (_entries.TryGetValue(level, out var entry) && _folder is not null)
        {
            var file = Path.Combine(_folder, level + ".yaml");
            try
            {
                if (File.Exists(file) && Fingerprint(file) == entry.Fingerprint) par = entry.Seconds;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log?.Warning($"{level} shows no par: its level file cannot be read to check it ({e.Message}).");
            }
        }
        _checked[level] = par;
        return par;
    }

    /// <summary>A checkpoint's par: its one level's, or for stage 2 the sum of its parts' when each has one.</summary>
    public float? OfCheckpoint(int stage, int checkpoint)
    {
        var sum = 0f;
        for (var part = 1; part <= Stages.PartCount(stage, checkpoint); part++)
        {
            if (Of(Stages.LevelSceneName(stage, checkpoint, part)) is not { } par) return null;
            sum += par;
        }
        return sum;
    }

    /// <summary>
    /// A best time beats par when it is a record (above 0) and faster than the par in the whole seconds both are
    /// shown in, so a mark never stands beside two equal times. The success panel and the checkpoint list both ask here.
    /// </summary>
    public static bool Beaten(float best, float? par) => par is { } p && best > 0f && MathF.Floor(best) < MathF.Floor(p);

    public static string Fingerprint(string levelFile) => Convert.ToHexStringLower(Sha256.Hash(File.ReadAllBytes(levelFile)));

    public void Save(string path)
    {
        var levels = new JsonObject();
        foreach (var (name, entry) in _entries.OrderBy(static e => e.Key, StringComparer.Ordinal))
            levels[name] = new JsonObject { ["par"] = entry.Seconds, ["sha256"] = entry.Fingerprint };
        var root = new JsonObject { ["version"] = Version, ["levels"] = levels };
        AtomicFile.Write(path, stream =>
        {
            using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
            root.WriteTo(writer);
        });
    }

    private static Dictionary<string, Entry> Parse(string text)
    {
        var root = JsonNode.Parse(text)?.AsObject() ?? throw new FormatException("it is not a JSON object");
        var version = root["version"]?.GetValue<int>();
        if (version != Version) throw new FormatException($"its version is {version?.ToString() ?? "missing"}, not {Version}");
        var entries = new Dictionary<string, Entry>();
        foreach (var (name, node) in root["levels"]?.AsObject() ?? throw new FormatException("it has no levels"))
        {
            var seconds = node?["par"]?.GetValue<float>() ?? throw new FormatException($"{name} has no par");
            var fingerprint = node["sha256"]?.GetValue<string>() ?? throw new FormatException($"{name} has no sha256");
            if (!float.IsFinite(seconds) || seconds < 0f) throw new FormatException($"{name} has a par of {seconds}");
            entries[name] = new Entry(seconds, fingerprint);
        }
        return entries;
    }
}
