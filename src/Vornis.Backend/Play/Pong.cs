namespace Vornis.Backend.Play;

/// <summary>The answer to a ping: the client's own time sent back, and the server's Unix milliseconds when it answered.</summary>
public sealed record Pong(long ClientTimeMs, long ServerTimeMs);
