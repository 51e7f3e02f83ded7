/*
 * Tests the reader that splits a service answer, given as UTF-8 bytes, into an envelope with an
 * emptied list and the items of that list. The envelope is an ordinary JSON object, while items
 * are parsed on request through an index, Objects or Read. The tests therefore check three things:
 * where the split happens, which answers are refused, and that one reading of an item does not
 * affect the next.
 */
using System.Text;
using Kovalind.Render.Apis;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Kovalind.Player.Tests.Utils;

public sealed class PackedJsonListTests
{
    private const string Path = "data.findStore.list";

    /// <summary>
    /// Brackets inside a string must not end the list. If the path is missing, meets an array on
    /// the way or ends at an object, the envelope stays whole and the list is empty. The later rows
    /// cover a byte order mark, a comment, an escaped key, a trailing comma and unquoted names.
    /// </summary>
    [Theory]
    [InlineData("""{"code":"0","data":{"findStore":{"list":[{"id":1},{"id":2,"t":"] [ }"}],"totalCount":2}}}""",
        """{"code":"0","data":{"findStore":{"list":[],"totalCount":2}}}""", """[{"id":1},{"id":2,"t":"] [ }"}]""")]
    [InlineData("""{"code":"1","errors":[{"message":"No."}]}""", """{"code":"1","errors":[{"message":"No."}]}""", "[]")]
    [InlineData("""{"data":{"findStore":{"list":{"id":1}}}}""", """{"data":{"findStore":{"list":{"id":1}}}}""", "[]")]
    [InlineData("""{"data":{"findStore":[{"list":[1]}]}}""", """{"data":{"findStore":[{"list":[1]}]}}""", "[]")]
    [InlineData("\uFEFF{ /* first */ \"d\\u0061ta\": {\"findStore\": {\"list\": [ {\"id\": 3} , 4, ], \"more\": [5]}}}",
        """{"data":{"findStore":{"list":[],"more":[5]}}}""", """[{"id":3},4]""")]
    [InlineData("{code: '0', data: {findStore: {list: [{id: 1}, 'x']}}}", """{"code":"0","data":{"findStore":{"list":[]}}}""", """[{"id":1},"x"]""")]
    public void An_answer_parts_into_its_envelope_and_the_items_of_its_list(string answer, string envelope, string items)
    {
        var (read, list) = PackedJsonList.Read(Encoding.UTF8.GetBytes(answer), Path);

        Assert.Equal(envelope, read.ToString(Formatting.None));
        Assert.Equal(items, new JArray(Enumerable.Range(0, list.Count).Select(index => list[index])).ToString(Formatting.None));
    }

    /// <summary>
    /// The rows are an answer cut off inside the list, a second value after the first, and an array
    /// at the root.
    /// </summary>
    [Theory]
    [InlineData("""{"data":{"findStore":{"list":[{"id":1},]""")]
    [InlineData("""{"data":{"findStore":{"list":[{"id":1}]}}} {}""")]
    [InlineData("""[{"id":1}]""")]
    public void A_broken_answer_or_one_that_is_no_object_fails(string answer) =>
        Assert.ThrowsAny<Exception>(() => PackedJsonList.Read(Encoding.UTF8.GetBytes(answer), Path));

    [Fact]
    public void Items_are_read_anew_and_a_reader_can_leave_out_long_texts()
    {
        const string answer = """
            {"data":{"findStore":{"list":[
              {"id":1,"store_info":[{"name":"Tide","introduction":"A long \"story\"…","data":{"introduction":"Again"}}]},
              7,
              {"id":2,"introduction":null,"labels":["introduction"]}
            ]}}}
            """;
        var (_, list) = PackedJsonList.Read(Encoding.UTF8.GetBytes(answer), Path);
        // Objects leaves out the bare 7, so index 1 is the item with id 2.
        var entries = list.Objects();

        Assert.Equal(2, entries.Count);
        ((JObject)entries[0])["id"] = 9;
        // The id is still 1 because the indexer parses the item again, so the 9 went into a copy
        // that nobody kept.
        Assert.Equal(1, (int)entries[0]["id"]!);
        Assert.Equal("""{"id":1,"store_info":[{"name":"Tide","introduction":"","data":{"introduction":""}}]}""",
            entries.Read(0, emptied: "introduction").ToString(Formatting.None));
        // Only string values under that key are emptied: null stays null, and the same word as an
        // array element is kept.
        Assert.Equal("""{"id":2,"introduction":null,"labels":["introduction"]}""",
            entries.Read(1, emptied: "introduction").ToString(Formatting.None));
    }
}
