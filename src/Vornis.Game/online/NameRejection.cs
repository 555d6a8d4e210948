/*
 * Turns a back-end error code into a sentence for the player. Explain looks at the refused name
 * only for InvalidDisplayName, where ExplainInvalid tests it again to find which rule it broke.
 * Codes without a case of their own get the general Failed text.
 */
using Vornis.Backend;

namespace Vornis.Game.Online;

/// <summary>Tells the player in words why the back end did not take a display name.</summary>
public static class NameRejection
{
    public const string Taken = "That name is taken. Try another one.";
    public const string EndSpaces = "A name cannot begin or end with a space.";
    public const string BadCharacters = "That name has characters that cannot be used. Try letters and digits.";
    public const string Unreachable = "The name could not be saved: the server cannot be reached. Try again later.";
    public const string TooManyTries = "Too many tries. Wait a moment and try again.";
    public const string Failed = "The name could not be saved. Try again later.";

    public static string TooShort => $"That name is too short: use at least {InputRules.MinDisplayNameLength} characters.";

    public static string TooLong => $"That name is too long: use at most {InputRules.MaxDisplayNameLength} characters.";

    public static string Explain(string name, BackendError error)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(error);
        return error.Code switch
        {
            ErrorCodes.DisplayNameTaken => Taken,
            ErrorCodes.InvalidDisplayName => ExplainInvalid(name),
            ErrorCodes.NetworkError or ErrorCodes.NotLoggedIn or BackendRequests.ClientFailure => Unreachable,
            ErrorCodes.RateLimited => TooManyTries,
            _ => Failed,
        };
    }

    private static string ExplainInvalid(string name)
    {
        // Counts Unicode code points rather than UTF-16 units, so an emoji stored as a surrogate
        // pair counts as one character.
        var length = name.EnumerateRunes().Count();
        if (length < InputRules.MinDisplayNameLength)
        {
            return TooShort;
        }

        if (length > InputRules.MaxDisplayNameLength)
        {
            return TooLong;
        }

        // The length is within both limits here, so BadCharacters is what remains once the ends
        // are ruled out. Trim strips any white space, so a leading tab also gives EndSpaces.
        return name.Trim() != name ? EndSpaces : BadCharacters;
    }
}
