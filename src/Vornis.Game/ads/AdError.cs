namespace Vornis.Game.Ads;

/// <summary>Why a load or a show failed; its text form goes to the log.</summary>
public sealed record AdError(int Code, string Message)
{
    public override string ToString() => $"{Code}: {Message}";
}
