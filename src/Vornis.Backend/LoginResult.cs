namespace Vornis.Backend;

/// <summary>The answer to a login: the ticket for later calls, the account and its profile.</summary>
public sealed record LoginResult(string SessionTicket, string AccountId, bool NewlyCreated, PlayerProfile Profile);
