/*
 * Checks that LevelReader turns awkward or oversized input into a LevelFormatException whose
 * message opens with file, line and column. Text cases go through Parse; cases about the size or
 * kind of a file go through Read, on paths in a temporary folder. The 200 rows, 200 cells and 1 MB
 * are written out in the expected messages, so a changed limit needs those cases changed too.
 */
using System.Diagnostics;
using Lightfoot.Game.Scenes.Levels;

namespace Lightfoot.Game.Tests.Scenes.Levels;

/// <summary>Text that once crashed, hung or ballooned the reader, and files that are not level files at all.</summary>
public class LevelLimitsTests
{
    /// <summary>
    /// Hides System.IO.File inside this class, so tests that write to disk spell that name in full.
    /// </summary>
    private const string File = "content/levels/S1-7.yaml";

    private static readonly string AliasKeys = string.Concat(
        "a: &a [x, x, x, x, x, x, x, x]\n",
        "b: &b [*a, *a, *a, *a, *a, *a, *a, *a]\n",
        "c: &c [*b, *b, *b, *b, *b, *b, *b, *b]\n",
        "d: &d [*c, *c, *c, *c, *c, *c, *c, *c]\n",
        "? *d\n: 1\n");

    public static TheoryData<string, string> Broken => new()
    {
        // YamlDotNet's scanner gives up without a YAML error of its own.
        { "title: T\nobjects: [\nb", "3:1: the YAML cannot be read from here" },
        { "... -", "1:6: the YAML cannot be read from here" },
        // An event the node reader does not take.
        { "title: T\nroute:\n  - : o: [1]\n", "4:1: the YAML cannot be read from here" },
        { new string('[', 30_000), $"1:{LevelLimits.Nesting + 1}: lists and mappings are nested more than {LevelLimits.Nesting} deep" },
        { AliasKeys, "2:8: aliases such as '*a' are not part of the level format: write the value out" },
        { "title: &t T\ntitle: *t\n", "2:8: aliases such as '*t' are not part of the level format: write the value out" },
        { "title: T\nmap: |\n" + string.Concat(Enumerable.Repeat("  P" + new string('.', 997) + "E\n", 1000)), "203:3: the map has more than 200 rows" },
        { "title: T\nmap: |\n  ...\n  P" + new string('.', 997) + "E\n", "4:203: the map is wider than 200 cells" },
        { "title: T\nmap: |\n  P\t.E\n", "3:4: unknown map character '\\u0009' (expected '#', '.', ' ', 'P', 'E' or 'k')" },
        { $"? {new string('x', 5000)}\n: 1\n? {new string('x', 5000)}\n: 2\n", $"3:3: Duplicate key {new string('x', LevelFormatException.ProblemLength - "Duplicate key ".Length)}…" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void Text_that_once_broke_the_reader_is_refused_at_its_place(string text, string expected)
    {
        var error = Assert.Throws<LevelFormatException>(() => LevelReader.Parse(text, File, "S1-7"));

        Assert.Equal($"{File}:{expected}", error.Message);
    }

    [Theory]
    [InlineData("\r")]
    [InlineData("\r\n")]
    [InlineData("\u0085")]
    [InlineData("\u2028")]
    [InlineData("\u2029")]
    public void Every_kind_of_line_break_splits_the_map_into_rows_and_errors_name_the_very_cell(string lineBreak)
    {
        var text = "title: T\n\nmap: |\n\n  ##\n  P.E\n  .x.\n".Replace("\n", lineBreak);

        var error = Assert.Throws<LevelFormatException>(() => LevelReader.Parse(text, File, "S1-7"));
        var level = LevelReader.Parse(text.Replace("x", "k"), File, "S1-7");

        Assert.Equal($"{File}:7:4: unknown map character 'x' (expected '#', '.', ' ', 'P', 'E' or 'k')", error.Message);
        Assert.Equal(["", "##", "P.E", ".k."], level.Map.Rows);
    }

    [Fact]
    public void A_file_over_the_size_limit_is_refused_before_it_is_read()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "S1-7.yaml");
        System.IO.File.WriteAllText(path, "title: T\n# " + new string('x', LevelLimits.FileBytes) + "\n");

        var error = Assert.Throws<LevelFormatException>(() => LevelReader.Read(path, File));

        Assert.Equal($"{File}:1:1: the level file cannot be read: it is larger than 1 MB", error.Message);
    }

    [Fact]
    public void Folders_devices_and_pipes_are_refused_without_being_read()
    {
        using var folder = new TempFolder();
        var pipe = Path.Combine(folder.Path, "pipe.yaml");
        // Needs mkfifo on the machine, and waits so the pipe exists before it is read. Nothing
        // writes to it, so a plain open for reading would block the test.
        Process.Start("mkfifo", pipe).WaitForExit();
        var zeros = Path.Combine(folder.Path, "zeros.yaml");
        // A read to the end of this one would never finish.
        System.IO.File.CreateSymbolicLink(zeros, "/dev/zero");

        string Refusal(string path) => Assert.Throws<LevelFormatException>(() => LevelReader.Read(path, "x.yaml")).Message;

        Assert.Equal("x.yaml:1:1: the level file cannot be read: it is a folder, not a file", Refusal(folder.Path));
        Assert.Equal("x.yaml:1:1: the level file cannot be read: it is empty, or not a plain file (a device or a pipe)", Refusal(pipe));
        Assert.Equal(Refusal(pipe), Refusal(zeros));
    }
}
