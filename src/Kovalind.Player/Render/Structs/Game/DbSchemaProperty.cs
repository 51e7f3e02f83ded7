using Kovalind.Render.Utils;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Kovalind.Render.Structs.Game;

/// <summary>The type, the limits and the default of one game variable.</summary>
public sealed record DbSchemaProperty
{
    public static DbSchemaProperty Empty { get; } = new();

    public string? type { get; init; }
    public JToken? minLength { get; init; }
    public JToken? maxLength { get; init; }
    public JToken? minimum { get; init; }
    public JToken? maximum { get; init; }

    /// <summary>The value of the field in a row that lacks it.</summary>
    [JsonProperty("default")]
    public JToken? defaultValue { get; init; }

    public List<I18nConfig>? t { get; init; }

    public string? maxLengthStr() => LimitText(maxLength);

    public string? minimumStr() => LimitText(minimum);

    public string? maximumStr() => LimitText(maximum);

    private static string? LimitText(JToken? limit) =>
        limit?.Type is JTokenType.String or JTokenType.Integer or JTokenType.Float ? JSON.Text(limit) : null;
}
