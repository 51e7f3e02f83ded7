/*
 * Checks how scene props get their values and translations, and how element positions are worked
 * out. The props tests start a TestHost, set the locale to German and call SetProps, which fills
 * the JObject it is handed with plain values and returns a second set with the translations
 * applied. AssertJson compares the results as compact JSON text, so the order of the properties
 * counts too.
 */
using Kovalind.Render.Models;
using Kovalind.Render.Scenes;
using Kovalind.Render.Structs.Game;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Kovalind.Player.Tests.Scenes;

public sealed class SceneHelperTests
{
    /// <summary>
    /// With type 'options' the default picks an entry of list by its zero-based index: 1 gives 'B'.
    /// The German text is keyed to that entry as list.1.
    /// </summary>
    private const string Options = "type: 'options', list: ['A', 'B'], t: [{key: 'list.1', lang: 'de', value: 'Be'}]";
    private const string Greeting = "default: 'Hi', t: [{key: 'default', lang: 'de', value: 'Tag'}]";

    /// <summary>
    /// Index 2 lies past the two options and gives ''. A given '1' still selects 'B' but stays
    /// untranslated, and a null parameter falls back to the default, also untranslated. An
    /// expression sees the props before it: with a given as 4, '=${a}*2' gives '8', not the '4'
    /// that a's own default would lead to.
    /// </summary>
    [Theory]
    [InlineData("{p: {default: 1, " + Options + "}}", "{}", "{p: 'B'}", "{p: 'Be'}")]
    [InlineData("{p: {default: 2, " + Options + "}}", "{}", "{p: ''}", "{p: ''}")]
    [InlineData("{p: {" + Options + "}}", "{p: '1'}", "{p: 'B'}", "{p: 'B'}")]
    [InlineData("{p: {" + Greeting + "}}", "{}", "{p: 'Hi'}", "{p: 'Tag'}")]
    [InlineData("{p: {" + Greeting + "}}", "{p: 'Yo'}", "{p: 'Yo'}", "{p: 'Yo'}")]
    [InlineData("{p: {" + Greeting + "}}", "{p: null}", "{p: 'Hi'}", "{p: 'Hi'}")]
    [InlineData("{a: {default: 2}, b: {default: '=${a}*2'}, c: {}}", "{a: 4}", "{a: 4, b: '8', c: ''}",
        "{a: 4, b: '8', c: ''}")]
    [InlineData("{p: {type: 'array', default: [1, 'x'], t: [{key: 'default.1', lang: 'de', value: 'y'}]}}", "{}",
        "{p: [1, 'x']}", "{p: [1, 'y']}")]
    public void Props_are_evaluated_in_order_and_translated_unless_they_were_given(
        string declared, string parameters, string raw, string translated)
    {
        using var host = new TestHost();
        I18n.SetLocale("de");
        var props = new JObject();

        var propsT = VxSceneHelper.SetProps(
            props, Read<Dictionary<string, Prop>>(declared), JObject.Parse(parameters), null);
        AssertJson(raw, props);
        AssertJson(translated, propsT);
    }

    [Fact]
    public void The_caller_can_translate_a_parameter_or_a_part_of_one()
    {
        using var host = new TestHost();
        I18n.SetLocale("de");
        var (props, parameters) = (new JObject(), JObject.Parse("{title: 'Key', info: {names: ['Cat', 'Dog']}}"));
        var translations = Read<List<I18nConfig>>("""
            [{key: 'params.title', lang: 'de', value: 'Schlüssel'},
              {key: 'params.info.names.1', lang: 'de', value: 'Hund'},
             {key: 'params.title', lang: 'fr', value: 'Clé'}, {key: 'params.nothing.here', lang: 'de', value: '?'}]
            """);

        // What follows 'params.' in a key is a path into the parameters, so params.info.names.1
        // turns 'Dog' into 'Hund' and leaves 'Cat' alone. The French entry and the path that leads
        // nowhere change nothing.
        var propsT = VxSceneHelper.SetProps(
            props, new() { ["title"] = new(), ["info"] = new() }, parameters, translations);
        AssertJson("{title: 'Schlüssel', info: {names: ['Cat', 'Hund']}}", propsT);
        AssertJson($"{parameters}", props);
    }

    /// <summary>
    /// Shares are taken of the 1920 by 1080 parent, so n = 25 with a percent sign gives 480 and
    /// 270. A value with a unit passes through as text.
    /// </summary>
    [Theory]
    [InlineData("50%", "960", "540")]
    [InlineData("=${n}*10", "250", "250")]
    [InlineData("$${n}%", "480", "270")]
    [InlineData("=${n}%", "480", "270")]
    [InlineData("12px", "12px", "12px")]
    public void A_position_can_be_a_share_of_the_parent_or_a_typed_string(string position, string x, string y)
    {
        using var host = new TestHost();
        var record = new Element { style = new() { left = position, top = position } };

        var formatted = VxSceneHelper.FormatGameObjData(record, new JObject { ["n"] = 25 }, 1920, 1080);
        Assert.Equal((x, y), (formatted.x, formatted.y));
    }

    private static T? Read<T>(string json) where T : class => GameJson.FromJson<T>(JToken.Parse(json));

    private static void AssertJson(string expected, JToken? actual) =>
        Assert.Equal(JToken.Parse(expected).ToString(Formatting.None), actual?.ToString(Formatting.None));
}
