using Vornis.Backend;
using Vornis.Engine;

namespace Vornis.Server;

/// <summary>The server's judge of a win's record: the engine's rules core replays it.</summary>
public sealed class EngineWinReferee : IWinReferee
{
    public string? Refusal(string record) => ComputerMatchWin.Refusal(record);
}
