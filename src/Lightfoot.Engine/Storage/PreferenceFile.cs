/*
 * Turns the JSON text of a preference file into three typed dictionaries and a list of problems;
 * malformed JSON becomes a problem instead of an exception. Read walks the sections of the root
 * object and hands the known ones to ReadSection, which checks one value at a time. Both advance
 * the same forward-only reader, so each step must leave it at the end of what it handled.
 * PreferenceStore takes the dictionaries over as its live data, and a single problem makes it set
 * the file aside and save again.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Lightfoot.Engine.Storage;

/// <summary>
/// Reads <c>prefs.json</c> key by key: every value of the right kind is kept, a value that is not is
/// dropped and named among the problems, and a file that breaks off keeps what came before the break.
/// A key written twice keeps its last value; a float beyond float range is clamped to it.
/// </summary>
internal static class PreferenceFile
{
    /// <summary>
    /// PlainFile.ReadText applies this limit before the text gets here; Read does not check it.
    /// </summary>
    public const int MaxBytes = 1 << 20;

    public sealed class Contents
    {
        public Dictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);

        public Dictionary<string, float> Floats { get; } = new(StringComparer.Ordinal);

        public Dictionary<string, string> Strings { get; } = new(StringComparer.Ordinal);

        /// <summary>What was not taken as written, one short text each.</summary>
        public List<string> Problems { get; } = [];

        /// <summary>
        /// Counts distinct keys, since ReadSection clears a key from all three dictionaries before
        /// storing it.
        /// </summary>
        public int Count => Ints.Count + Floats.Count + Strings.Count;

        public void Remove(string key)
        {
            Ints.Remove(key);
            Floats.Remove(key);
            Strings.Remove(key);
        }
    }

    public static Contents Read(string text)
    {
        var contents = new Contents();
        // Shared by the sections, so a key in both "ints" and "floats" counts as written twice.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(text), new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                contents.Problems.Add("the file is not a JSON object");
                return contents;
            }
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var section = Text(ref reader) ?? "";
                reader.Read();
                if (section is not ("ints" or "floats" or "strings")) contents.Problems.Add($"unknown section '{Shown(section)}'");
                else if (reader.TokenType != JsonTokenType.StartObject) contents.Problems.Add($"'{section}' is not an object");
                else
                {
                    ReadSection(ref reader, section, contents, seen);
                    continue;
                }
                // Steps over a whole nested object or array, so the loop meets the next section
                // name; on a plain value it does nothing.
                reader.Skip();
            }
        }
        catch (JsonException e)
        {
            // Values stored before the break stay in the result. LineNumber counts from 0, hence
            // the + 1.
            contents.Problems.Add($"the file breaks off at line {e.LineNumber + 1}: {e.Message}");
        }
        return contents;
    }

    /// <summary>
    /// Expects the reader on the section's opening brace and returns with it on the closing one.
    /// The reader is a struct: without ref the caller would carry on from its old position.
    /// </summary>
    private static void ReadSection(ref Utf8JsonReader reader, string section, Contents contents, HashSet<string> seen)
    {
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = Text(ref reader);
            reader.Read();
            if (key is null)
            {
                contents.Problems.Add($"a key in '{section}' is not valid text; dropped");
                reader.Skip();
                continue;
            }
            if (!seen.Add(key)) contents.Problems.Add($"'{Shown(key)}' is written twice; the last value stands");
            // Keeps a key under one type only, as the setters of PreferenceStore do.
            contents.Remove(key);
            switch (section)
            {
                // A fraction or a number outside int range, such as 1.5 or 3000000000, fails the
                // guard and ends in the default case.
                case "ints" when reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var whole):
                    contents.Ints[key] = whole;
                    break;
                case "floats" when reader.TokenType == JsonTokenType.Number && reader.TryGetSingle(out var single) && float.IsFinite(single):
                    contents.Floats[key] = single;
                    break;
                // Reached when the number has no finite float: 1e39 is kept as float.MaxValue,
                // -1e39 as float.MinValue.
                case "floats" when reader.TokenType == JsonTokenType.Number && reader.TryGetDouble(out var number):
                    contents.Floats[key] = number > 0 ? float.MaxValue : float.MinValue;
                    contents.Problems.Add($"'{Shown(key)}' is beyond float range; kept as {contents.Floats[key].ToString(CultureInfo.InvariantCulture)}");
                    break;
                case "strings" when reader.TokenType == JsonTokenType.String && Text(ref reader) is { } text:
                    contents.Strings[key] = text;
                    break;
                default:
                    contents.Problems.Add($"'{section}.{Shown(key)}' is not {Kind(section)}; dropped");
                    reader.Skip();
                    break;
            }
        }
    }

    // Null for a text whose escapes name half a surrogate pair, which no string can hold.
    private static string? Text(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private static string Kind(string section) => section switch
    {
        "ints" => "a whole number",
        "floats" => "a number",
        _ => "a text",
    };

    private static string Shown(string text) => Diagnostics.LineText.Bounded(text, 60);
}
