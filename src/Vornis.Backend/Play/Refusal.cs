namespace Vornis.Backend.Play;

/// <summary>A refusal: a stable code of <see cref="RefusalCodes"/> and a short readable message.</summary>
public sealed record Refusal(string Code, string Message);
