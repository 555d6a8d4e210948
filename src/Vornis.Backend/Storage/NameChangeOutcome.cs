namespace Vornis.Backend.Storage;

/// <summary>What a display-name write did.</summary>
internal enum NameChangeOutcome
{
    Changed,
    Taken,
    NoAccount,
}
