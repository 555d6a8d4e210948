namespace Vornis.Backend.Storage;

/// <summary>The account a login found or created.</summary>
internal sealed record StoredLogin(string AccountId, string? DisplayName, bool NewlyCreated);
