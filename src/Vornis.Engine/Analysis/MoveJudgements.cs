namespace Vornis.Engine.Analysis;

/// <summary>The lines between the judgements, on the -1 to 1 scale of a side's chances, and their marks in a move list.</summary>
public static class MoveJudgements
{
    public const double InaccuracyLoss = 0.1;
    public const double MistakeLoss = 0.2;
    public const double BlunderLoss = 0.3;

    public static MoveJudgement Of(double loss, bool isBest)
    {
        if (isBest)
        {
            return MoveJudgement.Best;
        }

        return loss switch
        {
            >= BlunderLoss => MoveJudgement.Blunder,
            >= MistakeLoss => MoveJudgement.Mistake,
            >= InaccuracyLoss => MoveJudgement.Inaccuracy,
            _ => MoveJudgement.Good,
        };
    }

    /// <summary>"?!", "?" or "??" after a move that lost chances; nothing after one that kept them.</summary>
    public static string Mark(MoveJudgement judgement) => judgement switch
    {
        MoveJudgement.Inaccuracy => "?!",
        MoveJudgement.Mistake => "?",
        MoveJudgement.Blunder => "??",
        _ => "",
    };

    /// <summary>Whether a side still has its chances after a loss: inside the inaccuracy line.</summary>
    public static bool Keeps(double loss) => loss < InaccuracyLoss;
}
