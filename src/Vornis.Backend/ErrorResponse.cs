namespace Vornis.Backend;

/// <summary>The body of every failed HTTP call.</summary>
public sealed record ErrorResponse(BackendError Error);
