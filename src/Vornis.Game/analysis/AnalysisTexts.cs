using System.Globalization;
using System.Text;
using Vornis.Engine.Analysis;

namespace Vornis.Game.Analysis;

/// <summary>The words of the analysis on screen: a side's summary, a judged move with its better move, a progress.</summary>
public static class AnalysisTexts
{
    public const string AnalyseText = "Analyse";
    public const string CancelText = "Cancel";
    public const string LearnText = "Learn from your mistakes";
    public const string SaveText = "Save";
    public const string SavedText = "Saved as ";
    public const string NotSavedText = "The match could not be saved";
    public const string BetterText = "better ";
    public const string BestText = "the engine's choice";

    public static string Progress(double share) => string.Format(CultureInfo.InvariantCulture, "Analysing {0:0}%", share * 100);

    public static string Name(MoveJudgement judgement) => judgement switch
    {
        MoveJudgement.Best => "best",
        MoveJudgement.Good => "good",
        MoveJudgement.Inaccuracy => "inaccuracy",
        MoveJudgement.Mistake => "mistake",
        _ => "blunder",
    };

    public const string NoMistakesText = "no mistakes";

    /// <summary>"White 84%": the side and its accuracy, once a move of it is judged.</summary>
    public static string Accuracy(string side, SideSummary summary)
    {
        ArgumentNullException.ThrowIfNull(summary);
        return summary.Accuracy is { } accuracy ? string.Create(CultureInfo.InvariantCulture, $"{side} {accuracy:0}%") : side;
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
            text.Append(" · ").Append(BetterText).Append(better);
        }

        return text.ToString();
    }
}
