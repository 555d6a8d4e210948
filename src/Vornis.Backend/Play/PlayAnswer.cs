namespace Vornis.Backend.Play;

/// <summary>What a hub method answers: accepted, or refused with one of <see cref="RefusalCodes"/>.</summary>
public sealed record PlayAnswer(bool Accepted, string? Code = null, string? Message = null)
{
    public static readonly PlayAnswer Ok = new(true);

    public static PlayAnswer Refused(Refusal refusal) => new(false, refusal.Code, refusal.Message);
}
