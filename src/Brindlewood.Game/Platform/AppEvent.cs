using System.Globalization;
using System.Text.Json.Nodes;

namespace Brindlewood.Game.Platform;

/// <summary>One app event as recorded: when, its name, and its parameters (strings or integers).</summary>
public sealed record AppEvent(DateTimeOffset Time, string Name, IReadOnlyDictionary<string, object> Parameters)
{
    /// <summary>The event as a JSON object: {"time": ISO-8601 UTC, "name": ..., "parameters": {...}}.</summary>
    public JsonObject ToJson()
    {
        var parameters = new JsonObject();
        foreach ((string key, object value) in Parameters)
        {
            parameters[key] = value switch
            {
                int i => JsonValue.Create(i),
                long l => JsonValue.Create(l),
                string s => JsonValue.Create(s),
                _ => JsonValue.Create(Convert.ToString(value, CultureInfo.InvariantCulture)),
            };
        }

        return new JsonObject
        {
            ["time"] = Time.UtcDateTime.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture),
            ["name"] = Name,
            ["parameters"] = parameters,
        };
    }
}
