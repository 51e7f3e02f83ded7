/*
 * Fixes the contract of the JSON helpers: parse a text, follow a dotted path, read or replace what
 * is there, and write the document out again. Get is the strict way in and may throw, while the
 * typed getters turn a failed path or a wrong kind into an empty value. Each test parses its own
 * document, so changes made by Set do not reach another test.
 */
using Kovalind.Render.Utils;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Kovalind.Player.Tests.Utils;

public sealed class JsonTests
{
    /// <summary>
    /// A numeric segment is an index in an array but a key in an object, as the two "items.1" rows
    /// show. The date row must keep its exact text, which fails if the parser turns it into a date
    /// value.
    /// </summary>
    [Theory]
    [InlineData("{items: ['a', 'b']}", "items.1", "b")]
    [InlineData("{items: {'1': 'key'}}", "items.1", "key")]
    [InlineData("{a: [{b: [5, 6]}]}", "a.0.b.1", "6")]
    [InlineData("[{name: 'first'}]", "0.name", "first")]
    [InlineData("[['a', 'b']]", "0.1", null)]
    [InlineData("[['a', 'b']]", "[0][1]", "b")]
    [InlineData("{'odd key': true}", "odd key", "True")]
    [InlineData("{a: 1}", "b", null)]
    [InlineData("{a: null}", "a.b", null)]
    [InlineData("7", "", "7")]
    [InlineData("{at: '2026-01-02T03:04:05.000Z'}", "at", "2026-01-02T03:04:05.000Z")]
    [InlineData("{sum: 0.30000000000000004}", "sum", "0.3")]
    public void A_path_leads_through_keys_and_indexes(string json, string path, string? expected) =>
        Assert.Equal(expected, JSON.Text(JSON.Get(JSON.Parse(json), path)));

    /// <summary>
    /// The paths fail for different reasons: a bare index into a root array, a key asked of null,
    /// and "1b", which is no index for an array.
    /// </summary>
    [Theory]
    [InlineData("[1]", "0")]
    [InlineData("null", "data")]
    [InlineData("{a: [1]}", "a.1b")]
    public void Where_Get_fails_the_typed_getters_answer_empty_values(string json, string path)
    {
        var document = JSON.Parse(json);

        Assert.ThrowsAny<Exception>(() => JSON.Get(document, path));
        Assert.Empty(JSON.JArrayGet(document, path));
        Assert.Equal(0, JSON.IntGet(document, path));
        Assert.Null(JSON.TextGet(document, path));
    }

    /// <summary>
    /// Halves round to the even neighbour, so 2.5 gives 2 and 3.5 gives 4. Quoted values are text
    /// and are not converted.
    /// </summary>
    [Theory]
    [InlineData("2.5", 2, 2.5f, false)]
    [InlineData("3.5", 4, 3.5f, false)]
    [InlineData("'5'", 0, 0f, false)]
    [InlineData("true", 0, 0f, true)]
    [InlineData("'true'", 0, 0f, false)]
    public void A_typed_getter_takes_only_its_own_kind(string value, int whole, float number, bool flag)
    {
        // Doubled braces are literal ones in an interpolated string, so the value 2.5 yields {v:
        // 2.5}.
        var o = JSON.Parse($"{{v: {value}}}");

        Assert.Equal((whole, number, flag), (JSON.IntGet(o, "v"), JSON.FloatGet(o, "v"), JSON.BoolGet(o, "v")));
    }

    [Fact]
    public void Set_replaces_values_but_creates_none()
    {
        var document = JSON.Parse("{list: [{name: 'a'}]}");

        JSON.Set(document, "list.0.name", "b");
        // Index 1 lies past the end of the list and "other" does not exist, so both calls must
        // leave the document alone without throwing.
        JSON.Set(document, "list.1.name", "c");
        JSON.Set(document, "other", "d");
        // "list.0" is an object, so the getter hands out an empty array that is not part of the
        // document, and the added value is lost.
        JSON.JArrayGet(document, "list.0").Add(new JValue("detached"));

        Assert.Equal("{\n  \"list\": [\n    {\n      \"name\": \"b\"\n    }\n  ]\n}", JSON.Stringify(document));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{a: 1")]
    [InlineData("{a: 1} {b: 2}")]
    public void Anything_but_one_whole_value_is_refused(string text) =>
        Assert.ThrowsAny<JsonException>(() => JSON.Parse(text));
}
