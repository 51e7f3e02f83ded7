/*
 * Checks how loosely shaped store JSON becomes values and how those values become the short texts
 * a person reads. The record tests parse a small JSON literal, pass it through StoreEntry or
 * AnswerRecord and compare the typed result; the others call a formatter directly with plain
 * values. xUnit builds a new instance for each case, so a fresh host is up before the test body
 * runs and is disposed after it.
 */
using Kovalind.Mobile;
using Kovalind.Shared;
using Kovalind.Shared.Games;
using Kovalind.Shared.Records;
using Newtonsoft.Json.Linq;

namespace Kovalind.Store.Tests;

/// <summary>What the page and the cart read out of an entry, shown as the person sees it.</summary>
public sealed class RecordTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_version_and_the_price_of_the_current_language_are_picked_each_on_its_own()
    {
        // Nothing is priced for Japan, yet a price of 9 is still expected, so a missing country
        // must not leave the entry without one. Of the two Japanese versions, the earlier "Mine"
        // has to win over "Later".
        CommonUtilities.SetLang("ja-JP");
        var entry = StoreEntry.From(JObject.Parse("""
            {
              "store_info": [{"store_id": 4, "language": "en-US", "name": "First"}, {"store_id": 4, "language": "ja-JP", "name": "Mine"},
                             {"store_id": 4, "language": "ja_jp", "name": "Later"}],
              "store_price": [{"country": "US", "vaskcent": 9}, {"country": "DE", "vaskcent": 8}]
            }
            """))!;
        Assert.Equal(("Mine", 9), (entry.Info.name, entry.Price));

        // The entry is not parsed again: Info must follow a language change made after reading,
        // and with no Thai version it falls back to "First".
        CommonUtilities.SetLang("th-TH");
        Assert.Equal("First", entry.Info.name);
    }

    [Fact]
    public void Missing_and_odd_members_leave_empty_values()
    {
        // Even an empty object must yield the nested profile, nickname and head, or these chained
        // reads would throw.
        var author = AnswerRecord.Read<Author>(new JObject())!;
        Assert.Equal(("", "", "", false), (author.uuid, author.profile.nickname.value, author.profile.head.show, author.profile.head.show == "show"));

        // A scope may be an object, text, null or absent; none of these may drop its tag, so four
        // go in and four come out.
        var tags = AnswerRecord.ReadAll<StoreTag>(JObject.Parse("""{"tags": [{"scope": {"a": 1}}, {"scope": "text"}, {"scope": null}, {"category": 3}]}"""), "tags");
        Assert.Equal(4, tags.Count);
        Assert.Equal(JTokenType.Object, tags[0].scope?.Type);
        Assert.Equal("text", tags[1].scope?.ToString());

        var comment = AnswerRecord.Read<Comment>(JObject.Parse("""{"vote": 0, "user": {"social": [], "profile": {"nickname": {"value": "Ana"}}}}"""))!;
        Assert.Equal(("Ana", 0), (comment.user.profile.nickname.value, comment.vote));
    }

    /// <summary>
    /// Fractions round up, so 12.25 gives 13 where rounding to nearest would give 12. A number in
    /// quotes counts, while a negative, an object or 1e20, too large for an int, gives null.
    /// </summary>
    [Theory]
    [InlineData("12", 12)]
    [InlineData("12.25", 13)]
    [InlineData("12.75", 13)]
    [InlineData("\"12\"", 12)]
    [InlineData("1e20", null)]
    [InlineData("-3", null)]
    [InlineData("{\"amount\": 12}", null)]
    public void A_price_is_whole_credits_never_less_than_asked_and_one_that_is_none_is_no_price(string vaskcent, int? shown)
    {
        // The value is pasted in as raw JSON, so the quoted case arrives as a string and the
        // braced one as an object.
        var price = $$"""{"country": "US", "vaskcent": {{vaskcent}}}""";
        var entry = StoreEntry.From(JObject.Parse($$"""{"store_info": [{"store_id": 4}], "store_price": [{{price}}]}"""))!;

        Assert.Equal(shown, entry.Price);
        Assert.Equal(shown?.ToString() ?? "N/A", Credits.TextOf(JObject.Parse(price)["vaskcent"]) ?? "N/A");
    }

    [Theory]
    [InlineData(new string[0], "StoreInfo: ID=0, UUID=, StoreID=0, Language=, Name=, Brief=, Introduction=, Labels=[], ")]
    [InlineData(new[] { "Noir", "Drama" }, "StoreInfo: ID=0, UUID=, StoreID=0, Language=, Name=, Brief=, Introduction=, Labels=[Noir, Drama], ")]
    public void An_entry_version_reads_in_the_log_with_its_labels(string[] labels, string start) =>
        Assert.StartsWith(start, new StoreInfo { labels = [.. labels] }.ToString());

    /// <summary>
    /// Exactly 50 reviews still show a dash. After that 36 of 51 is 70.6%, shown as 71%; 70% is
    /// already good and 40% already bad.
    /// </summary>
    [Theory]
    [InlineData(50, 50, "-", "normal")]
    [InlineData(51, 36, "71%", "good")]
    [InlineData(100, 70, "70%", "good")]
    [InlineData(100, 41, "41%", "normal")]
    [InlineData(100, 40, "40%", "bad")]
    public void The_rating_is_the_share_of_thumbs_up_once_there_are_more_than_fifty_reviews(int reviews, int up, string shown, string look)
    {
        var (text, colour) = StorePanel.Rating(new StoreStats { comment_count = reviews, vote1_count = up });
        var looks = new Dictionary<string, SkiaSharp.SKColor> { ["good"] = Shared.Look.Theme.Good, ["normal"] = Shared.Look.Theme.Muted, ["bad"] = Shared.Look.Theme.Bad };
        Assert.Equal((shown, looks[look]), (text, colour));
    }

    /// <summary>
    /// With three codes only the first is named, and the other two are counted, including the
    /// unknown "xx".
    /// </summary>
    [Theory]
    [InlineData(new[] { "en-US" }, "English")]
    [InlineData(new[] { "en-US", "zh_tw" }, "English, 繁體中文")]
    [InlineData(new[] { "de-DE", "xx", "fr-FR" }, "Deutsch and 2 other languages")]
    public void The_languages_line_names_two_and_counts_the_rest(string[] codes, string shown)
    {
        Terms.Load();
        Assert.Equal(shown, StorePanel.LanguageLine(codes));
    }

    /// <summary>
    /// Below one percent the leading zero is dropped: 0.004 is 0.4%, shown as ".4%".
    /// </summary>
    [Theory]
    [InlineData(0.004f, ".4%")]
    [InlineData(0.4526f, "45.3%")]
    public void A_download_shows_its_progress_with_one_decimal(float progress, string shown) =>
        Assert.Equal(shown, DownloadMeter.Percent(progress));
}
