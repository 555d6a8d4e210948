using System.Globalization;
using Vornis.Engine.Analysis;
using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Game.Match;

/// <summary>One row of the move list: the turn's number and its two moves, the marked one on a coloured ground.</summary>
public sealed class MoveRow
{
    public static string SkippedText => Texts.Get("moves.skipped");
    public static string OutOfTimeText => Texts.Get("moves.outOfTime");

    public MoveRow(Label number, Label white, Label black, Image whiteMark, Image blackMark)
    {
        (Number, White, Black, WhiteMark, BlackMark) = (number, white, black, whiteMark, blackMark);
    }

    public Label Number { get; }

    public Label White { get; }

    public Label Black { get; }

    public Image WhiteMark { get; }

    public Image BlackMark { get; }

    /// <summary>Shows a turn; <paramref name="judgementOf"/>, once a move is analysed, adds its mark and colour.</summary>
    public void Show(MoveTurns? turn, IReadOnlyList<MovePly> plies, int marked, Func<int, MoveJudgement?>? judgementOf = null)
    {
        ArgumentNullException.ThrowIfNull(plies);
        Number.Text = turn is null ? "" : turn.Number.ToString(CultureInfo.InvariantCulture) + ".";
        Fill(White, WhiteMark, turn?.White ?? -1, plies, marked, turn is null ? "" : "...", judgementOf);
        Fill(Black, BlackMark, turn?.Black ?? -1, plies, marked, "", judgementOf);
    }

    private static void Fill(Label label, Image mark, int ply, IReadOnlyList<MovePly> plies, int marked, string none, Func<int, MoveJudgement?>? judgementOf)
    {
        var judgement = ply >= 0 ? judgementOf?.Invoke(ply) : null;
        label.Text = ply switch
        {
            >= 0 => plies[ply].Written + (judgement is { } judged ? MoveJudgements.Mark(judged) : ""),
            MoveTurns.Skipped => SkippedText,
            MoveTurns.OutOfTime => OutOfTimeText,
            _ => none,
        };
        // A lost turn reads quieter than a move.
        var lost = ply is MoveTurns.Skipped or MoveTurns.OutOfTime;
        label.Color = lost ? ScreenStyle.Muted : judgement is { } known ? JudgementColours.Of(known) : ScreenStyle.Text;
        label.Bold = !lost;
        mark.SceneObject.SetActive(ply >= 0 && ply == marked);
    }
}
