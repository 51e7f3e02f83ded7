using Kovalind.Engine;
using Kovalind.Render.Utils;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Kovalind.Shared.Records;

/// <summary>
/// A part of an answer in typed form. Members are named as the back end's keys, and one that is missing or null stays
/// empty.
/// </summary>
[JsonObject(ItemNullValueHandling = NullValueHandling.Ignore)]
public abstract class AnswerRecord
{
    /// <summary>Null for anything but an object. A member of the wrong kind is logged and stays empty.</summary>
    public static T? Read<T>(JToken? token) where T : AnswerRecord
    {
        var serializer = new JsonSerializer();
        serializer.Error += (_, failure) =>
        {
            Log.Error($"Part of a {typeof(T).Name} is left out: {failure.ErrorContext.Error.Message}");
            failure.ErrorContext.Handled = true;
        };
        return (token as JObject)?.ToObject<T>(serializer);
    }

    /// <summary>The records in the list at a path.</summary>
    public static List<T> ReadAll<T>(JToken? source, string path) where T : AnswerRecord =>
        [.. JSON.JArrayGet(source, path).Select(Read<T>).OfType<T>()];
}
