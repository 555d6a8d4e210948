using Vornis.Game.Analysis;
using Vornis.Game.Common;
using Vornis.Game.Match;
using Vornis.Stage;

namespace Vornis.Game.Screens;

/// <summary>
/// "MatchReview": a saved match on the board, finished for review: its move list open, its kept analysis shown at once
/// (or "Analyse" to make one), the players' names of the file on the panels. Without a match to show it opens the menu.
/// </summary>
public static class MatchReviewScreen
{
    public const string Name = "MatchReview";

    public static void Register(ScreenRegistry screens)
    {
        ArgumentNullException.ThrowIfNull(screens);
        screens.Register(Name, Build);
    }

    public static void Build(GameStage stage)
    {
        ArgumentNullException.ThrowIfNull(stage);
        if (stage.Services.Find<OpenedMatch>()?.Reading is not { Match: { } match } reading)
        {
            stage.Log.Warning("MatchReview has no saved match to show; the menu opens instead");
            stage.Screens.Load(ScreenNames.NewMenu);
            return;
        }

        GameType.gameType = Gametype.Local;
        var parts = VornisScreen.Build(stage, againstComputer: false);
        var panel = VornisScreen.AddMoveList(parts);
        parts.Board.resumedMatch = match;
        stage.CreateObject("MatchReview").AddBehaviour(new Opener { Parts = parts, Panel = panel, Reading = reading });
    }

    /// <summary>Once the board has taken up the match, ends play without a result and opens the review.</summary>
    private sealed class Opener : Behaviour
    {
        public VornisScreenParts? Parts;
        public MoveListPanel? Panel;
        public Engine.Analysis.MatchFileReading? Reading;
        private bool _opened;

        // A match that ended on the board (a failed puzzle) never runs again: the board holding it is enough.
        private static bool IsTakenUp(VornisScreenParts parts, Engine.Analysis.MatchFileReading reading) =>
            GameManager.IsMatchRunning || (reading.Match is { IsOver: true } over && ReferenceEquals(parts.Board.Match, over));

        protected override void Update()
        {
            if (_opened || Parts is null || Reading is null || !IsTakenUp(Parts, Reading))
            {
                return;
            }

            _opened = true;
            GameManager.StopGameProcesses();
            Parts.Game.MatchEnded.Invoke();
            Parts.WhiteName.Text = Reading.Header!.White;
            Parts.BlackName.Text = Reading.Header.Black;
            Panel?.Open();
            var opened = Stage!.Services.Get<OpenedMatch>();
            if (Stage.FindBehaviour<MatchAnalyser>() is { } analyser)
            {
                if (Reading.Analysis is { } analysis)
                {
                    analyser.Adopt(analysis);
                }
                else if (opened.AnalyseAtOnce)
                {
                    analyser.Analyse();
                }
            }

            opened.AnalyseAtOnce = false;

            if (Reading.AnalysisProblem.Length > 0)
            {
                Stage.Log.Warning(Reading.AnalysisProblem);
            }
        }
    }
}
