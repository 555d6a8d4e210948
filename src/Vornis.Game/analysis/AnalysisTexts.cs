using System.Globalization;
using System.Text;
using Vornis.Engine.Analysis;
using Vornis.Game.Common;

namespace Vornis.Game.Analysis;

/// <summary>The words of the analysis on screen: a side's summary, a judged move with its better move, a progress.</summary>
public static class AnalysisTexts
{
    public static string AnalyseText => Texts.Get("analysis.analyse");

    public static string CancelText => Texts.Get("common.cancel");

    public static string LearnText => Texts.Get("analysis.learn");

    public static string SaveText => Texts.Get("name.save");

    public static string NotSavedText => Texts.Get("analysis.notSaved");

    public static string BestText => Texts.Get("analysis.best");

    public static string NoMistakesText => Texts.Get("analysis.noMistakes");

    public static string Saved(string file) => Texts.Format("analysis.saved", ("file", file));

    public static string Progress(double share) => Texts.Format("analysis.progress", ("percent", (int)Math.Round(share * 100)));

    public static string Name(MoveJudgement judgement) => Texts.Get(judgement switch
    {
        MoveJudgement.Best => "analysis.judgement.best",
        MoveJudgement.Good => "analysis.judgement.good",
        MoveJudgement.Inaccuracy => "analysis.judgement.inaccuracy",
        MoveJudgement.Mistake => "analysis.judgement.mistake",
        _ => "analysis.judgement.blunder",
    });

    /// <summary>"White 84%": the side and its accuracy, once a move of it is judged.</summary>
    public static string Accuracy(string side, SideSummary summary)
    {
        ArgumentNullException.ThrowIfNull(summary);
        return summary.Accuracy is { } accuracy ? Texts.Format("analysis.accuracy", ("side", side), ("accuracy", (int)Math.Round(accuracy))) : side;
    }

    /// <summary>"1?? 2? 3?!": how many moves of each mark, the marks without a move left out.</summary>
    public static string Marks(SideSummary summary)
    {
        ArgumentNullException.ThrowIfNull(summary);
        var parts = new List<string>();
        foreach (var judgement in (ReadOnlySpan<MoveJudgement>)[MoveJudgement.Blunder, MoveJudgement.Mistake, MoveJudgement.Inaccuracy])
        {
            if (summary.CountOf(judgement) is > 0 and var count)
            {
                parts.Add(string.Create(CultureInfo.InvariantCulture, $"{count}{MoveJudgements.Mark(judgement)}"));
            }
        }

        return parts.Count == 0 ? NoMistakesText : string.Join(" ", parts);
    }

    /// <summary>"12... Nc2-d4?? blunder · better Rb4xc4", or the move named the engine's choice.</summary>
    public static string Judged(string number, string written, MoveReview review, string? better)
    {
        ArgumentNullException.ThrowIfNull(review);
        var text = new StringBuilder().Append(number).Append(' ').Append(written).Append(review.Mark).Append(' ');
        text.Append(review.Judgement == MoveJudgement.Best ? BestText : Name(review.Judgement));
        if (better is not null)
        {
            text.Append(" · ").Append(Texts.Format("analysis.better", ("move", better)));
        }

        return text.ToString();
    }
}
