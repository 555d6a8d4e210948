namespace Vornis.Game.Content;

/// <summary>
/// A piece a lesson puts on the board: its letter as in a position text (upper case White, lower case Black), a
/// pawn's letter followed by "+" or "-" for its direction, and its cell.
/// </summary>
public readonly record struct TutorialPiece(string Letter, int Ring, int File)
{
    public TutorialCell Cell => new(Ring, File);
}
