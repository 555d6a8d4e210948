using Vornis.Backend;
using Vornis.Backend.Ratings;
using Vornis.Game.Common;
using Vornis.Game.Match;

namespace Vornis.Game.Online;

public sealed partial class OnlineManager : IPuzzleResults
{
    private const string PuzzleResultTakenLog = "ONLINE | Puzzle result rated";

    /// <summary>
    /// Sends a rated attempt once; the back end rates the player and the puzzle by it. Its answer replaces the rating
    /// worked out here, unless another attempt has been rated here meanwhile. A failed send is only logged: the rating
    /// kept here stands.
    /// </summary>
    public void SendPuzzleResult(string puzzleId, int difficulty, bool solved)
    {
        var book = new PuzzleRatingBook(Stage!.Preferences, Stage.Log);
        var attempts = book.Attempts;
        Send((backend, token) => backend.SubmitPuzzleResultAsync(new PuzzleResult(puzzleId, difficulty, solved), token),
            IsSound,
            answer =>
            {
                Stage!.Log.Info(PuzzleResultTakenLog);
                if (book.Attempts == attempts)
                {
                    book.Adopt(new Glicko2Rating(answer.Player.Rating, answer.Player.Deviation, answer.Player.Volatility));
                }
            },
            OnError);
    }

    private static bool IsSound(PuzzleResultAnswer? answer) =>
        answer?.Player is { } player && double.IsFinite(player.Rating) && player.Deviation > 0 && player.Volatility > 0;
}
