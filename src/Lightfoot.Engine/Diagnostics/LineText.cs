using System.Text;

namespace Lightfoot.Engine.Diagnostics;

/// <summary>
/// Makes text from outside safe to print as one line: control characters and line separators are written
/// as <c>\uXXXX</c>, so a line break inside cannot start a forged line, and the line stops at a length.
/// </summary>
public static class LineText
{
    public static string Bounded(string text, int maxLength)
    {
        if (text.Length <= maxLength && !text.Any(NeedsEscape)) return text;
        var line = new StringBuilder(Math.Min(text.Length, maxLength) + 8);
        foreach (var c in text)
        {
            if (line.Length >= maxLength)
            {
                line.Append('…');
                break;
            }
            if (NeedsEscape(c)) line.Append($"\\u{(int)c:x4}");
            else line.Append(c);
        }
        return line.ToString();
    }

    private static bool NeedsEscape(char c) => char.IsControl(c) || c is '\u2028' or '\u2029';
}
