using Vornis.Engine.Analysis;
using Vornis.Stage;

namespace Vornis.Game.Common;

/// <summary>The colour of each judgement of a move, the same in the move list, on the chart and in the analysis' texts.</summary>
public static class JudgementColours
{
    public static readonly Color Best = new(0.45f, 0.86f, 0.52f);
    public static readonly Color Inaccuracy = new(0.96f, 0.82f, 0.3f);
    public static readonly Color Mistake = new(0.98f, 0.56f, 0.22f);
    public static readonly Color Blunder = new(0.96f, 0.32f, 0.3f);

    public static Color Of(MoveJudgement judgement) => judgement switch
    {
        MoveJudgement.Best => Best,
        MoveJudgement.Inaccuracy => Inaccuracy,
        MoveJudgement.Mistake => Mistake,
        MoveJudgement.Blunder => Blunder,
        _ => ScreenStyle.Text,
    };
}
