using Vornis.Backend;
using Vornis.Engine;

namespace Vornis.Game.Online;

/// <summary>The offline service's judge of a win's record, as the server's: the engine's rules core replays it.</summary>
public sealed class EngineWinReferee : IWinReferee
{
    public string? Refusal(string record) => ComputerMatchWin.Refusal(record);
}
