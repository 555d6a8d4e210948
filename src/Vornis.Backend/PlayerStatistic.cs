using System.Text.Json.Serialization;

namespace Vornis.Backend;

/// <summary>
/// One named statistic of a player and its value; a win sent to a service that vouches for its wins carries the
/// match's record, and then counts one win whatever the value says.
/// </summary>
public sealed record PlayerStatistic(
    string? Name,
    long Value,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? Record = null);
