namespace Vornis.Game.Opponent;

/// <summary>A record of the computer's match kept by <see cref="AiDataManager"/>.</summary>
public sealed class AiData
{
    public string playerPlayedChessPiece = "";
    public bool inCheck;
    public int playerRemainingPieces;
    public int aiRemainingPieces;
}
