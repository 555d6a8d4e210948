namespace Vornis.Stage;

/// <summary>What reading the preferences file found: whether its structure was damaged, and the keys dropped for bad values.</summary>
internal sealed record PreferenceFile(bool Damaged, IReadOnlyList<string> DroppedKeys);
