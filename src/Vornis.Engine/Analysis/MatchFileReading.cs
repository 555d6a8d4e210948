namespace Vornis.Engine.Analysis;

/// <summary>
/// A match file read: the match and its header, with the analysis kept in it when there is a whole one; or, for a file
/// that cannot be opened, why not (<see cref="Problem"/>). An analysis that does not fit the match is left out and said so
/// in <see cref="AnalysisProblem"/>, and the match opens without it.
/// </summary>
public sealed record MatchFileReading(MatchPlay? Match, MatchFileHeader? Header, MatchAnalysis? Analysis, string Problem, string AnalysisProblem)
{
    public bool IsOpen => Match is not null;

    public static MatchFileReading Refused(string problem) => new(null, null, null, problem, "");
}
