namespace Vornis.Game.Opponent;

/// <summary>The arithmetic of the pause between the computer's choice and its move.</summary>
public static class AiPause
{
    public const float PuzzleSeconds = 1f;
    public const float ShortestDraw = 1f;
    public const float LongestDraw = 3f;

    /// <summary>The remainder of an elapsed time below a whole second (1.25 s gives 0.25), in seconds.</summary>
    public static float FractionOfSecond(TimeSpan elapsed) => elapsed.Milliseconds / 1000f;

    /// <summary>The wait after the choice: the drawn pause less the fraction of a second the choice took, never below 0.</summary>
    public static float Seconds(float drawnPause, float choiceFraction) => Math.Max(drawnPause - choiceFraction, 0f);

    /// <summary>A pause drawn uniformly from 1 to 3 seconds.</summary>
    public static float Draw(Random random) => ShortestDraw + ((LongestDraw - ShortestDraw) * random.NextSingle());
}
