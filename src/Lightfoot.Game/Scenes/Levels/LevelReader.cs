/*
 * Turns level text into a LevelFile by walking the YAML nodes that LevelYaml loads, stopping at
 * the first problem with its place in the file. Read fetches the text and passes it to Parse,
 * which makes a Reader for that one text. Level walks the root's fields in file order, handing
 * each value to the method for its shape; object entries are checked against the field table of
 * their LevelObjectType. Some rules need the whole file, so points are gathered in _placements and
 * the camera node is set aside until the map is known.
 */
using System.Globalization;
using Lightfoot.Engine.Storage;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Lightfoot.Game.Scenes.Levels;

/// <summary>
/// Reads a level file into a <see cref="LevelFile"/>. Anything outside the format — a YAML error, an unknown
/// field or object type, a value of the wrong kind, a map without its avatar start — is refused with a
/// <see cref="LevelFormatException"/> naming the file, line and column. Nothing is built here.
/// </summary>
public static class LevelReader
{
    /// <summary>
    /// Feeds only the hint in the unknown-field error. The fields really accepted are the cases of
    /// the switch in Level, so a new field belongs in both.
    /// </summary>
    private static readonly string[] LevelFields = ["title", "caption", "map", "camera", "objects", "route", "routes"];
    private static readonly string[] RouteActions = ["to", "wait", "accept"];
    /// <summary>
    /// Camera supplies a fallback for each of these fields, so a mapping may give just some of
    /// them.
    /// </summary>
    private static readonly FieldTable CameraFields = new()
    {
        { "height", FieldKind.Number, false, null, 0f },
        { "follow", FieldKind.Flag },
        { "bounds", FieldKind.Bounds },
    };

    /// <summary>
    /// Reads the file at <paramref name="path"/> as the level <paramref name="levelName"/> (default: the file's
    /// name); errors name it as <paramref name="displayPath"/>. A file that cannot be read is refused as well.
    /// </summary>
    public static LevelFile Read(string path, string? displayPath = null, string? levelName = null)
    {
        // The display path goes into errors and LevelFile.Path; the real path serves only to open
        // the file and to derive a default name.
        var file = displayPath ?? path;
        string text;
        try
        {
            text = PlainFile.ReadText(path, LevelLimits.FileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No text was read, so there is no better place to name than 1:1. Other kinds of
            // exception pass through unchanged.
            throw new LevelFormatException(new SourceSpot(file, 1, 1), $"the level file cannot be read: {e.Message}");
        }
        // Without a given name, "levels/S1-2.yaml" becomes the level "S1-2".
        return Parse(text, file, levelName ?? Path.GetFileNameWithoutExtension(path));
    }

    public static LevelFile Parse(string text, string displayPath, string levelName) =>
        new Reader(text, displayPath).Level(levelName);

    /// <summary>
    /// Serves a single Level call: _placements only grows, so reusing an instance would check the
    /// points of an earlier pass again.
    /// </summary>
    private sealed class Reader(string text, string file)
    {
        /// <summary>
        /// The raw lines, indexed from 0 while YAML counts lines from 1. Map needs them because a
        /// block scalar's value no longer carries its indentation.
        /// </summary>
        private readonly string[] _lines = LevelYaml.Lines(text);
        /// <summary>
        /// Filled by Placed while values are read and checked at the end of Level, since objects
        /// and routes may stand before the map in the file.
        /// </summary>
        private readonly List<(PlanePoint Point, SourceSpot Spot)> _placements = [];

        public LevelFile Level(string name)
        {
            var root = Root();
            string? title = null;
            var caption = "";
            LevelMap? map = null;
            YamlMappingNode? camera = null;
            var objects = new List<LevelObject>();
            var routes = new List<IReadOnlyList<RouteStep>>();
            YamlNode? routeKey = null;
            foreach (var (keyNode, value) in root.Children)
            {
                var key = KeyName(keyNode);
                switch (key)
                {
                    case "title":
                        title = Text(value, "title");
                        break;
                    case "caption":
                        caption = Text(value, "caption");
                        break;
                    case "map":
                        map = Map(value);
                        break;
                    case "camera":
                        // Only the node is kept here: the default bounds are the map's size, and
                        // the map may come later.
                        camera = value as YamlMappingNode ?? throw Error(value, "'camera' must be a mapping such as {height: 11, follow: true, bounds: [4, 6, 2, 3]}");
                        break;
                    case "objects":
                        foreach (var item in Sequence(value, "objects")) objects.Add(Entry(item));
                        break;
                    // Both spellings share routeKey, so whichever comes second is refused, with
                    // the place of the first in the message.
                    case "route" or "routes":
                        if (routeKey is not null) throw Error(keyNode, $"a level has 'route' or 'routes', not both (the other is at {routeKey.Start.Line}:{routeKey.Start.Column})");
                        routeKey = keyNode;
                        // 'routes' must hold at least one route, but an empty 'route: []' is
                        // accepted and adds nothing, leaving Routes empty.
                        if (key == "routes") routes.AddRange(Routes(value));
                        else if (Route(value) is { Count: > 0 } route) routes.Add(route);
                        break;
                    default:
                        throw Error(keyNode, $"unknown field '{key}' in level {Suggestions.Hint(key, LevelFields)}");
                }
            }
            if (title is null) throw Error(root, "the level needs a 'title'");
            if (map is null) throw Error(root, "the level needs a 'map'");
            // Covers points from object fields, nested tables and 'to' steps, in the order they
            // were read. Camera bounds are not among them, because they are read through Numbers
            // rather than Placed.
            foreach (var (point, spot) in _placements)
            {
                if (!map.Contains(point)) throw new LevelFormatException(spot, $"{point} lies outside the {map.Width}x{map.Height} map");
            }
            return new LevelFile
            {
                Name = name,
                Path = file,
                Title = title,
                Caption = caption,
                Map = map,
                Camera = Camera(camera, map),
                Objects = objects,
                Routes = routes,
            };
        }

        private YamlMappingNode Root()
        {
            var stream = LevelYaml.Load(text, file);
            if (stream.Documents.Count == 0) throw new LevelFormatException(new SourceSpot(file, 1, 1), "the level file is empty");
            if (stream.Documents.Count > 1) throw Error(stream.Documents[1].RootNode, "a level file holds one document");
            return stream.Documents[0].RootNode as YamlMappingNode
                ?? throw Error(stream.Documents[0].RootNode, "a level file is a mapping of title, map, camera, objects and route");
        }

        /// <summary>
        /// Takes only a literal block, whose line breaks and spaces survive as written; a folded
        /// block would join rows together. Size is checked first, then each character, and the
        /// LevelMap is made only from rows that passed.
        /// </summary>
        private LevelMap Map(YamlNode value)
        {
            if (value is not YamlScalarNode { Style: ScalarStyle.Literal } block)
                throw Error(value, "'map' must be a block of rows written after 'map: |'");
            // The block's final line break leaves an empty last entry: "##\n##\n" splits into
            // "##", "##" and "". Empty rows at the end are dropped, but those in between stay, so
            // a row's index still matches its line in the file.
            var rows = LevelYaml.ScalarLines(block.Value!).ToList();
            while (rows.Count > 0 && rows[^1].Length == 0) rows.RemoveAt(rows.Count - 1);
            if (rows.Count == 0) throw Error(value, "the map is empty");

            // Rows start on the line after 'map: |'; the block's indentation is read back from the file.
            var firstLine = (int)block.Start.Line + 1;
            // Always finds a row, because the trimming above leaves a last row that is not empty.
            var sample = rows.FindIndex(static r => r.Length > 0);
            var sampleLine = firstLine - 1 + sample;
            // A row may itself begin with spaces that are cells, so these are taken off: five
            // spaces in the file and three in the row give an indentation of 2.
            var indent = sampleLine < _lines.Length ? LeadingSpaces(_lines[sampleLine]) - LeadingSpaces(rows[sample]) : 0;
            // Turns a cell counted from 0 into a file position counted from 1: with firstLine 4
            // and indent 2, row 0, column 0 is reported at 4:3.
            SourceSpot CellSpot(int row, int column) => new(file, firstLine + row, indent + column + 1);
            // Index MapRows is the first row beyond the limit, so the error points at the excess;
            // the width check does the same with MapColumns.
            if (rows.Count > LevelLimits.MapRows)
                throw new LevelFormatException(CellSpot(LevelLimits.MapRows, 0), $"the map has more than {LevelLimits.MapRows} rows");
            var wide = rows.FindIndex(static r => r.Length > LevelLimits.MapColumns);
            if (wide >= 0) throw new LevelFormatException(CellSpot(wide, LevelLimits.MapColumns), $"the map is wider than {LevelLimits.MapColumns} cells");

            SourceSpot? start = null;
            for (var r = 0; r < rows.Count; r++)
            {
                for (var c = 0; c < rows[r].Length; c++)
                {
                    var glyph = rows[r][c];
                    switch (glyph)
                    {
                        case LevelMap.Wall or LevelMap.Floor or LevelMap.Nothing or LevelMap.Exit or LevelMap.Key:
                            break;
                        // The guarded case must come first: it takes the first start and records
                        // its place, so any further one falls to the case below.
                        case LevelMap.AvatarStart when start is null:
                            start = CellSpot(r, c);
                            break;
                        case LevelMap.AvatarStart:
                            throw new LevelFormatException(CellSpot(r, c), $"a second avatar start 'P' (the first is at {start.Value.Line}:{start.Value.Column})");
                        default:
                            throw new LevelFormatException(CellSpot(r, c), $"unknown map character '{glyph}' (expected '#', '.', ' ', 'P', 'E' or 'k')");
                    }
                }
            }
            var map = new LevelMap(rows);
            if (start is null) throw Error(value, "the map has no avatar start 'P'");
            // One exit is enough, and several are accepted, unlike the avatar start.
            if (!map.CellsOf(LevelMap.Exit).Any()) throw Error(value, "the map has no exit door 'E'");
            return map;
        }

        /// <summary>
        /// Each absent field falls back on its own: {height: 11} still follows and still uses the
        /// whole map as bounds.
        /// </summary>
        private CameraSettings Camera(YamlMappingNode? node, LevelMap map)
        {
            var whole = new LevelBounds(0f, map.Width, 0f, map.Height);
            if (node is null) return new CameraSettings(CameraSettings.DefaultHeight, true, whole);
            var fields = Fields(node, CameraFields, "camera", skip: null);
            return new CameraSettings(
                fields.TryGetValue("height", out var h) ? (float)h.Value : CameraSettings.DefaultHeight,
                !fields.TryGetValue("follow", out var f) || (bool)f.Value,
                fields.TryGetValue("bounds", out var b) ? (LevelBounds)b.Value : whole);
        }

        /// <summary>
        /// The type is looked up before anything else, wherever it stands in the mapping, because
        /// it selects the field table for the other keys.
        /// </summary>
        private LevelObject Entry(YamlNode item)
        {
            if (item is not YamlMappingNode entry) throw Error(item, "each object is a mapping with a 'type', such as {type: key, at: [2.5, 1.5]}");
            var typeNode = entry.Children.FirstOrDefault(static p => p.Key is YamlScalarNode { Value: "type" }).Value
                ?? throw Error(entry, "an object needs a 'type'");
            var typeName = Text(typeNode, "type");
            // Names are compared ordinally, so 'Fan' does not match 'fan'.
            if (!LevelObjectType.All.TryGetValue(typeName, out var type))
                throw Error(typeNode, $"unknown object type '{typeName}' {Suggestions.Hint(typeName, LevelObjectType.All.Keys.ToArray())}");
            var fields = Fields(entry, type.Fields, typeName, skip: "type");
            var result = new LevelObject(typeName, Spot(entry.Start), fields);
            // Runs after each value has passed its own check and the required fields are known to
            // be present, so Check can rely on both.
            var problem = type.Check(result);
            if (problem is not null) throw Error(entry, $"{typeName}: {problem}");
            return result;
        }

        /// <summary>
        /// Shared by the camera, object entries and nested tables. Optional fields that are absent
        /// get no entry in the result, which leaves the default to whoever reads them. Each value
        /// keeps its own spot for later errors.
        /// </summary>
        private Dictionary<string, FieldValue> Fields(YamlMappingNode node, FieldTable table, string owner, string? skip)
        {
            var values = new Dictionary<string, FieldValue>(StringComparer.Ordinal);
            foreach (var (keyNode, value) in node.Children)
            {
                var key = KeyName(keyNode);
                // KeyName never returns null, so a null skip leaves no key out.
                if (key == skip) continue;
                var field = table.Find(key) ?? throw Error(keyNode, $"unknown field '{key}' in {owner} {Suggestions.Hint(key, table.Names.ToArray())}");
                values[key] = new FieldValue(Value(value, field, owner), Spot(value.Start));
            }
            foreach (var field in table)
            {
                if (field.Required && !values.ContainsKey(field.Name)) throw Error(node, $"{owner} needs '{field.Name}'");
            }
            return values;
        }

        /// <summary>
        /// The boxed type is a contract with the readers that cast it: float for Number, int for
        /// Integer, bool for Flag, PlanePoint for Point, a list of them for Points, LevelBounds for
        /// Bounds and LevelObject for Table.
        /// </summary>
        private object Value(YamlNode node, FieldSpec field, string owner)
        {
            var what = $"'{field.Name}' in {owner}";
            switch (field.Kind)
            {
                case FieldKind.Number:
                    var number = Number(node, what);
                    // Minimum itself is allowed while Above is not. A limit that is null makes its
                    // comparison false, so an unset one never refuses a value.
                    if (number < field.Minimum) throw Error(node, $"{what} must be at least {Invariant(field.Minimum.Value)}");
                    if (number <= field.Above) throw Error(node, $"{what} must be more than {Invariant(field.Above.Value)}");
                    return number;
                case FieldKind.Integer:
                    // Only digits with an optional leading sign pass: "-3" is read, while "1.0",
                    // "1,000" and numbers too large for an int are refused.
                    if (node is YamlScalarNode { Value: { } whole } && int.TryParse(whole, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var integer))
                        return integer;
                    throw Error(node, $"{what} must be a whole number, not {Describe(node)}");
                case FieldKind.Flag:
                    return node is YamlScalarNode { Value: "true" or "false" } flag
                        ? flag.Value == "true"
                        : throw Error(node, $"{what} must be true or false, not {Describe(node)}");
                case FieldKind.Point:
                    return Placed(node, what);
                case FieldKind.Points:
                    // ToList runs Placed once for each point right here; left lazy, the points
                    // would not be recorded for the map check.
                    var list = Sequence(node, field.Name).Select(p => Placed(p, what)).ToList();
                    return list.Count > 0 ? list : throw Error(node, $"{what} needs at least one point [x, z]");
                case FieldKind.Bounds:
                    var bounds = Numbers(node, 4, what, "[xMin, xMax, zMin, zMax]");
                    if (bounds[0] > bounds[1] || bounds[2] > bounds[3]) throw Error(node, $"{what} must have xMin <= xMax and zMin <= zMax");
                    return new LevelBounds(bounds[0], bounds[1], bounds[2], bounds[3]);
                case FieldKind.Table:
                    if (node is not YamlMappingNode part) throw Error(node, $"{what} must be a mapping of fields, not {Describe(node)}");
                    // Recurses with a longer owner name, so an error inside a nested table names
                    // both the object and the field.
                    return new LevelObject(field.Name, Spot(part.Start), Fields(part, field.Table!, $"{owner} {field.Name}", skip: null));
                default:
                    // Not a LevelFormatException, because reaching this means a FieldKind has no
                    // case here, not that the level file is wrong.
                    throw new InvalidOperationException($"no reader for {field.Kind}");
            }
        }

        private List<RouteStep> Route(YamlNode value) => [.. Sequence(value, "route").Select(Step).Select(Opening)];

        /// <summary>A list of routes, each a list of steps; an empty one would pass the check without playing anything.</summary>
        private List<IReadOnlyList<RouteStep>> Routes(YamlNode value)
        {
            var items = Sequence(value, "routes").ToList();
            if (items.Count == 0) throw Error(value, "'routes' needs at least one route");
            var routes = new List<IReadOnlyList<RouteStep>>();
            foreach (var item in items)
            {
                if (item is not YamlSequenceNode { Children.Count: > 0 } steps) throw Error(item, "each of 'routes' is a list of steps, such as '- - to: [2.5, 1.5]'");
                // The index given to Opening starts again at 0 for each route, so every route may
                // begin with 'accept: buff'.
                routes.Add([.. steps.Children.Select(Step).Select(Opening)]);
            }
            return routes;
        }

        private RouteStep Step(YamlNode item)
        {
            if (item is not YamlMappingNode { Children.Count: > 0 } step) throw Error(item, "a route step is 'to: [x, z]', 'wait: seconds' or 'accept: buff'");
            // {to: [1, 2], wait: 3} is refused at 'wait', since one mapping could not say which
            // comes first.
            if (step.Children.Count > 1) throw Error(step.Children.ElementAt(1).Key, "a route step does one thing; start the next step with '-'");
            var (keyNode, value) = step.Children.First();
            var action = KeyName(keyNode);
            switch (action)
            {
                case "to":
                    return new WalkTo(Spot(keyNode.Start), Placed(value, "'to' in route"));
                case "wait":
                    var seconds = Number(value, "'wait' in route");
                    return seconds >= 0f ? new WaitFor(Spot(keyNode.Start), seconds) : throw Error(value, "'wait' in route must be at least 0");
                case "accept":
                    return value is YamlScalarNode { Value: "buff" } ? new AcceptBuff(Spot(keyNode.Start)) : throw Error(value, "'accept' in route takes 'buff'");
                default:
                    throw Error(keyNode, $"unknown route step '{action}' {Suggestions.Hint(action, RouteActions)}");
            }
        }

        // The buff is offered as the level starts, so only a route's first step can take it.
        private RouteStep Opening(RouteStep step, int index) =>
            step is AcceptBuff && index > 0 ? throw new LevelFormatException(step.Spot, "'accept: buff' can only be a route's first step: the offer comes as the level starts") : step;

        /// <summary>
        /// Records the point as well as returning it; any new field that must lie on the map should
        /// be read through here.
        /// </summary>
        private PlanePoint Placed(YamlNode node, string what)
        {
            var xz = Numbers(node, 2, what, "a point [x, z]");
            var point = new PlanePoint(xz[0], xz[1]);
            _placements.Add((point, Spot(node.Start)));
            return point;
        }

        private float[] Numbers(YamlNode node, int count, string what, string shape)
        {
            if (node is not YamlSequenceNode { Children.Count: var n } list || n != count) throw Error(node, $"{what} must be {shape}");
            return list.Children.Select(c => Number(c, what)).ToArray();
        }

        private float Number(YamlNode node, string what)
        {
            // Parsing ignores the machine's culture: "1.5" and "1e3" are read, "1,5" is not. The
            // finite check refuses NaN and infinity, which would slip past range comparisons or
            // spoil positions.
            if (node is YamlScalarNode { Value: { } s } && float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v))
                return v;
            throw Error(node, $"{what} must be a number, not {Describe(node)}");
        }

        /// <summary>
        /// Blank text is refused, but accepted text is returned untrimmed.
        /// </summary>
        private string Text(YamlNode node, string what) =>
            node is YamlScalarNode { Value: { } s } && s.Trim().Length > 0 ? s : throw Error(node, $"'{what}' must be a non-empty text");

        /// <summary>
        /// Not an iterator, so a wrong node throws at the call and not when the result is first
        /// enumerated.
        /// </summary>
        private IEnumerable<YamlNode> Sequence(YamlNode node, string what) =>
            node is YamlSequenceNode list ? list.Children : throw Error(node, $"'{what}' must be a list");

        private string KeyName(YamlNode key) =>
            key is YamlScalarNode { Value: { } s } ? s : throw Error(key, "field names must be plain words");

        private static string Describe(YamlNode node) => node switch
        {
            YamlScalarNode s => $"'{s.Value}'",
            YamlSequenceNode => "a list",
            _ => "a mapping",
        };

        private static string Invariant(float v) => v.ToString(CultureInfo.InvariantCulture);

        private static int LeadingSpaces(string s) => s.Length - s.TrimStart(' ').Length;

        private LevelFormatException Error(YamlNode node, string problem) => new(Spot(node.Start), problem);

        private SourceSpot Spot(Mark mark) => new(file, (int)mark.Line, (int)mark.Column);
    }
}
