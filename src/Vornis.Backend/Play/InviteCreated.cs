namespace Vornis.Backend.Play;

/// <summary>The code of a private match, for a friend to type in, and its time control.</summary>
public sealed record InviteCreated(string Code, string TimeControl);
