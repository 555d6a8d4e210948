namespace Vornis.Server.Tests.Hosting;

/// <summary>A logged-in player of a test: the account, its ticket and a client that sends the ticket.</summary>
public sealed record TestPlayer(string AccountId, string Ticket, TestApi Api);
