using Lightfoot.Engine.Rendering;

namespace Lightfoot.Engine.UI;

/// <summary>Where text sits in its rectangle.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

/// <summary>
/// A text label: lines split at '\n', each aligned in the rectangle; text that does not fit runs over its
/// edges. Dark grey unless coloured.
/// </summary>
public sealed class Text : Graphic
{
    private string _value = "";
    private UITextLine[] _lines = [];
    private (string Text, float FontPixels, RectangleF Rect, TextAnchor Alignment, float Spacing, ITextMeasurer? Measurer) _laidOut;

    public Text() => Color = new Mathematics.Color(0.196f, 0.196f, 0.196f);

    /// <summary>The label's text.</summary>
    public string Value
    {
        get => _value;
        set => _value = value ?? "";
    }

    /// <summary>Height of a line of text in canvas units.</summary>
    public int FontSize { get; set; } = 14;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>The width the text needs on one line per '\n', in canvas units.</summary>
    public float PreferredWidth
    {
        get
        {
            var measurer = World.UI.TextMeasurer;
            var widest = 0f;
            foreach (var line in _value.AsSpan().EnumerateLines()) widest = MathF.Max(widest, measurer.MeasureWidth(line, FontSize));
            return widest;
        }
    }

    /// <summary>The height all lines need, in canvas units.</summary>
    public float PreferredHeight => LineCount * FontSize * LineSpacing;

    private int LineCount => _value.Length == 0 ? 0 : _value.AsSpan().Count('\n') + 1;

    /// <summary>The lines placed in <paramref name="screenRect"/> at <paramref name="fontPixels"/>; redone only when something changed.</summary>
    internal UITextLine[] LayOut(RectangleF screenRect, float fontPixels, ITextMeasurer measurer)
    {
        var key = (_value, fontPixels, screenRect, Alignment, LineSpacing, measurer);
        if (key == _laidOut) return _lines;
        _laidOut = key;
        // A fresh array each time: a template copy shares the old one, so it is never written in place.
        var parts = _value.Length == 0 ? [] : _value.Split('\n');
        var lines = new UITextLine[parts.Length];
        var lineHeight = fontPixels * LineSpacing;
        var total = lineHeight * parts.Length;
        var column = (int)Alignment % 3;
        var row = (int)Alignment / 3;
        var top = row switch
        {
            0 => screenRect.YMax,
            1 => screenRect.Y + screenRect.Height / 2f + total / 2f,
            _ => screenRect.Y + total,
        };
        for (var i = 0; i < parts.Length; i++)
        {
            var width = measurer.MeasureWidth(parts[i], fontPixels);
            var x = column switch
            {
                0 => screenRect.X,
                1 => screenRect.X + (screenRect.Width - width) / 2f,
                _ => screenRect.XMax - width,
            };
            lines[i] = new UITextLine(parts[i], new RectangleF(x, top - (i + 1) * lineHeight, width, lineHeight));
        }
        _lines = lines;
        return lines;
    }
}
