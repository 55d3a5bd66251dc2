using Lightfoot.Engine.Diagnostics;

namespace Lightfoot.Game.Scenes.Levels;

/// <summary>Where something stands in a level file, 1-based, as errors print it: FILE:LINE:COLUMN.</summary>
public readonly record struct SourceSpot(string File, int Line, int Column)
{
    public override string ToString() => $"{File}:{Line}:{Column}";
}

/// <summary>
/// A level file that breaks the format; the message starts with the file, line and column. Problems quote
/// what the file wrote, so each is kept to one line of readable length.
/// </summary>
public sealed class LevelFormatException(SourceSpot spot, string problem)
    : Exception($"{spot}: {LineText.Bounded(problem, ProblemLength)}")
{
    public const int ProblemLength = 300;

    public SourceSpot Spot { get; } = spot;

    public string Problem { get; } = LineText.Bounded(problem, ProblemLength);
}
