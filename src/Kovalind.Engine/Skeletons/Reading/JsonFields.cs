using System.Numerics;
using System.Text.Json;

namespace Kovalind.Engine.Skeletons.Reading;

/// <summary>Reads the fields of a skeleton file, which leaves out every value that is at its default.</summary>
internal static class JsonFields
{
    extension(JsonElement json)
    {
        /// <summary>A field's value; for a missing or null field, a value that has no fields and no items.</summary>
        public JsonElement Field(string key) =>
            json.ValueKind == JsonValueKind.Object && json.TryGetProperty(key, out var value)
            && value.ValueKind != JsonValueKind.Null ? value : default;

        public bool Has(string key) => json.Field(key).ValueKind != JsonValueKind.Undefined;

        public float Number(string key, float fallback = 0) => json.Has(key) ? json.Field(key).GetSingle() : fallback;

        public bool Flag(string key, bool fallback = false) => json.Has(key) ? json.Field(key).GetBoolean() : fallback;

        public string? Text(string key) => json.Has(key) ? json.Field(key).GetString() : null;

        public Vector2 Pair(string x, string y, float fallback = 0) =>
            new(json.Number(x, fallback), json.Number(y, fallback));

        public float[] Numbers(string key) => [.. json.Field(key).Items().Select(item => item.GetSingle())];

        /// <summary>A colour written as RRGGBB or RRGGBBAA; white when it is missing.</summary>
        public Vector4 Color(string key)
        {
            var color = Vector4.One;
            foreach (var (index, channel) in Convert.FromHexString(json.Text(key) ?? "").Take(4).Index())
                color[index] = channel / 255f;

            return color;
        }

        public JsonElement[] Items() => json.ValueKind == JsonValueKind.Undefined ? [] : [.. json.EnumerateArray()];

        public (string Name, JsonElement Value)[] Members() => json.ValueKind == JsonValueKind.Undefined
            ? []
            : [.. json.EnumerateObject().Select(member => (member.Name, member.Value))];
    }

    public static Vector2[] ToPoints(float[] coordinates) => [.. coordinates.Chunk(2).Select(xy => new Vector2(xy))];
}
