using Vornis.Game.Common;

namespace Vornis.Game.Match;

/// <summary>The seam to the daily challenge: the manager registered on the current stage as its <see cref="IChallengeProgress"/>, or none.</summary>
public static class ChallengeProgress
{
    public static IChallengeProgress? Current
    {
        get => OnStage.Find<IChallengeProgress>();
        set => OnStage.Put(value);
    }
}
