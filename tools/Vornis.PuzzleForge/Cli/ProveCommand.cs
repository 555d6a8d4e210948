/*
 * Checks a single position given on the command line and prints the result. Build limits the side
 * and the number of moves to accepted values, and Run turns the text into squares, analyses them
 * and reports. Run returns 1 both for text that cannot be read and for a position that fails the
 * proof, and 0 when the mate holds.
 */
using System.CommandLine;
using Spectre.Console;
using Vornis.Engine;
using Vornis.PuzzleForge.Proof;
using Vornis.PuzzleForge.Text;

namespace Vornis.PuzzleForge.Cli;

/// <summary>"prove": analyses one position as a mate-in-n puzzle and prints the key, the key count and a main line.</summary>
public static class ProveCommand
{
    public static Command Build()
    {
        var position = new Option<string>("--position") { Description = "The position text.", Required = true };
        var side = new Option<string>("--side") { Description = "The side to move: white or black.", DefaultValueFactory = _ => "white" };
        side.AcceptOnlyFromAmong("white", "black");
        var moves = new Option<int>("--moves") { Description = "Moves to win: 1 to 4.", DefaultValueFactory = _ => 1 };
        moves.AcceptOnlyFromAmong("1", "2", "3", "4");
        var command = new Command("prove", "Prove one position as a mate-in-n puzzle.") { position, side, moves };
        command.SetAction(result => Run(result.GetValue(position)!, result.GetValue(side) == "white", result.GetValue(moves)));
        return command;
    }

    private static int Run(string text, bool whiteToMove, int movesToWin)
    {
        if (!PositionText.TryRead(text, out var squares, out var error))
        {
            AnsiConsole.MarkupLineInterpolated($"[red]Invalid position text:[/] {error}");
            return 1;
        }

        // Counting the keys and tracing the main line are both asked for because the output below
        // prints them.
        var analysis = PuzzleAnalyzer.Analyze(Rules.GamePosition.Of(squares, whiteToMove), movesToWin, countKeys: true, traceMainLine: true);
        if (!analysis.Holds)
        {
            AnsiConsole.MarkupLineInterpolated($"[red]Refused:[/] {analysis.Problem}");
            return 1;
        }

        AnsiConsole.MarkupLineInterpolated($"Mate in {movesToWin} holds. Key {analysis.Key.Name} ({analysis.KeyCount} key moves), effort {analysis.Effort}.");
        // White is combined with the mating kind whichever side is to move, so the letter names
        // the kind of piece and not its side.
        AnsiConsole.MarkupLineInterpolated($"Main line: {string.Join("  ", analysis.MainLine.Select(m => m.Name))}; mate by {PositionNotation.Letter(Piece.White | analysis.MatingKind)}.");
        return 0;
    }
}
