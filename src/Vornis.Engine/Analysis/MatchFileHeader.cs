namespace Vornis.Engine.Analysis;

/// <summary>Who played a saved match, when, and how it ended, as the file's header names them.</summary>
public sealed record MatchFileHeader(string White, string Black, string Date, string Result);
