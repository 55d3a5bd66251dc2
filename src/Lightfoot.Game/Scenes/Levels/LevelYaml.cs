using YamlDotNet.Core;
using YamlDotNet.Core.Events;
using YamlDotNet.RepresentationModel;

namespace Lightfoot.Game.Scenes.Levels;

/// <summary>
/// Turns level text into YAML nodes so that any text ends either in nodes or in a
/// <see cref="LevelFormatException"/>: aliases are refused (the format needs none, and an alias of an alias
/// grows without bound), nesting is limited, and the parser's own failures keep the place they stopped at.
/// Also splits text into lines where YAML does, so the lines it counts are the lines errors name.
/// </summary>
internal static class LevelYaml
{
    private static readonly string[] FileBreaks = ["\r\n", "\r", "\n", "\u0085", "\u2028", "\u2029"];

    // In a block scalar YAML turns CR, CRLF and NEL into LF and keeps the line and paragraph separators.
    private static readonly char[] ScalarBreaks = ['\n', '\u2028', '\u2029'];

    public static YamlStream Load(string text, string file)
    {
        if (text.Length > LevelLimits.FileBytes)
            throw new LevelFormatException(new SourceSpot(file, 1, 1), $"the level file is larger than {LevelLimits.FileBytes >> 20} MB");
        var scanner = new Scanner(new StringReader(text));
        var parser = new GuardedParser(new Parser(scanner), file);
        var stream = new YamlStream();
        try
        {
            stream.Load(parser);
        }
        catch (YamlException e)
        {
            throw new LevelFormatException(Spot(file, e.Start.Line > 0 ? e.Start : scanner.CurrentPosition), e.Message);
        }
        catch (ArgumentException)
        {
            // The parser made an event the node reader does not take, where a value was due.
            throw new LevelFormatException(Spot(file, parser.Current?.Start ?? scanner.CurrentPosition), "the YAML cannot be read from here");
        }
        catch (InvalidOperationException)
        {
            // The scanner gave up without a YAML error of its own; where it stopped is where the text breaks.
            throw new LevelFormatException(Spot(file, scanner.CurrentPosition), "the YAML cannot be read from here");
        }
        return stream;
    }

    public static string[] Lines(string text) => text.Split(FileBreaks, StringSplitOptions.None);

    public static string[] ScalarLines(string value) => value.Split(ScalarBreaks);

    private static SourceSpot Spot(string file, Mark mark) => new(file, Math.Max(1, (int)mark.Line), Math.Max(1, (int)mark.Column));

    private sealed class GuardedParser(IParser inner, string file) : IParser
    {
        private int _depth;

        public ParsingEvent? Current => inner.Current;

        public bool MoveNext()
        {
            if (!inner.MoveNext()) return false;
            switch (inner.Current)
            {
                case AnchorAlias alias:
                    throw new LevelFormatException(Spot(file, alias.Start), $"aliases such as '*{alias.Value}' are not part of the level format: write the value out");
                case MappingStart or SequenceStart when ++_depth > LevelLimits.Nesting:
                    throw new LevelFormatException(Spot(file, inner.Current.Start), $"lists and mappings are nested more than {LevelLimits.Nesting} deep");
                case MappingEnd or SequenceEnd:
                    _depth--;
                    break;
            }
            return true;
        }
    }
}
