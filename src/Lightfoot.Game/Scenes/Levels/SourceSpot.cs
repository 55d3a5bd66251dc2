namespace Lightfoot.Game.Scenes.Levels;

/// <summary>Where something stands in a level file, 1-based, as errors print it: FILE:LINE:COLUMN.</summary>
public readonly record struct SourceSpot(string File, int Line, int Column)
{
    public override string ToString() => $"{File}:{Line}:{Column}";
}

/// <summary>A level file that breaks the format; the message starts with the file, line and column.</summary>
public sealed class LevelFormatException(SourceSpot spot, string problem)
    : Exception($"{spot}: {problem}")
{
    public SourceSpot Spot { get; } = spot;

    public string Problem { get; } = problem;
}
