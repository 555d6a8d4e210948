using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Game.Match;
using Vornis.Stage;

namespace Vornis.Game.Screens;

/// <summary>
/// Developer screens that end a match by themselves once it runs, to look at each result card and a long
/// banner: "ResultPreview Win", "... Loss" and "... Draw" against the computer, "... TimeOut" with the player's
/// fourth time-out in a row, "... Names" between two players with long names, "... Banner" with a lone-king banner.
/// Outside a development build they open the menu.
/// </summary>
public static class ResultPreviewScreen
{
    public const string Prefix = "ResultPreview ";
    public const string LongWhiteName = "Bartholomew Alexander";
    public const string LongBlackName = "Maximiliana Theodora";

    private static readonly string[] Kinds = ["Win", "Loss", "Draw", "TimeOut", "Names", "Banner"];

    public static void Register(ScreenRegistry screens) => DeveloperScreens.Register(screens, Prefix, Kinds, Build);

    private static void Build(GameStage stage, string kind)
    {
        var computer = kind is "Win" or "Loss" or "Draw" or "TimeOut";
        if (!computer)
        {
            stage.Preferences.SetString(PrefKeys.P1, LongWhiteName);
            stage.Preferences.SetString(PrefKeys.P2, LongBlackName);
        }

        if (computer)
        {
            VornisAIScreen.Build(stage);
        }
        else
        {
            VornisScreen.Build(stage, againstComputer: false);
        }

        stage.CreateObject("ResultPreview").AddBehaviour(new Ender { kind = kind });
    }

    /// <summary>Ends the match as its screen asks, once the match runs.</summary>
    private sealed class Ender : Behaviour
    {
        public string kind = "";
        private bool _done;

        protected override void Update()
        {
            if (_done || !GameManager.IsMatchRunning || GameManager.Instance is not { } game)
            {
                return;
            }

            _done = true;
            switch (kind)
            {
                case "Win" or "Names":
                    game.StartSequence(game.PlayerWon(PIECE_COLOR.WHITE, 1f));
                    break;
                case "Loss":
                    game.StartSequence(game.PlayerWon(PIECE_COLOR.BLACK, 1f));
                    break;
                case "Draw":
                    game.Draw();
                    break;
                case "TimeOut":
                    // Three time-outs already counted, and the player's clock all but run out.
                    game.playerRanOutOfTimeCount = 3;
                    game.turn_CurrentTime = 0.01f;
                    break;
                default:
                    game.PlayerHasLoneKing(PIECE_COLOR.BLACK);
                    break;
            }
        }
    }
}
