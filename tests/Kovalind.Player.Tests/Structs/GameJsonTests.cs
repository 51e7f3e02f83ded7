/*
 * Checks how the text of a game.json becomes records: which values are converted or defaulted, how
 * faults are reported, and how elements merge and clone. The reader takes a string or UTF-8 bytes,
 * and bytes can be cut at the places SceneSpans finds and read in pieces. Much of the class holds
 * the two ways against each other, since pieces must give the same records, or the same message,
 * as the whole text. ReadScene, ReadJob and ReadElement wrap a fragment in a small document, while
 * ReadFile and BothWays force the cutting.
 */
using System.Text;
using Kovalind.Render.Structs.Game;
using Kovalind.Render.Utils;
using Newtonsoft.Json.Linq;

namespace Kovalind.Player.Tests.Structs;

public sealed class GameJsonTests
{
    /// <summary>
    /// The fragment goes through GameJson.Read inside a document with one scene. A list that is
    /// null is replaced by an empty one, so Assert.Single reports a missing item; otherwise it
    /// returns the single item.
    /// </summary>
    private static Scene ReadScene(string json) => Assert.Single(GameJson.Read($"{{scenes: [{json}]}}").scenes ?? []);

    private static Job ReadJob(string json) => Assert.Single(ReadScene($"{{mounted: [{json}]}}").mounted ?? []);

    /// <summary>
    /// Builds on ReadJob, so an element read here is the payload of a job and not an entry of a
    /// scene's elements.
    /// </summary>
    private static Element ReadElement(string json) => ReadJob($"{{payload: {json}}}").payload;

    /// <summary>
    /// A bare true takes the C# spelling 'True', while the quoted 'true' is left as written. The
    /// quoted date must also stay as it stands, although Json.NET by default turns such strings
    /// into dates.
    /// </summary>
    [Theory]
    [InlineData("1", "1")]
    [InlineData("0.6", "0.6")]
    [InlineData("true", "True")]
    [InlineData("false", "False")]
    [InlineData("'true'", "true")]
    [InlineData("'2026-01-02T03:04:05Z'", "2026-01-02T03:04:05Z")]
    [InlineData("null", null)]
    public void Any_scalar_is_kept_as_text(string json, string? expected)
    {
        // The same value stands in a text field and in the middle of a list, because null differs
        // between them: the field becomes null, but the list entry becomes an empty text, which
        // keeps 'z' in third place.
        var job = ReadJob($"{{name: 'x', to: {json}, payload: {{skins: ['y', {json}, 'z']}}}}");

        Assert.Equal(expected, job.to);
        Assert.Equal(["y", expected ?? "", "z"], job.payload.skins);
    }

    [Theory]
    [InlineData("3")]
    [InlineData("'3'")]
    [InlineData("3.0")]
    public void An_integer_may_be_any_number_or_a_text_that_holds_one(string json) =>
        Assert.Equal(3, ReadScene($"{{seq: {json}}}").seq);

    /// <summary>
    /// Spaces and case do not matter. A missing key counts as true, but one that is present and
    /// blank, or holds 1, counts as false.
    /// </summary>
    [Theory]
    [InlineData("{}", true)]
    [InlineData("{isActive: true}", true)]
    [InlineData("{isActive: ' TRUE '}", true)]
    [InlineData("{isActive: ''}", false)]
    [InlineData("{isActive: 1}", false)]
    public void A_flag_is_true_when_absent_or_when_it_says_so(string json, bool expected) =>
        Assert.Equal(expected, ReadJob(json).IsActive());

    [Fact]
    public void Defaults_fill_absent_keys_but_not_null_ones()
    {
        // '$type' is a metadata name to Json.NET; here it is passed over like the unknown 'extra',
        // and the absent type gets its default.
        Assert.Equal("bind", ReadJob("{'$type': 'unknown', extra: [{}]}").type);
        Assert.Null(ReadJob("{type: null}").type);
        Assert.Null(ReadJob("{params: null}").paramsObj);
        // A null in the file may arrive as a token of type Null and not as a C# null, so code that
        // reads this field has to expect both.
        Assert.Equal(JTokenType.Null, ReadJob("{from: {from: null}}").from.from?.Type);
        // The default of 0.6 needs initSysVolume to be present, if only as {}. Without it voice is
        // null, yet the objects on the way to it exist and can be walked without a null check.
        Assert.Equal("0.6", VoiceVolume("{app: {meta: {render: {initSysVolume: {}}}}}"));
        Assert.Null(VoiceVolume("{}"));

        static string? VoiceVolume(string json) => GameJson.Read(json).app.meta.render.initSysVolume.voice;
    }

    [Fact]
    public void Keys_that_are_reserved_words_reach_their_fields()
    {
        var job = ReadJob("{for: 'if', event: 'click', else: {to: 'end'}, params: {n: 1}}");

        Assert.Equal(("if", "click", "end"), (job.forString, job.eventName, job.elseObj.to));
        Assert.Equal(1, JSON.IntGet(job.paramsObj, "n"));
        // The else read above must fill an object of its own: had it been written into the shared
        // Empty, 'end' would show up here.
        Assert.Null(JobElse.Empty.to);
    }

    [Theory]
    [InlineData("seq: 'three'", "scenes[0].seq")]
    [InlineData("seq: null", "scenes[0].seq")]
    [InlineData("seq: 1e99", "scenes[0].seq")]
    [InlineData("name: {}", "scenes[0].name")]
    [InlineData("elements: {}", "scenes[0].elements")]
    [InlineData("elements: [null]", "scenes[0].elements")]
    [InlineData("props: {title: null}", "scenes[0].props")]
    [InlineData("elements: [{style: null}]", "scenes[0].elements[0].style")]
    [InlineData("elements: [{style: 'bold'}]", "scenes[0].elements[0].style")]
    [InlineData("mounted: [{params: []}]", "scenes[0].mounted[0].params")]
    [InlineData("mounted: [{useAsync: 'often'}]", "scenes[0].mounted[0].useAsync")]
    [InlineData("name: 'a' type: 'b'", "scenes[0].name")]
    public void A_malformed_file_is_refused_with_the_place_of_the_fault(string member, string path)
    {
        var error = Assert.Throws<GameFormatException>(() => GameJson.Read($"{{scenes: [{{\n\n{member}\n}}]}}"));

        Assert.StartsWith("game.json cannot be read at line 3, position ", error.Message);
        // The closing bracket is left out, so a path that goes on further matches as well, such as
        // one that names the index of the null element.
        Assert.Contains($"({path}", error.Message);
    }

    [Fact]
    public void An_empty_cut_off_or_bottomless_file_is_refused()
    {
        // A hundred thousand open levels could overflow the stack of a reader that recursed
        // without a limit, and .NET cannot catch that. The refusal has to come as an exception
        // before it gets so far.
        var bottomless = "{scenes: [{mounted: [" + string.Concat(Enumerable.Repeat("{jobs: [", 100_000));

        Assert.All(
            ["", "null", "[]", "{scenes: [{uuid: 'a'}", "{} {}", bottomless],
            text => Assert.Throws<GameFormatException>(() => GameJson.Read(text)));
    }

    /// <summary>
    /// Packs awkward cases into a small file: brackets and escaped quotes inside a text, numbers
    /// where texts are expected, null in lists, and arrays nested in a default. The damage test
    /// makes its changes to copies of it.
    /// </summary>
    private const string Description = """
    {"app":{"meta":{"render":{"initSysVolume":{"voice":"0.3"}}}},
     "scenes":[{"uuid":"a","seq":2.6,"elements":[{"text":"a \"}]{\\\" b","style":{"left":1,"anchor":[0,1]}},{"_cid":"x"},
                 {"_cid":"y","params":{"n":[1]}}],"tags":["t",null]},
               {"uuid":"b","mounted":[{"to":1.50,"payload":{"skins":["x",true,null]}},{"jobs":[{"to":"c"},{}]}],
                "props":{"p":{"default":[[]]}}}],
     "db":{"base":{"default":[{"id":1}]}},"dataVersion":7}
    """;

    public static TheoryData<string> Files => new()
    {
        Description,
        "\uFEFF{ \"scenes\" : [ {\"uuid\":\"a\"} ,\r\n\t{\"uuid\":\"b\"} ] }",
        """{"scenes":[],"cg":[{"uuid":"c"}]}""",
        """{"scenes":[{"uuid":"a"}],"Scenes":[{"uuid":"b"}]}""",
        """{"scenes":[{"uuid":"a"}],"scenes":[{"uuid":"b"}]}""",
        """{"scenes":[{"uuid":"a"},]}""",
        """{"scenes":[{"uuid":"a"}]} // the end""",
        "{scenes:[{uuid:'a{'}]}",
        """{"scenes":[{"elements":[{"_cid":"a"},{"_cid":"b"}],"Elements":[{"_cid":"c"}]}]}""",
        """{"scenes":[{"elements":[{"_cid":"a"},{"_cid":"b"}],"elements":[{"_cid":"c"}]}]}""",
        """{"scenes":[{"elem\u0065nts":[{"_cid":"a"},{"_cid":"b"}],"elements":[{"_cid":"c"},{"_cid":"d"}]}]}""",
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_file_reads_as_the_same_text_does(string json)
    {
        // Both results are written back to JSON and compared as trees, so a record lost, doubled
        // or moved by the cutting shows up as a difference.
        var fromFile = GameJson.ToJson(ReadFile(json));

        Assert.Equal(GameJson.ToJson(GameJson.Read(json)), fromFile, JToken.DeepEquals);
    }

    [Theory]
    [InlineData("{\"seq\":\"three\"}")]
    [InlineData("{\"elements\":[null]}")]
    [InlineData("{\"uuid\":\"a\"} {")]
    [InlineData("null")]
    public void A_fault_in_a_file_is_placed_as_in_the_same_text(string third)
    {
        var json = $"{{\"scenes\":[{{}},\n\n{{\"uuid\":\"b\"}}, {third}]}}";

        var fromText = Assert.Throws<GameFormatException>(() => GameJson.Read(json));

        Assert.Equal(fromText.Message, Assert.Throws<GameFormatException>(() => ReadFile(json)).Message);
    }

    [Fact]
    public void A_damaged_file_reads_or_fails_as_the_same_text_does()
    {
        // The fixed seed gives the same series of damaged texts on each run, so a round that fails
        // can be repeated.
        var random = new Random(7);
        for (var round = 0; round < 2000; round++)
        {
            var damaged = new StringBuilder(Description);
            // Next leaves out its upper bound, so a text gets one to three changes, each a
            // removal, an insertion or a replacement at one place.
            for (var change = random.Next(1, 4); change > 0; change--)
            {
                var (at, mark) = (random.Next(damaged.Length), "{}[]\",:\\ 0n'/"[random.Next(12)]);
                _ = random.Next(3) switch { 0 => damaged.Remove(at, 1), 1 => damaged.Insert(at, mark), _ => damaged.Replace(damaged[at], mark, at, 1) };
            }

            // The damage may leave the text readable or not. Both cases are covered, since an
            // outcome is either the records as JSON or the message of the refusal.
            var (fromText, fromFile) = BothWays(damaged.ToString());
            Assert.Equal(fromText, fromFile);
        }
    }

    [Theory]
    [InlineData("""{"scenes":[{"props":{"p":{"default":%}}}]}""")]
    [InlineData("""{"scenes":[{"elements":[{},{"params":{"p":%}},{}]}]}""")]
    public void A_file_nests_exactly_as_deep_as_the_same_text(string shape)
    {
        // Tries twelve depths, from ten below MaxDepth to one above it. The shape adds levels of
        // its own around the brackets, so the limit is crossed within that range. A piece read by
        // itself starts at a shallower level and must still be refused at the same depth as the
        // whole text.
        var outcomes = Enumerable.Range(JSON.MaxDepth - 10, 12)
            .Select(depth => BothWays(shape.Replace("%", new string('[', depth) + new string(']', depth)))).ToList();

        Assert.All(outcomes, outcome => Assert.Equal(outcome.FromText, outcome.FromFile));
        // Distinct keeps first appearances in order, so the shallowest text was read and a deeper
        // one refused. Without this the test could pass with outcomes that were all alike.
        Assert.Equal([false, true], outcomes.Select(outcome => outcome.FromText.StartsWith("game.json cannot be read")).Distinct());
    }

    [Fact]
    public void A_long_scene_read_in_runs_keeps_every_record_in_its_place()
    {
        var json = LongScene(3000);
        // Makes sure that the test tests something: with more than ten runs in each list, the
        // comparison below crosses many joins between runs.
        var lists = SceneSpans.Find(File(json), ["elements", "created_bind"], RunLength)?.Lists;
        Assert.True(lists is [{ Runs.Length: > 10 }, { Runs.Length: > 10 }]);

        var root = GameJson.Read(File(json), inPartsFrom: 0, RunLength);

        // Ids are numbered in the order of the file, so a run put back in the wrong place, or an
        // item lost at a join, breaks the sequence.
        var ids = Enumerable.Range(0, 3000).Select(i => $"e{i}").ToList();
        Assert.Equal(ids, root.scenes![0].elements!.Select(element => element._cid));
        Assert.Equal(ids, root.scenes[0].created_bind!.Select(job => job.element));
        Assert.Equal(GameJson.ToJson(GameJson.Read(json)), GameJson.ToJson(root), JToken.DeepEquals);
    }

    [Theory]
    [InlineData("elements", "{\"style\":\"bold\"}", 2501, "elements[2500].style")]
    [InlineData("elements", "{\"text\":\"a\" \"b\"}", 2501, "elements[2500].text")]
    [InlineData("created_bind", "{\"jobs\":[{},null]}", 5501, "created_bind[2500].jobs")]
    public void A_fault_far_into_a_long_list_is_placed_as_in_the_same_text(string list, string item, int line, string path)
    {
        var json = LongScene(3000, (list, 2500, item));

        var fromText = Assert.Throws<GameFormatException>(() => GameJson.Read(json));
        var fromFile = Assert.Throws<GameFormatException>(() => GameJson.Read(File(json), inPartsFrom: 0, RunLength));

        Assert.Equal(fromText.Message, fromFile.Message);
        Assert.StartsWith($"game.json cannot be read at line {line}, position ", fromFile.Message);
        Assert.Contains($"(scenes[0].{path}", fromFile.Message);
    }

    /// <summary>
    /// Small beside the lists of a long scene, so they are cut into many runs; a much larger value
    /// would fail the check that there are more than ten.
    /// </summary>
    private const int RunLength = 1024;

    /// <summary>A scene of many elements, each on a line of its own and bound to a tap, and another scene after it.</summary>
    /// <param name="fault">An item that takes the place of one in a list.</param>
    private static string LongScene(int items, (string List, int At, string Item)? fault = null)
    {
        // The pattern matches only when a fault is given for this list, and at == i then picks the
        // one item it replaces. With three dollar signs, one or two braces are plain text, so the
        // JSON needs no escaping.
        var elements = Enumerable.Range(0, items).Select(i => fault is ("elements", var at, var item) && at == i
            ? item
            : $$$"""{"_cid":"e{{{i}}}","type":"text","text":"Line {{{i}}}","style":{"left":{{{i}}},"top":"{{{i % 100}}}"}}""");
        var binds = Enumerable.Range(0, items).Select(i => fault is ("created_bind", var at, var item) && at == i
            ? item
            : $$$"""{"element":"e{{{i}}}","event":"click","jobs":[{"type":"db","to":"log","from":{"from":"e{{{i}}}"}}]}""");
        // The line break in each separator gives every item a line of its own; the line numbers
        // expected by the fault test rest on it. The second scene shows whether reading goes on
        // correctly after the long one.
        return $$"""
            {"scenes":[{"type":"stay","elements":[{{string.Join(",\n", elements)}}],"mounted":[{"to":"a"}],
            "created_bind":[{{string.Join(",\n", binds)}}],"uuid":"long"},{"uuid":"next","elements":[{},{}]}],"dataVersion":"1"}
            """;
    }

    /// <summary>
    /// null means that the finder declines to cut the text, not that the text is bad: one with a
    /// trailing comma can still be read whole. 0 is different, a plain layout whose list of scenes
    /// is empty.
    /// </summary>
    [Theory]
    [InlineData("""{"scenes":[{"a":"}{[\\\""},{}],"b":[1,{"c":"]"}]}""", 2)]
    [InlineData("""{"app":{},"scenes":[]}""", 0)]
    [InlineData("""{"scenes":[{}],"Scenes":[{}]}""", null)]
    [InlineData("""{"scenes":[{}],"scenes":[{}]}""", null)]
    [InlineData("""{"scenes":[{},]}""", null)]
    [InlineData("""{"scenes":[{},null]}""", null)]
    [InlineData("""{"scenes":{}}""", null)]
    [InlineData("""{"scenes":[{"a":'b'}]}""", null)]
    [InlineData("""{"scenes":[{/* */}]}""", null)]
    [InlineData("""{"sc\u0065nes":[{}]}""", null)]
    [InlineData("""{"scenes":[{}]} {}""", null)]
    [InlineData("""{"scenes":[{"a":"]""", null)]
    [InlineData("""{"b":tr{ue,"scenes":[{}]}""", null)]
    public void Scenes_are_found_only_in_a_plain_layout(string json, int? scenes)
    {
        var text = Encoding.UTF8.GetBytes(json);

        var spans = SceneSpans.Find(text);

        Assert.Equal(scenes, spans?.Items.Length);
        // The ranges count bytes but are used here on the string, which works because these texts
        // are ASCII, with one byte to a character.
        Assert.All(spans?.Items ?? [], item => Assert.Equal(("{", "}"), (json[item][..1], json[item][^1..])));
    }

    [Fact]
    public void Scenes_and_runs_are_found_wherever_a_mark_falls_in_the_text()
    {
        // Escaped quotes, and brackets within strings, shifted over every place in a block of bytes looked at at once.
        for (var shift = 0; shift < 40; shift++)
        {
            var (filler, space) = (new string('x', shift), new string(' ', shift));
            // In the JSON three backslashes stand before the inner quote of c: two make one
            // escaped backslash and the third escapes the quote, so neither that quote nor the
            // brace after it ends anything. The filler moves these marks along by 0 to 39 places.
            string[] runs = ["{\"c\":\"" + filler + "\\\\\\\"}\"}", "{\"d\":[" + space + "{}]}"];
            string[] scenes =
            [
                "{\"a\":\"" + filler + "\\\"}]{\",\"b\":[" + string.Join(',', runs) + "]}",
                "{\"e\":\"\\\"]" + filler + "\"}",
            ];
            var json = "{\"scenes\":[" + string.Join(',', scenes) + "]}";

            // A run length of 0 closes a run after each item, so the two items of b come back as
            // two runs.
            var spans = SceneSpans.Find(File(json), ["b"], runLength: 0);

            Assert.Equal(scenes, spans?.Items.Select(item => json[item]));
            Assert.Equal(runs, spans?.Lists.Single().Runs.Select(run => json[run]));
        }
    }

    /// <summary>
    /// Hides System.IO.File within this class. GetBytes adds no byte order mark, so the bytes have
    /// one only where the text itself begins with it.
    /// </summary>
    private static byte[] File(string json) => Encoding.UTF8.GetBytes(json);

    /// <summary>Reads the text as a file, cut into its scenes and every list of a scene into runs of one item.</summary>
    private static Root ReadFile(string json) => GameJson.Read(File(json), inPartsFrom: 0, runLength: 0);

    /// <summary>What reading the text gives, and reading it as a file cut into pieces: records, or a message.</summary>
    private static (string FromText, string FromFile) BothWays(string json) =>
        (Outcome(() => GameJson.Read(json)), Outcome(() => ReadFile(json)));

    /// <summary>
    /// Turns a reading into text that can be compared, whether it succeeds or is refused. An
    /// exception of another kind is not caught and so fails the test.
    /// </summary>
    private static string Outcome(Func<Root> read)
    {
        try
        {
            return GameJson.ToJson(read()).ToString();
        }
        catch (GameFormatException error)
        {
            return error.Message;
        }
    }

    [Fact]
    public void A_patch_replaces_what_it_sets_except_with_blank_style_texts()
    {
        var element = ReadElement(
            "{type: 'img', url: 'a.png', text: 'kept', style: {left: 1, top: 2}, params: {a: 1, b: 1}}");
        var patch = ReadElement(
            "{type: 'text', url: '', style: {left: '  ', top: 3}, params: {b: 2}, isPlaying: true}");

        // Merging into a clone lets the last assertion show that the params of the element itself
        // are left as they were.
        var merged = Element.Merge(element.DeepClone(), patch);

        // The patch's type and isPlaying are not taken over, but its empty url is. The text, which
        // the patch does not mention, is kept.
        Assert.Equal(("img", "", "kept", false), (merged.type, merged.url, merged.text, merged.isPlaying));
        // A left of two spaces counts as blank and leaves 1 in place, while top goes from 2 to 3.
        Assert.Equal(("1", "3"), (merged.style.left, merged.style.top));
        Assert.Equal(JSON.Parse("{a: 1, b: 2}"), merged.paramsObj, JToken.DeepEquals);
        Assert.Equal(JSON.Parse("{a: 1, b: 1}"), element.paramsObj, JToken.DeepEquals);
    }

    [Fact]
    public void A_clone_of_an_element_has_every_text_but_no_run_time_state()
    {
        var element = WithEveryText(new Element
        {
            style = WithEveryText(new ElementStyle()),
            fadeIn = WithEveryText(new ElementFade()),
            animation = WithEveryText(new ElementAnimation()),
        });

        // The copy made by with shares the texts and the nested records and adds run-time state,
        // which the clone then has to leave out.
        var playing = element with { isPlaying = true, newVolume = 1, component = new() { id = "dialogue" } };

        // Records compare by value, so equality with the first element means that the texts were
        // copied and isPlaying, newVolume and component were dropped.
        Assert.Equal(element, playing.DeepClone());

        static T WithEveryText<T>(T record)
        {
            // Each text property is set to its own name by reflection. A property added later is
            // thus covered without a change here, and a text copied into the wrong property shows
            // up as well.
            foreach (var text in typeof(T).GetProperties().Where(property => property.PropertyType == typeof(string)))
                text.SetValue(record, text.Name);
            return record;
        }
    }
}
