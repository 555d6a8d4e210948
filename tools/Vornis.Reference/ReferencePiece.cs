namespace Vornis.Reference;

/// <summary>A piece of the reference board: its colour, its letter (K Q R B N P) and, for a pawn, the file step it moves by.</summary>
public readonly record struct ReferencePiece(bool White, char Letter, int PawnStep = 0)
{
    public bool IsPawn => Letter == 'P';
}
