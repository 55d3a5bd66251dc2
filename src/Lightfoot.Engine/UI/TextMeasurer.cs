namespace Lightfoot.Engine.UI;

/// <summary>Widths of text lines in a font; the renderer backend supplies one measuring its real font.</summary>
public interface ITextMeasurer
{
    /// <summary>The width of one line of text (no line breaks) at <paramref name="fontSize"/>, in the same units.</summary>
    float MeasureWidth(ReadOnlySpan<char> line, float fontSize);
}

/// <summary>Every character half as wide as the font is tall: close enough for layout without a font.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public float MeasureWidth(ReadOnlySpan<char> line, float fontSize) => 0.5f * fontSize * line.Length;
}
