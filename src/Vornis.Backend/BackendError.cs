namespace Vornis.Backend;

/// <summary>Why an operation failed: a stable machine-readable code and a short message for people.</summary>
public sealed record BackendError(string Code, string Message);
