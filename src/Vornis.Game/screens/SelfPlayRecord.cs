using Vornis.Engine;
using Vornis.Game.Content;

namespace Vornis.Game.Screens;

/// <summary>A two-player match of a given length, both sides the choices of a middling computer level, the same in every run.</summary>
public static class SelfPlayRecord
{
    private const int Level = 3;
    private const int FirstSeed = 33;

    /// <summary>The first seeded match that lasts <paramref name="plies"/> moves, cut there.</summary>
    public static MatchPlay Of(int plies)
    {
        for (var seed = FirstSeed; ; seed++)
        {
            var random = new Random(seed);
            var match = new MatchPlay(PositionNotation.DefaultPosition, whiteToMove: true, MatchRules.TwoPlayers);
            while (!match.IsOver && match.Entries.Count < plies)
            {
                var choice = new ComputerChoice(match.CopyBoard(), AiLevels.Levels[Level], random, EngineLog.Current, timeLimited: false);
                match.Play(choice.ChooseMove(CancellationToken.None, randomAllowed: true, forceRandom: false).Move);
            }

            if (match.Entries.Count == plies)
            {
                return match;
            }
        }
    }
}
