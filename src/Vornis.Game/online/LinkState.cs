namespace Vornis.Game.Online;

/// <summary>Where the connection to the play server stands.</summary>
public enum LinkState
{
    Offline,
    Connecting,
    Connected,
    Reconnecting,
}
