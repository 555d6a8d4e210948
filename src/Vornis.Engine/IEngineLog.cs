namespace Vornis.Engine;

/// <summary>Where the engine writes its diagnostic lines; the game routes it to its own log.</summary>
public interface IEngineLog
{
    void Info(string line);

    void Error(string line);
}
