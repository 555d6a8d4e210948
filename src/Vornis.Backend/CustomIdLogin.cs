namespace Vornis.Backend;

/// <summary>The body of a login with a custom id.</summary>
public sealed record CustomIdLogin(string? CustomId, bool CreateAccount);
