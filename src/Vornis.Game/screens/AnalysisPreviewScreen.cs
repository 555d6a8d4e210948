using Vornis.Game.Analysis;
using Vornis.Game.Common;
using Vornis.Game.Match;
using Vornis.Stage;

namespace Vornis.Game.Screens;

/// <summary>
/// Developer screens that replay a match of the computer's moves between two players, end it drawn and open its analysis:
/// "AnalysisPreview Short" (40 plies) and "AnalysisPreview Long" (200 plies, as the benchmark analyses). Outside a
/// development build they open the menu. "AnalysisPreview Mistake" then shows the move that gave most away, with its
/// better move, and "AnalysisPreview Learn" starts the practice of mistakes.
/// </summary>
public static class AnalysisPreviewScreen
{
    public const string Prefix = "AnalysisPreview ";

    private const float ReplayStepSeconds = 0.02f;

    private static readonly string[] Kinds = ["Short", "Long", "Mistake", "Learn"];

    public static void Register(ScreenRegistry screens) => DeveloperScreens.Register(screens, Prefix, Kinds, Build);

    private static void Build(GameStage stage, string kind)
    {
        // The record is of a match between two players: no skipped turns.
        GameType.gameType = Gametype.Local;
        var parts = VornisScreen.Build(stage, againstComputer: false);
        var panel = VornisScreen.AddMoveList(parts);
        parts.Board.loadMovesString = SelfPlayRecord.Of(kind == "Long" ? 200 : 40).RecordText;
        parts.Board.replayStepSeconds = ReplayStepSeconds;
        stage.CreateObject("AnalysisPreview").AddBehaviour(new Ender { Moves = panel.Moves, ShowsMistake = kind == "Mistake", Practises = kind == "Learn" });
    }

    /// <summary>Draws the match once its record is replayed, then opens its review with the analysis running once the result shows.</summary>
    private sealed class Ender : Behaviour
    {
        public MoveList? Moves;
        public bool ShowsMistake;
        public bool Practises;
        private bool _ended;
        private bool _shown;
        private bool _analysing;

        protected override void Update()
        {
            if (!_ended && GameManager.IsMatchRunning && GameManager.Instance is { } game)
            {
                _ended = true;
                game.Draw();
            }

            // Once the result has faded in, as a player would tap "Analyse" on it.
            if (_ended && !_analysing && Moves is { CanReview: true } && Stage!.FindBehaviour<Screen_Gameover>() is { mcanvas.Alpha: >= 1f }
                && Stage.FindBehaviour<AnalysisPanel>() is { } analysis)
            {
                _analysing = true;
                analysis.ReviewAndAnalyse();
            }

            if (ShowsMistake && !_shown && Stage!.FindBehaviour<MatchAnalyser>() is { Analysis: { IsComplete: true } done })
            {
                _shown = true;
                var worst = done.MistakesOf(white: true).Concat(done.MistakesOf(white: false)).OrderByDescending(ply => done.ReviewOf(ply)!.Loss).FirstOrDefault();
                Moves?.ShowPosition(worst + 1);
            }

            if (Practises && !_shown && Stage!.FindBehaviour<MatchAnalyser>() is { Analysis.IsComplete: true })
            {
                _shown = true;
                Stage.FindBehaviour<MistakeTrainer>()?.Begin();
            }
        }
    }
}
