namespace Vornis.Backend.Play;

/// <summary>The messages the server sends a client, each with one record as its argument.</summary>
public static class PlayMessages
{
    /// <summary><see cref="MatchSnapshot"/>: a new match, a match taken up again after a reconnection, or the answer to a sync.</summary>
    public const string Snapshot = "Snapshot";

    /// <summary><see cref="MoveMessage"/>: a move acknowledged (written durably), to both players.</summary>
    public const string Moved = "Moved";

    /// <summary><see cref="MatchEnded"/>: how the match ended, with the rating changes.</summary>
    public const string Ended = "Ended";

    /// <summary><see cref="DrawOffer"/>: a draw offered, or declined when <see cref="DrawOffer.Standing"/> is false.</summary>
    public const string DrawOffered = "DrawOffered";

    /// <summary><see cref="RematchOffer"/>: a rematch offered, or declined when <see cref="RematchOffer.Standing"/> is false.</summary>
    public const string RematchOffered = "RematchOffered";

    /// <summary><see cref="OpponentConnection"/>: the opponent left or came back, with the grace seconds left.</summary>
    public const string OpponentConnection = "OpponentConnection";

    /// <summary><see cref="InviteCreated"/>: the code of a private match to hand a friend.</summary>
    public const string InviteCreated = "InviteCreated";

    /// <summary><see cref="Refusal"/>: sent before the server closes this connection (taken over, flood).</summary>
    public const string Closing = "Closing";
}
