namespace Vornis.Backend.Play;

/// <summary>A player's finished online games, newest first.</summary>
public sealed record OnlineGameList(IReadOnlyList<OnlineGameSummary> Games);
