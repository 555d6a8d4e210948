namespace Vornis.Backend.Online;

/// <summary>What a request to play came to: a match made, a wait begun, or a refusal code of the contract.</summary>
public sealed record PairingOutcome(PairedMatch? Match, string? RefusalCode = null)
{
    public static readonly PairingOutcome Waiting = new(Match: null);

    /// <summary>An invite's code was drawn already; the caller draws another.</summary>
    public static readonly PairingOutcome CodeTaken = new(Match: null, "code_taken");

    public static PairingOutcome Refused(string code) => new(Match: null, code);
}
