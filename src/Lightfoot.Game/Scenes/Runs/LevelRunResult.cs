using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Lightfoot.Game.Scenes.Runs;

public enum LevelOutcome
{
    Success,
    Fail,
    Timeout,
}

/// <summary>How a headless run ended: <see cref="Seconds"/> is the level timer, <see cref="Log"/> every line written during the run.</summary>
public sealed record LevelRunResult(string Level, LevelOutcome Outcome, float Seconds, long Frames, IReadOnlyList<string> Log)
{
    /// <summary>Why progress couldn't be saved during the run, or null when every save went through.</summary>
    public string? SaveFailure { get; init; }

    // The log holds the game's texts as written, Chinese ones included; they stay readable.
    private static readonly JsonSerializerOptions Readable = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public string OutcomeName => Outcome.ToString().ToLowerInvariant();

    public string ToJson()
    {
        var log = new JsonArray();
        foreach (var line in Log) log.Add(line);
        return new JsonObject
        {
            ["level"] = Level,
            ["outcome"] = OutcomeName,
            ["seconds"] = Seconds,
            ["frames"] = Frames,
            ["log"] = log,
        }.ToJsonString(Readable);
    }
}

/// <summary>A run that could not be played: an unknown level, a file that breaks the format, a level that failed to load.</summary>
public sealed class LevelRunException(string message) : Exception(message);
