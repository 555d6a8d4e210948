namespace Vornis.Backend;

/// <summary>The body of a display-name change, and its answer.</summary>
public sealed record DisplayNameChange(string? DisplayName);
