namespace Vornis.Backend.Online;

/// <summary>A player's current connection as the store knows it.</summary>
public sealed record StoredConnection(string AccountId, string ConnectionId, string InstanceId);
