namespace Lightfoot.Engine.Diagnostics;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

public readonly record struct LogLine(LogLevel Level, string Text);

/// <summary>
/// The game's diagnostic lines, exactly as written, to <c>lightfoot.log</c>, and those at or above the
/// console level to standard error: by default warnings and errors, so a player who starts the game from a
/// terminal is not shown its chatter. Lines are also kept in memory so tests and headless runs can read what a run wrote.
/// Each line is one line of bounded length, with control characters escaped, whatever text it carries, and
/// memory keeps only the latest lines: text from outside can neither forge a line nor flood the log.
/// </summary>
public sealed class Log : IDisposable
{
    public const int MaxLineLength = 2000;

    /// <summary>Lines kept in memory; the oldest fifth goes when it is full. The file keeps every line.</summary>
    public const int MaxKeptLines = 5000;

    private readonly List<LogLine> _lines = [];
    private readonly TextWriter? _console;
    private readonly LogLevel _consoleLevel;
    private StreamWriter? _file;

    public Log(string? filePath = null, bool toConsole = true, LogLevel consoleLevel = LogLevel.Warning)
    {
        _console = toConsole ? Console.Error : null;
        _consoleLevel = consoleLevel;
        if (filePath is null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
            _file = new StreamWriter(new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _console?.WriteLine($"error: cannot open log file {filePath}: {e.Message}");
        }
    }

    public IReadOnlyList<LogLine> Lines => _lines;

    public event Action<LogLine>? Written;

    public void Info(string text) => Write(new LogLine(LogLevel.Info, text));

    /// <summary>Something the player may need to know, such as playing without sound; shown on the console too.</summary>
    public void Warning(string text) => Write(new LogLine(LogLevel.Warning, text));

    public void Error(string text) => Write(new LogLine(LogLevel.Error, text));

    public bool Contains(string text) => _lines.Exists(l => l.Text == text);

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }

    private void Write(LogLine line)
    {
        line = line with { Text = LineText.Bounded(line.Text, MaxLineLength) };
        lock (_lines)
        {
            if (_lines.Count >= MaxKeptLines) _lines.RemoveRange(0, MaxKeptLines / 5);
            _lines.Add(line);
        }
        var formatted = line.Level == LogLevel.Error ? "error: " + line.Text : line.Text;
        if (line.Level >= _consoleLevel) _console?.WriteLine(formatted);
        try
        {
            _file?.WriteLine(formatted);
        }
        catch (IOException)
        {
            _file = null;
        }
        Written?.Invoke(line);
    }
}
