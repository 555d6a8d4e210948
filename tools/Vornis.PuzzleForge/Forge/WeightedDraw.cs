namespace Vornis.PuzzleForge.Forge;

/// <summary>Draws one of the choices with a chance in proportion to its weight.</summary>
public sealed class WeightedDraw<T>(IReadOnlyList<(T Choice, int Weight)> choices)
{
    private readonly int _total = choices.Sum(c => c.Weight);

    public T Next(Random random)
    {
        var roll = random.Next(_total);
        foreach (var (choice, weight) in choices)
        {
            if ((roll -= weight) < 0)
            {
                return choice;
            }
        }

        return choices[^1].Choice;
    }
}
