/*
 * Checks how TypeString.Stringlize turns a written text into the shown one, with the first
 * character choosing the way: $ fills in names, = computes a formula, / calls a function, and # is
 * dropped to leave the rest as written. Names are found in the parameters or in the database that
 * OpenGame fills from the description. Expand passes the shared parameters, and the tests compare
 * its result and the errors logged on the host.
 */
using System.Globalization;
using Kovalind.Render.Database.Sys;
using Kovalind.Render.Models;
using Kovalind.Render.Utils;
using Newtonsoft.Json.Linq;

namespace Kovalind.Player.Tests.Models;

public sealed class TypeStringTests : IDisposable
{
    /// <summary>
    /// The database also has a name, 'host', and that one wins over 'guest' here; who is found only
    /// among the parameters. The key 'my.dotted' is matched whole, not as a path.
    /// </summary>
    private readonly JObject parameters = (JObject)JSON.Parse("""
        {name: 'guest', who: 'reader', half: 0.5, on: true, list: ['a,b', 'c'], rows: [{x: 1}], 'my.dotted': 'dots'}
        """);

    /// <summary>
    /// Languages are numbered from the default: ja is 1, en is 2 and fr is 3, and the blank entry
    /// is not counted, so 4 is past the end. Of the two entries for en the later gives the name,
    /// and fr, which has none, is shown by its code.
    /// </summary>
    private readonly OpenGame game = new("""
        {
          app: {default_lang: 'ja', meta: {
            languages: ['fr', ' ', 'ja', 'en'],
            langConfigList: [{code: 'en', short: 'Old'}, {code: 'en', short: 'EN'}, {code: '', short: 'None'}],
          }},
          cg: [{uuid: 'seen'}, {uuid: 'unseen'}],
          db: {
            base: {default: [
              {id: 1, name: 'host', n: 4, bag: ['key', 'map'], t: [{lang: 'fr', key: 'name', value: 'hôte'}]},
            ]},
            item: {default: [{id: 1, label: 'rope'}, {id: 8, label: 'lamp'}]},
          },
        }
        """);

    public void Dispose() => game.Dispose();

    private string Expand(string? text) => TypeString.Stringlize(text, parameters);

    /// <summary>
    /// Pagination takes page, page size and place: 2, 5, 3 means row (2-1)*5+3 = 8, the lamp, while
    /// 1, 5, 4 means row 4, which does not exist and gives an empty text. MOD keeps the sign of the
    /// dividend, ROUNDDOWN goes towards minus infinity, and a fractional digit count is cut, so 1.9
    /// rounds to one decimal.
    /// </summary>
    [Theory]
    [InlineData(null, "")]
    [InlineData("plain ${n}", "plain ${n}")]
    [InlineData("#${n}", "${n}")]
    [InlineData("${n}", "{n}")]
    [InlineData("$Hello ${name} and ${who}!", "Hello host and reader!")]
    [InlineData("$[${missing}] ${1st} ${a b}", "[] ${1st} ${a b}")]
    [InlineData("$${half} ${on} ${my.dotted}", "0.5 True dots")]
    [InlineData("$${item.label} ${db.item.label.8} ${item./count}", "rope lamp 2")]
    [InlineData("$${list} ${bag}", "a,b,c key,map")]
    [InlineData("$${list[1]} ${rows[0].x} [${list[5]}${nothing[0]}]", "c 1 []")]
    [InlineData("$${rows}", "{\n  \"x\": 1\n}")]
    [InlineData("=${n}*2", "8")]
    [InlineData("=0.1+0.2", "0.3")]
    [InlineData("=${n}>3", "True")]
    [InlineData("=\"${name}\"&${half}", "host0.5")]
    [InlineData("=MOD(-7,3)", "-1")]
    [InlineData("=ROUNDUP(1.21,1.9)", "1.3")]
    [InlineData("=ROUNDDOWN(-2.5,0)", "-3")]
    [InlineData("=RANDBETWEEN(3.9,2)", "3")]
    [InlineData("/getDbValueByPagination(\"db.item.label\",2,5,3,YYYY/MM/DD) ignored", "lamp")]
    [InlineData("/getDbValueByPagination(db.item.label,1,5,${n})", "")]
    [InlineData("/languageGetCode(1)", "ja")]
    [InlineData("/languageGetCode(3)", "fr")]
    [InlineData("/languageGetCode()", "")]
    [InlineData("/languageGetDisplayName(2)", "EN")]
    [InlineData("/languageGetDisplayName(3)", "fr")]
    [InlineData("/languageGetDisplayName(4)", "")]
    [InlineData("/languageButtonVisible(3)", "True")]
    [InlineData("/languageButtonVisible(4)", "False")]
    [InlineData("/LanguageGetCode(1)", "")]
    [InlineData("/unknown(${n})", "/unknown(${n})")]
    [InlineData("/images/a(1).png", "/images/a(1).png")]
    public void The_first_character_decides_what_a_text_means(string? text, string expected)
    {
        // German writes a decimal comma, so the expected 0.5 and 0.3 prove that results do not
        // depend on the device's culture. The old culture is put back even when an assertion
        // fails, as later tests may run on this thread.
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            Assert.Equal(expected, Expand(text));
            Assert.Empty(game.Host.Errors);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// The text comes back without its equals sign but with ${n} still unfilled, and the failure is
    /// logged once instead of being thrown.
    /// </summary>
    [Theory]
    [InlineData("${n}*(")]
    [InlineData("RANDBETWEEN(${n},1)")]
    [InlineData("REPT(\"ab\",5000000)&REPT(\"ab\",5000000)")]
    public void A_formula_that_fails_is_logged_and_shown_as_written(string formula)
    {
        Assert.Equal(formula, Expand("=" + formula));
        Assert.Single(game.Host.Errors);
    }

    /// <summary>
    /// These errors reach the caller, unlike those of a formula. The same list gives 'key,map' when
    /// it is named as plain ${bag}.
    /// </summary>
    [Theory]
    [InlineData("$${base.bag}")]
    [InlineData("/getRandomStringFromArray(${rows})")]
    public void A_value_that_has_no_text_fails_the_caller(string text) =>
        Assert.Throws<ArgumentException>(() => Expand(text));

    /// <summary>
    /// With three equally likely outcomes, the chance that 300 draws miss one is about 3*(2/3)^300,
    /// which is practically nil.
    /// </summary>
    [Theory]
    [InlineData("=RANDBETWEEN(1,3)", "1", "2", "3")]
    [InlineData("/getRandomStringFromArray(${list})", "a,b", "c")]
    public void A_draw_is_made_afresh_each_time_from_the_whole_range(string text, params string[] outcomes) =>
        Assert.Equal(outcomes, Enumerable.Range(0, 300).Select(_ => Expand(text)).Distinct().Order());

    [Fact]
    public void Variables_are_translated_on_request()
    {
        Db.SetLanguage("fr", "fr");

        Assert.Equal("hôte", TypeString.Stringlize("$${name}", needTranslate: true));
        Assert.Equal("host", TypeString.Stringlize("$${name}"));
    }

    [Fact]
    public void The_gallery_shows_a_picture_or_its_lock_and_nothing_beyond_its_end()
    {
        Db.SetCgUnlock("seen");
        Assert.Equal("True False False", Row("cgImgVisible"));
        Assert.Equal("False True False", Row("cgLockTextVisible"));

        Db.Set("sys.env.cg", "1");
        Assert.Equal("True True False", Row("cgImgVisible"));
        Assert.Equal("False False False", Row("cgLockTextVisible"));

        // With a page size of one, pages 1 to 3 are the seen picture, the unseen one and a place
        // past the end.
        string Row(string function) =>
            string.Join(' ', Enumerable.Range(1, 3).Select(page => Expand($"/{function}({page},1,1)")));
    }

    [Fact]
    public void The_reading_log_is_listed_from_either_end()
    {
        new GameLog().InsertOne(new() { ["title"] = "Ada", ["content"] = "one" });
        new GameLog().InsertOne(new() { ["title"] = "", ["content"] = "two" });
        new GameLog().InsertOne(new() { ["content"] = "three" });

        // With asc the count is taken from the oldest entry, without it from the newest. An entry
        // with an empty or absent title adds no title line.
        Assert.Equal("Ada\none\ntwo\n", Expand("/gameLogText(2,asc)"));
        Assert.Equal("three\ntwo\n", Expand("/gameLogText(2)"));
    }
}
