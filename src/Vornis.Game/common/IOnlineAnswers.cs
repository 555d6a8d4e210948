using Vornis.Stage;

namespace Vornis.Game.Common;

/// <summary>
/// The online manager's answers as signals on the main loop, for whichever screen listens; an answer that nobody hears is
/// dropped. The online manager above the menus raises them; the menu subscribes while it is open.
/// </summary>
public interface IOnlineAnswers
{
    /// <summary>The back end reported or accepted the player's display name.</summary>
    Signal<string> NameKnown { get; }

    /// <summary>The back end knows no name for the player; raised once a screen listens, which then asks for one.</summary>
    Signal NameWanted { get; }

    /// <summary>The back end refused a typed name; the reason in words.</summary>
    Signal<string> NameRefused { get; }

    /// <summary>The top of a level, the answer to the latest request for it.</summary>
    Signal<LeaderboardAnswer> TopArrived { get; }

    /// <summary>The player's own entry of a level, the answer to the latest request for it.</summary>
    Signal<LeaderboardAnswer> OwnEntryArrived { get; }

    /// <summary>The latest request for a level's list failed; the text says so to the player.</summary>
    Signal<LeaderboardFailure> ListFailed { get; }
}
