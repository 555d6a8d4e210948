using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vornis.Backend;

/// <summary>The JSON form both ends of the HTTP service use.</summary>
public static class BackendJson
{
    public static JsonSerializerOptions Options { get; } = new(JsonSerializerDefaults.Web)
    {
        // A number sent as text is a malformed request, not a value to guess at.
        NumberHandling = JsonNumberHandling.Strict,
    };
}
