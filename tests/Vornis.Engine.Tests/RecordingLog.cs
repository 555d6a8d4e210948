namespace Vornis.Engine.Tests;

/// <summary>Keeps the lines a search writes, each with its level.</summary>
internal sealed class RecordingLog : IEngineLog
{
    public List<string> Lines { get; } = [];

    public void Info(string line) => Lines.Add(line);

    public void Error(string line) => Lines.Add("error: " + line);
}
