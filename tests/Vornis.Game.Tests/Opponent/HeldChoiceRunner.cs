using Vornis.Engine;
using Vornis.Game.Opponent;

namespace Vornis.Game.Tests.Opponent;

/// <summary>Keeps each choice until the test lets it run, as a slow background search would.</summary>
internal sealed class HeldChoiceRunner : IChoiceRunner
{
    public List<(ChoiceHandle Handle, Func<ChoiceHandle, Move> Choose, Action<Move, TimeSpan> OnChosen)> Held { get; } = [];

    public bool MeasuresTime => false;

    public void Run(ChoiceHandle handle, Func<ChoiceHandle, Move> choose, Action<Move, TimeSpan> onChosen) =>
        Held.Add((handle, choose, onChosen));

    public void ReleaseAll()
    {
        while (Held.Count > 0)
        {
            Release(0);
        }
    }

    /// <summary>Lets the choice held at <paramref name="index"/> finish, and hands its move over unless it was cancelled.</summary>
    public void Release(int index)
    {
        var (handle, choose, onChosen) = Held[index];
        Held.RemoveAt(index);
        var move = choose(handle);
        if (!handle.IsCancelled)
        {
            onChosen(move, TimeSpan.Zero);
        }
    }
}
