using System.Text.Json;
using System.Text.Json.Serialization;
using Vornis.Engine;
using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Game.Match;

/// <summary>
/// An unfinished match kept in the preference store, so that the menu can continue it after the player left it or
/// the game was closed: what the menu handed to the match screen, the move record to replay, and the clocks.
/// </summary>
public sealed record SavedMatch
{
    public const string Key = "SavedMatch";
    public const string UnreadableWarning = "Kept match unreadable, dropped: ";
    public const string SetAsideWarning = "Kept match does not replay, set aside: ";

    /// <summary>The match screen to open: the two-player one or the one against the computer.</summary>
    public string Screen { get; init; } = "";

    /// <summary>The kind of match its screen plays.</summary>
    [JsonIgnore]
    public Gametype Kind => Screen == ScreenNames.VornisAI ? Gametype.AI : Gametype.Local;

    /// <summary>The custom start position ("FEN") and who moved first in it ("WTM"), when the match had one.</summary>
    public string? StartPosition { get; init; }

    public int? WhiteMovesFirst { get; init; }

    /// <summary>The turn length the match was started with ("T"), if any.</summary>
    public int? TurnSeconds { get; init; }

    public string? WhiteName { get; init; }

    public string? BlackName { get; init; }

    public int AiLevel { get; init; }

    /// <summary>The whole move record of the match, undos included, as the board wrote it.</summary>
    public string Moves { get; init; } = "";

    public PIECE_COLOR SideToMove { get; init; }

    /// <summary>The position text when the match was kept; the continued match is checked against it.</summary>
    public string Position { get; init; } = "";

    public float TurnTimeLeft { get; init; }

    public float TotalTime { get; init; }

    public int TimeOuts { get; init; }

    public string WhiteClock { get; init; } = "";

    public string BlackClock { get; init; } = "";

    /// <summary>Who plays and whose turn it is, as the menu names the match ("Computer, level 1 - White to move").</summary>
    [JsonIgnore]
    public string Description
    {
        get
        {
            var side = Texts.Get(SideToMove == PIECE_COLOR.WHITE ? "kept.whiteToMove" : "kept.blackToMove");
            return Kind == Gametype.AI
                ? Texts.Format("kept.computer", ("level", AiLevel + 1), ("toMove", side))
                : Texts.Format("kept.local", ("white", WhiteName ?? PrefKeys.DefaultP1), ("black", BlackName ?? PrefKeys.DefaultP2), ("toMove", side));
        }
    }

    /// <summary>The kept match; none when there is none or its text cannot be read (it is dropped then, with a warning).</summary>
    public static SavedMatch? Read(Preferences preferences, Log log)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        ArgumentNullException.ThrowIfNull(log);
        if (!preferences.HasKey(Key))
        {
            return null;
        }

        var text = preferences.GetString(Key);
        try
        {
            if (JsonSerializer.Deserialize(text, SavedMatchJson.Default.SavedMatch) is { Screen.Length: > 0, Moves.Length: > 0 } match)
            {
                var replay = match.Replay();
                if (replay.IsWhole)
                {
                    return match;
                }

                log.Warning(SetAsideWarning + (replay.FailedEntry < 0 ? replay.Reason : $"entry {replay.FailedEntry + 1} {replay.Entry}: {replay.Reason}"));
            }
        }
        catch (JsonException e)
        {
            log.Warning(UnreadableWarning + e.Message);
        }

        Forget(preferences);
        return null;
    }

    /// <summary>The match rebuilt from its start and its record, by the rules of its kind; whole, or not at all.</summary>
    public MatchReplay Replay() => MatchPlay.FromRecord(
        StartPosition ?? PositionNotation.DefaultPosition,
        (WhiteMovesFirst ?? 1) == 1,
        BoardManager.RulesOf(Kind, whiteSolves: true, Vornis.Engine.Board.DrawByNoCaptureLength),
        Moves);

    /// <summary>Keeps the match and flushes the store, so that a kill right after loses nothing.</summary>
    public void Write(Preferences preferences)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        preferences.SetString(Key, JsonSerializer.Serialize(this, SavedMatchJson.Default.SavedMatch));
        preferences.Save();
    }

    public static void Forget(Preferences preferences)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        if (preferences.HasKey(Key))
        {
            preferences.DeleteKey(Key);
            preferences.Save();
        }
    }
}

[JsonSerializable(typeof(SavedMatch))]
internal sealed partial class SavedMatchJson : JsonSerializerContext;
