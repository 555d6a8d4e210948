namespace Vornis.Backend.Play;

/// <summary>Where the online-play hub listens and how a connection carries its session ticket.</summary>
public static class PlayHubPaths
{
    /// <summary>The hub's path on the back end's address.</summary>
    public const string Hub = "/v1/play";

    /// <summary>The query parameter that carries the session ticket on a WebSocket, where no header can be set.</summary>
    public const string TicketQuery = "access_token";
}
