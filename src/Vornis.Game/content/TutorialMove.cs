namespace Vornis.Game.Content;

/// <summary>A move a lesson asks for: the piece on <see cref="From"/> goes to one of the cells in <see cref="To"/>.</summary>
public sealed record TutorialMove(TutorialCell From, IReadOnlyList<TutorialCell> To);
