namespace Vornis.Backend;

/// <summary>The public part of an account; the display name stays null until the player sets one.</summary>
public sealed record PlayerProfile(string? DisplayName);
