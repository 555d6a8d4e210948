/*
 * Turns a back end error about a display name into a localized sentence for the player. Explain
 * picks by error code, and only an invalid name is examined again here, since that code alone does
 * not say which rule was broken.
 */
using Vornis.Backend;
using Vornis.Game.Common;

namespace Vornis.Game.Online;

/// <summary>Tells the player in words why the back end did not take a display name.</summary>
public static class NameRejection
{
    public static string Taken => Texts.Get("name.taken");
    public static string EndSpaces => Texts.Get("name.endSpaces");
    public static string BadCharacters => Texts.Get("name.badCharacters");
    public static string Unreachable => Texts.Get("name.unreachable");
    public static string TooManyTries => Texts.Get("name.tooManyTries");
    public static string Failed => Texts.Get("name.failed");

    public static string TooShort => Texts.Format("name.tooShort", ("least", InputRules.MinDisplayNameLength));

    public static string TooLong => Texts.Format("name.tooLong", ("most", InputRules.MaxDisplayNameLength));

    public static string Explain(string name, BackendError error)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(error);
        // Being logged out and a client-side failure read as unreachable, and a code not listed
        // falls through to the general failure text.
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
        // Counted in runes, so a character stored as a surrogate pair counts as one, not two. End
        // spaces count too, so length is judged before them.
        var length = name.EnumerateRunes().Count();
        if (length < InputRules.MinDisplayNameLength)
        {
            return TooShort;
        }

        if (length > InputRules.MaxDisplayNameLength)
        {
            return TooLong;
        }

        // Reached only with an acceptable length, so what remains is whitespace at an end or a
        // forbidden character.
        return name.Trim() != name ? EndSpaces : BadCharacters;
    }
}
