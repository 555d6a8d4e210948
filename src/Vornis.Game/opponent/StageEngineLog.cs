using Vornis.Engine;
using Vornis.Stage;

namespace Vornis.Game.Opponent;

/// <summary>Writes the search engine's diagnostic lines to the game's log (which any thread may write).</summary>
public sealed class StageEngineLog(Log log) : IEngineLog
{
    public void Info(string line) => log.Info(line);

    public void Error(string line) => log.Error(line);
}
