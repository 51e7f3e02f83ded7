using System.Globalization;
using System.Text.RegularExpressions;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Kovalind.Render.Utils;

/// <summary>
/// Reads and writes JSON values by dotted paths whose numeric segments index arrays. The typed getters answer an empty
/// value where <see cref="Get"/> would find nothing or fail.
/// </summary>
public static partial class JSON
{
    /// <summary>The deepest nesting that is read: ample for real documents, far from the end of the stack.</summary>
    internal const int MaxDepth = 256;

    /// <summary>Parses a whole document. Texts that look like dates stay texts, exactly as they were written.</summary>
    public static JToken Parse(string text) => Parse(new StringReader(text));

    /// <summary>As <see cref="Parse(string)"/>, reading the text as it goes.</summary>
    public static JToken Parse(TextReader text)
    {
        using var reader = Reader(text);
        var value = JToken.Load(reader, LoadSettings);
        ReadToEnd(reader);
        return value;
    }

    /// <summary>How values are made from the reader's tokens: without the place of each, which nothing reads.</summary>
    public static JsonLoadSettings LoadSettings { get; } = new() { LineInfoHandling = LineInfoHandling.Ignore };

    /// <summary>A reader of tokens by the rules of <see cref="Parse(TextReader)"/>, for documents too large to hold.
    /// </summary>
    public static JsonTextReader Reader(TextReader text) => new(text)
    {
        DateParseHandling = DateParseHandling.None,
        MaxDepth = MaxDepth,
    };

    /// <summary>Reads what follows a document's value; the reader itself refuses anything but comments.</summary>
    public static void ReadToEnd(JsonReader reader)
    {
        while (reader.Read())
        {
        }
    }

    /// <summary>The value as JSON text, indented by two spaces, with the same line breaks on every system.</summary>
    public static string Stringify(JToken? value)
    {
        using var text = new StringWriter(CultureInfo.InvariantCulture) { NewLine = "\n" };
        using var writer = new JsonTextWriter(text) { Formatting = Formatting.Indented };
        (value ?? JValue.CreateNull()).WriteTo(writer);
        return text.ToString();
    }

    /// <summary>The value at the path. Fails on a malformed path, and on a plain key of a non-object.</summary>
    public static JToken? Get(JToken? o, string path) =>
        o is null ? null : IsPlainKey(path) ? o[path] : Select(o, path);

    /// <summary>Replaces the value at the path; never creates a key or an item.</summary>
    public static void Set(JToken o, string path, JToken? value) =>
        Select(o, path)?.Replace(value ?? JValue.CreateNull());

    public static JArray JArrayGet(JToken? o, string path) => Find(o, path) as JArray ?? [];

    public static JObject JObjectGet(JToken? o, string path) => Find(o, path) as JObject ?? [];

    public static bool BoolGet(JToken? o, string path) => Find(o, path) is JValue { Value: true };

    public static float FloatGet(JToken? o, string path) => FindNumber(o, path) is { } number ? (float)number : 0;

    /// <summary>The number at the path, rounded half to even; 0 for anything that is not a JSON number.</summary>
    public static int IntGet(JToken? o, string path) => FindNumber(o, path) is { } number ? (int)number : 0;

    /// <summary>The text of the scalar at the path; null when there is none.</summary>
    public static string? TextGet(JToken? o, string path) => Text(Find(o, path) as JValue);

    /// <summary>
    /// A scalar as text: a string's characters, a number with up to 15 significant digits, "True" or "False"; null for
    /// no value and for JSON null. Objects and arrays have no text, and asking for it is an error.
    /// </summary>
    public static string? Text(JToken? value) => value switch
    {
        null or JValue { Value: null } => null,
        JValue { Value: string text } => text,
        JValue { Value: double number } => number.ToString("G15", CultureInfo.InvariantCulture),
        JValue scalar => Convert.ToString(scalar.Value, CultureInfo.InvariantCulture),
        _ => throw new ArgumentException($"Can not convert {value.Type} to String."),
    };

    /// <summary>
    /// What the library's error says, without the path and place with which it ends its messages: a path can run
    /// hundreds of levels deep, and the line and position say the place in fewer words.
    /// </summary>
    public static string Reason(JsonException error) => TrailingPlace().Replace(error.Message, "");

    private static bool IsPlainKey(string path) => path.Length > 0 && !path.AsSpan().ContainsAny('.', '[');

    // A numeric segment means an object's key first, and an array index only where that finds nothing.
    private static JToken? Select(JToken o, string path) =>
        o.SelectToken(path) ?? o.SelectToken(LeadingIndex().Replace(InnerIndex().Replace(path, "[$1]"), "[$1]."));

    private static JToken? Find(JToken? o, string path)
    {
        if (IsPlainKey(path))
            return (o as JObject)?[path];

        try
        {
            return Get(o, path);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static JToken? FindNumber(JToken? o, string path) =>
        Find(o, path) is { Type: JTokenType.Integer or JTokenType.Float } number ? number : null;

    [GeneratedRegex(@" Path '.*'(, line \d+, position \d+)?\.$", RegexOptions.Singleline)]
    private static partial Regex TrailingPlace();

    [GeneratedRegex(@"\.(\d+)")]
    private static partial Regex InnerIndex();

    [GeneratedRegex(@"^(\d+)\.")]
    private static partial Regex LeadingIndex();
}
