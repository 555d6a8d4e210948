namespace Vornis.Game.Match;

/// <summary>What the end of a match tells the daily challenge, when there is one.</summary>
public interface IChallengeProgress
{
    /// <summary>The player beat the computer at <paramref name="aiLevel"/> (0 to 9) after <paramref name="playingTime"/> seconds.</summary>
    void CountAiWin(int aiLevel, float playingTime);

    /// <summary>A match against the computer ended without a win for the player.</summary>
    void NoteMatchTime(float playingTime);
}
