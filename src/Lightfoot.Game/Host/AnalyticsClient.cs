using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Lightfoot.Engine;

namespace Lightfoot.Game.Host;

public enum AnalyticsGender
{
    Male,
    Female,
    Unknown,
}

/// <summary>
/// The game's own analytics client: each start, log-in and event becomes one JSON line appended to
/// <c>analytics.jsonl</c> in the running world's data folder. Without a data folder nothing is written.
/// The application key is held for the session but never written out.
/// </summary>
public sealed class AnalyticsClient
{
    public const string FileName = "analytics.jsonl";

    private static readonly JsonSerializerOptions Readable = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public string? AppKey { get; private set; }

    public void Start(string appKey, string channelId)
    {
        AppKey = appKey;
        Append(new JsonObject { ["record"] = "start", ["channel"] = channelId });
    }

    public void Login(string account, AnalyticsGender gender, string age, string serverId, int level, string roleName) =>
        Append(new JsonObject
        {
            ["record"] = "login",
            ["account"] = account,
            ["gender"] = gender.ToString().ToLowerInvariant(),
            ["age"] = age,
            ["serverId"] = serverId,
            ["level"] = level,
            ["roleName"] = roleName,
        });

    public void RecordEvent(string name, IReadOnlyDictionary<string, string> attributes)
    {
        var map = new JsonObject();
        foreach (var (key, value) in attributes) map[key] = value;
        Append(new JsonObject { ["record"] = "event", ["name"] = name, ["attributes"] = map });
    }

    private static void Append(JsonObject record)
    {
        var world = World.Current;
        if (world?.DataFolder is not { } folder) return;
        record["at"] = DateTimeOffset.UtcNow.ToString("O");
        var path = Path.Combine(folder, FileName);
        try
        {
            File.AppendAllText(path, record.ToJsonString(Readable) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            world.Log.Error($"Analytics record couldn't be written to {path}: {e.Message}");
        }
    }
}
