/*
 * Makes broken level texts from good ones and reports those that the reader does not handle as it
 * should. Run picks a level, Mutate applies a few random edits, and Check parses the result and
 * returns null or the exception to report. One random generator feeds the choices and edits in
 * turn, so a case depends on the draws before it. Adding a draw, or changing the pieces or the
 * order of the levels, changes what a seed produces.
 */
using System.Text;
using System.Text.RegularExpressions;
using Lightfoot.Game.Scenes.Levels;

namespace Lightfoot.Game.Tests.Scenes.Levels;

/// <summary>
/// Seeded mutations of real level files, each read by <see cref="LevelReader"/>: every one must become a
/// level or a refusal at a place in the file, never another exception. The same seed gives the same cases,
/// so a failure can be replayed. The test suite runs a few thousand; bench/ runs as many as asked.
/// </summary>
public static partial class LevelFuzz
{
    // What level files are made of, and what breaks YAML: flow and block markers, anchors, tags, every line break.
    private static readonly string[] Pieces =
    [
        ":", " ", "-", "- ", ": ", "[", "]", "{", "}", ",", "?", "? ", "&a ", "*a", "!", "!!str ", "|", ">", "#", "'", "\"",
        "%", "@", "`", "\t", "\n", "\r", "\r\n", "\u0085", "\u2028", "\u2029", "\0", "\uFEFF", "...", "---", "\\", "P", "E",
        "k", ".", "0", "-1", "1e39", "NaN", "true", "type: ", "at: [1, 1]", "\n  - ", "\nmap: |\n  P.E\n", "\ufffd",
    ];

    private static readonly string[] LineBreaks = ["\r\n", "\r", "\u0085", "\u2028", "\u2029"];

    /// <summary>
    /// Keeps the whole mutated text, so a failure can be studied without running the cases before
    /// it.
    /// </summary>
    public sealed record Failure(int Case, string Source, string Text, Exception Error)
    {
        public override string ToString() => $"case {Case} (from {Source}): {Error.GetType().Name}: {Error.Message}";
    }

    /// <summary>Reads <paramref name="count"/> mutants of the <paramref name="levels"/> and returns those not handled cleanly.</summary>
    public static List<Failure> Run(IReadOnlyList<(string Name, string Text)> levels, int seed, int count)
    {
        var random = new Random(seed);
        var failures = new List<Failure>();
        for (var i = 0; i < count; i++)
        {
            var (name, original) = levels[random.Next(levels.Count)];
            var text = Mutate(original, random);
            if (Check(text) is { } error) failures.Add(new Failure(i, name, text, error));
        }
        return failures;
    }

    /// <summary>
    /// Directory listings have no promised order, so the files are sorted by ordinal name;
    /// otherwise a seed could pick different levels on another machine.
    /// </summary>
    public static IReadOnlyList<(string Name, string Text)> ShippedLevels() =>
        [.. Directory.GetFiles(LevelRegistry.DefaultFolder, "*.yaml").Order(StringComparer.Ordinal)
            .Select(static f => (Path.GetFileName(f), File.ReadAllText(f)))];

    /// <summary>Null when the text reads as a level or is refused at a place inside it.</summary>
    public static Exception? Check(string text)
    {
        try
        {
            var level = LevelReader.Parse(text, "fuzz.yaml", "S1-1");
            // Accepting a map beyond the limits is a failure too, even though nothing was thrown.
            if (level.Map.Width > LevelLimits.MapColumns || level.Map.Height > LevelLimits.MapRows)
                return new InvalidDataException($"a {level.Map.Width}x{level.Map.Height} map was accepted");
            return null;
        }
        catch (LevelFormatException e)
        {
            // An upper bound on the line count: "\r\n" counts twice, so "a\r\nb" gives 3. The
            // check below allows one line more, for a refusal placed just past the end.
            var lines = 1 + text.Count(static c => c is '\n' or '\r' or '\u0085' or '\u2028' or '\u2029');
            var placed = Refusal().Match(e.Message);
            if (!placed.Success || int.Parse(placed.Groups[1].Value) is var line && (line < 1 || line > lines + 1))
                return new InvalidDataException($"refusal outside the file ({lines} lines at most): {e.Message}");
            return e.Problem.Length > LevelFormatException.ProblemLength + 1 ? new InvalidDataException("an overlong refusal") : null;
        }
        catch (Exception e)
        {
            // Anything but a level refusal is itself the finding, and returning it lets the run go
            // on.
            return e;
        }
    }

    public static string Mutate(string text, Random random)
    {
        var builder = new StringBuilder(text);
        // One to three edits, each working on the result of the one before.
        var edits = 1 + random.Next(3);
        for (var e = 0; e < edits; e++) Edit(builder, random);
        return builder.ToString();
    }

    private static void Edit(StringBuilder text, Random random)
    {
        // The position may be the very end of the text, where the span is 0 and deleting or
        // copying does nothing.
        var at = random.Next(text.Length + 1);
        var span = Math.Min(text.Length - at, 1 + random.Next(24));
        // The bounds are running totals out of 100: replacing a character has 30 chances,
        // inserting 25, deleting 13, and each of the last four cases one.
        switch (random.Next(100))
        {
            case < 30:
                if (at < text.Length) text.Remove(at, 1);
                text.Insert(at, Pieces[random.Next(Pieces.Length)]);
                break;
            case < 55:
                text.Insert(at, Pieces[random.Next(Pieces.Length)]);
                break;
            case < 68:
                text.Remove(at, span);
                break;
            case < 78:
                text.Insert(random.Next(text.Length + 1), text.ToString(at, span));
                break;
            case < 86:
                SwapLines(text, random);
                break;
            case < 92:
                text.Length = at;
                break;
            case < 94:
                text.Insert(LineStart(text, at), new string(' ', 1 + random.Next(4)));
                break;
            case < 96:
                text.Replace("\n", LineBreaks[random.Next(LineBreaks.Length)]);
                break;
            case < 97:
                // Opens 10 to 40,009 brackets or braces without closing them, to test deep
                // nesting.
                text.Insert(at, new string(random.Next(2) == 0 ? '[' : '{', 10 + random.Next(40_000)));
                break;
            case < 98:
                // Each list repeats the one before four times, so c stands for 64 values after
                // three short lines.
                text.Insert(0, "a: &a [x, x, x, x]\nb: &b [*a, *a, *a, *a]\nc: &c [*b, *b, *b, *b]\n");
                break;
            case < 99:
                text.Insert(LineStart(text, at), new string('.', 150 + random.Next(200)) + "\n");
                break;
            default:
                // Adds 150 to 349 short rows at the start of a line; inside a map block they make
                // the map taller.
                text.Insert(LineStart(text, at), string.Concat(Enumerable.Repeat("  #.#\n", 150 + random.Next(200))));
                break;
        }
    }

    /// <summary>
    /// Splits at "\n" alone, so a text whose breaks were all replaced counts as one line and stays
    /// as it is. The two picks may also be the same line.
    /// </summary>
    private static void SwapLines(StringBuilder text, Random random)
    {
        var lines = text.ToString().Split('\n');
        if (lines.Length < 2) return;
        var (a, b) = (random.Next(lines.Length), random.Next(lines.Length));
        (lines[a], lines[b]) = (lines[b], lines[a]);
        text.Clear().Append(string.Join('\n', lines));
    }

    private static int LineStart(StringBuilder text, int at)
    {
        while (at > 0 && text[at - 1] != '\n') at--;
        return at;
    }

    /// <summary>
    /// The pattern must agree with the file name that Check passes to the reader; its first group
    /// is the line number.
    /// </summary>
    [GeneratedRegex(@"^fuzz\.yaml:(\d+):(\d+): ")]
    private static partial Regex Refusal();
}
