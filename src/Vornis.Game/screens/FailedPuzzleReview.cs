using System.Globalization;
using Vornis.Engine.Analysis;
using Vornis.Game.Analysis;
using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Game.Screens;

/// <summary>A failed puzzle opened in the match review with its analysis under way, so the player sees where it went wrong.</summary>
public static class FailedPuzzleReview
{
    public const string NoMatchWarning = "The failed puzzle has no match to review";

    public static void Open(BoardManager board)
    {
        ArgumentNullException.ThrowIfNull(board);
        var stage = board.Stage!;
        if (board.Match is not { } match)
        {
            stage.Log.Warning(NoMatchWarning);
            return;
        }

        var header = new MatchFileHeader(Texts.Get("side.white"), Texts.Get("side.black"),
            stage.LocalClock.Now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture), Texts.Get("puzzle.notSolved"));
        // Written and read back, so the review replays its own copy of the match, as it does a saved one.
        var reading = MatchFile.Read(MatchFile.Write(header, match, null));
        if (!reading.IsOpen)
        {
            stage.Log.Warning(NoMatchWarning + ": " + reading.Problem);
            return;
        }

        var opened = stage.Services.Get<OpenedMatch>();
        (opened.Reading, opened.AnalyseAtOnce) = (reading, true);
        stage.Screens.Load(MatchReviewScreen.Name);
    }
}
