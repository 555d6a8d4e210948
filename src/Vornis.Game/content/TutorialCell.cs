namespace Vornis.Game.Content;

/// <summary>A cell named in a lesson: a ring 0 (innermost, "a" on the board) to 3 ("d"), and a file 0 to 15.</summary>
public readonly record struct TutorialCell(int Ring, int File);
