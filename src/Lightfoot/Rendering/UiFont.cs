using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;
using Lightfoot.Engine.UI;
using Raylib_cs;

namespace Lightfoot.Rendering;

/// <summary>
/// The bundled DejaVu Sans, rasterised at a ladder of pixel sizes on first use. Text is drawn from the
/// smallest size at least as large as asked and scaled down a little, so it stays crisp at every scale.
/// Measuring uses the same glyph advances as drawing, so layout and pixels agree. A line with a character
/// DejaVu lacks (a Chinese nickname) is drawn in the CJK font instead, rasterised only for the characters
/// such lines have used so far. DejaVu's own characters are rasterised likewise only once drawn: the small
/// sizes start from ASCII and add accented letters as they appear, the large sizes (titles, big digits) start
/// from the digits. A whole Latin set at 128 px is tens of megabytes for a handful of letters, and at the
/// text sizes an atlas twice the size of the one the screens use.
/// </summary>
internal sealed unsafe class UiFont : ITextMeasurer, IDisposable
{
    private static readonly int[] Sizes = [12, 16, 20, 26, 34, 44, 56, 72, 96, 128];

    /// <summary>Latin with its accents, punctuation, the euro, arrows and a few symbols the menus use.</summary>
    private static readonly int[] Codepoints = BuildCodepoints();

    private static readonly HashSet<int> Latin = [.. Codepoints];

    /// <summary>The first size of <see cref="Sizes"/> rasterised only for the characters drawn at it.</summary>
    private static readonly int FirstLarge = Array.IndexOf(Sizes, 56);

    private readonly string _path;
    private readonly string? _cjkPath;
    private readonly Face?[] _faces = new Face?[Sizes.Length];
    private readonly Face?[] _cjkFaces = new Face?[Sizes.Length];
    private readonly SortedSet<int> _smallCodepoints = [.. AsciiCodepoints()];
    private readonly SortedSet<int> _cjkCodepoints = [.. AsciiCodepoints()];
    private readonly SortedSet<int> _largeCodepoints = [.. LargeSeed];
    private readonly ConditionalWeakTable<string, byte[]> _utf8 = [];

    public UiFont(string path, string? cjkPath = null)
    {
        if (!File.Exists(path)) throw new FileNotFoundException("The UI font is missing.", path);
        _path = path;
        _cjkPath = cjkPath is not null && File.Exists(cjkPath) ? cjkPath : null;
    }

    public float MeasureWidth(ReadOnlySpan<char> line, float fontSize)
    {
        var face = FaceFor(fontSize, line);
        var width = 0f;
        for (var i = 0; i < line.Length; i++)
        {
            var codepoint = (int)line[i];
            if (char.IsHighSurrogate(line[i]) && i + 1 < line.Length) codepoint = char.ConvertToUtf32(line[i], line[++i]);
            width += face.Advance(codepoint);
        }
        return width * fontSize / face.Size;
    }

    /// <summary>Draws one line with its top left at <paramref name="topLeft"/> (window pixels, y down).</summary>
    public void Draw(string text, Vector2 topLeft, float fontSize, Raylib_cs.Color color)
    {
        var face = FaceFor(fontSize, text);
        // PERF: labels keep their strings from frame to frame; their UTF-8 bytes are made once per string.
        var bytes = _utf8.GetValue(text, static t => Encoding.UTF8.GetBytes(t + "\0"));
        fixed (byte* p = bytes) Raylib.DrawTextEx(face.Font, (sbyte*)p, topLeft, fontSize, 0f, color);
    }

    public void Dispose()
    {
        foreach (var face in _faces.Concat(_cjkFaces))
        {
            if (face is not null) Raylib.UnloadFont(face.Font);
        }
    }

    private Face FaceFor(float fontSize, ReadOnlySpan<char> line)
    {
        var i = 0;
        while (i < Sizes.Length - 1 && Sizes[i] < fontSize) i++;
        if (_cjkPath is null || !NeedsCjk(line))
        {
            if (i < FirstLarge)
            {
                // PERF: most lines are plain ASCII, which the small sizes start with.
                if (!Ascii.IsValid(line) && Grow(_smallCodepoints, line, Latin)) Unload(_faces, 0, FirstLarge);
                return _faces[i] ??= Face.Load(_path, Sizes[i], [.. _smallCodepoints]);
            }
            if (Grow(_largeCodepoints, line, Latin)) Unload(_faces, FirstLarge, Sizes.Length);
            return _faces[i] ??= Face.Load(_path, Sizes[i], [.. _largeCodepoints]);
        }
        if (Grow(_cjkCodepoints, line, within: null)) Unload(_cjkFaces, 0, Sizes.Length);
        return _cjkFaces[i] ??= Face.Load(_cjkPath, Sizes[i], [.. _cjkCodepoints]);
    }

    /// <summary>Adds the line's characters (those <paramref name="within"/> the font, when given); true when any was new.</summary>
    private static bool Grow(SortedSet<int> codepoints, ReadOnlySpan<char> line, HashSet<int>? within)
    {
        var grew = false;
        foreach (var rune in line.EnumerateRunes())
        {
            if (within is null || within.Contains(rune.Value)) grew |= codepoints.Add(rune.Value);
        }
        return grew;
    }

    /// <summary>A character not rasterised yet makes the faces from <paramref name="first"/> up to <paramref name="end"/> start again with the larger set.</summary>
    private static void Unload(Face?[] faces, int first, int end)
    {
        for (var i = first; i < end; i++)
        {
            if (faces[i] is { } face) Raylib.UnloadFont(face.Font);
            faces[i] = null;
        }
    }

    /// <summary>
    /// What the large sizes start with before anything is drawn at them: the digits, so counters and timers
    /// never make the faces start again as they count, the space, and '?' for characters the font lacks.
    /// </summary>
    private static readonly int[] LargeSeed = [' ', '?', .. Enumerable.Range('0', 10)];

    private static IEnumerable<int> AsciiCodepoints() => Enumerable.Range(0x20, 0x7E - 0x20 + 1);

    private static bool NeedsCjk(ReadOnlySpan<char> line)
    {
        // PERF: most lines are plain ASCII; the set is asked only past it.
        foreach (var c in line)
        {
            if (c >= 0x80 && !char.IsSurrogate(c) && !Latin.Contains(c)) return true;
        }
        return false;
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        void Range(int first, int last)
        {
            for (var c = first; c <= last; c++) list.Add(c);
        }
        Range(0x20, 0x7E);
        Range(0xA0, 0x17F);
        Range(0x2010, 0x2027);
        Range(0x2030, 0x203A);
        Range(0x2190, 0x2193);
        list.AddRange([0x20AC, 0x2122, 0x2212, 0x221E, 0x25B2, 0x25B6, 0x25BC, 0x25C0, 0x25CF, 0x25CB, 0x2605, 0x2606, 0x2713, 0x2715]);
        return list.ToArray();
    }

    private sealed class Face
    {
        private readonly Dictionary<int, float> _advances = [];
        private float _fallback;

        private Face(Font font, int size)
        {
            Font = font;
            Size = size;
        }

        public Font Font { get; }

        public int Size { get; }

        public static Face Load(string path, int size, int[] codepoints)
        {
            var font = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            var face = new Face(font, size);
            // Raylib advances by the glyph's advance, or by its box when the advance is 0.
            for (var i = 0; i < font.GlyphCount; i++)
            {
                var glyph = font.Glyphs[i];
                face._advances[glyph.Value] = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width + glyph.OffsetX;
            }
            // Missing characters are drawn as '?'.
            face._fallback = face._advances.GetValueOrDefault('?');
            return face;
        }

        public float Advance(int codepoint) => _advances.TryGetValue(codepoint, out var a) ? a : _fallback;
    }
}
