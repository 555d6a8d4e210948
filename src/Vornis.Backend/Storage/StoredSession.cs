namespace Vornis.Backend.Storage;

/// <summary>A session as stored: whose it is and until when it holds (Unix microseconds).</summary>
internal sealed record StoredSession(string AccountId, long ExpiresAt);
