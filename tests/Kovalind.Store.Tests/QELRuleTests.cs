/*
 * Checks rules of the second store one by one, without signing in or pressing buttons: when
 * purchases call for a refresh, how languages and percentages are worded, and which fault a form
 * names first. Most tests create a TestHost first, because the code under test relies on the
 * engine's state. PurchaseManager is reached through one shared instance, so its tests set the
 * state they start from.
 */
using System.Globalization;
using Kovalind.QEL;
using Kovalind.QEL.Games;
using Kovalind.QEL.Manager;
using Kovalind.Shared.Shell;
using Newtonsoft.Json.Linq;

namespace Kovalind.Store.Tests;

public sealed class QELRuleTests
{
    /// <summary>
    /// The lists are compared as sets: 3, 7 answered with 7, 3, 7 is no change and flags nothing.
    /// Losing the only game or gaining a first one flags both lists.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 7 }, new[] { 7, 3, 7 }, false)]
    [InlineData(new[] { 3 }, new int[0], true)]
    [InlineData(new int[0], new[] { 5 }, true)]
    public void An_order_answer_flags_both_lists_only_when_the_purchases_change(int[] before, int[] answered, bool flags)
    {
        using var host = new TestHost();
        var purchases = PurchaseManager.Instance;
        purchases.UpdatePurchasedStores(before);
        // The flags are lowered after the starting list is in place, so only the answer that
        // follows can raise them.
        purchases.SetIsHomeNeedRefresh(false);
        purchases.SetIsShopNeedRefresh(false);

        purchases.UpdatePurchaseManager(Orders(answered));

        Assert.Equal(answered.Distinct().Order(), purchases.GetPurchasedStoresList().Order());
        Assert.Equal(flags, purchases.GetIsHomeNeedRefresh());
        Assert.Equal(flags, purchases.GetIsShopNeedRefresh());
        Assert.True(purchases.GetIsCallFindStoreOrderAPI());

        purchases.ResetPurchaseManager();
        // For an empty answer FirstOrDefault gives 0, which must not count as a purchased game
        // either.
        Assert.False(purchases.CheckStoreIsExisting(answered.FirstOrDefault()) || purchases.GetIsCallFindStoreOrderAPI());
    }

    [Fact]
    public void An_order_without_its_game_is_refused_but_counts_as_asked()
    {
        using var host = new TestHost();
        var answer = JObject.Parse("""{"data": {"findStoreOrder": {"list": [{"uuid": "x"}]}}}""");

        Assert.ThrowsAny<Exception>(() => PurchaseManager.Instance.UpdatePurchaseManager(answer));
        // The mark that the orders were asked for is set although the answer throws, and no
        // half-read purchase stays in the list.
        Assert.True(PurchaseManager.Instance.GetIsCallFindStoreOrderAPI());
        Assert.Empty(PurchaseManager.Instance.GetPurchasedStoresList());
    }

    /// <summary>
    /// A chosen language goes before the device's: with th-TH chosen on a German device, Thai
    /// leads. A region may differ, so de-AT finds de-DE, but plain zh does not pick zh-CN. Where
    /// the game lacks the person's language, its first one leads, as Italian does for a Korean
    /// device.
    /// </summary>
    [Theory]
    [InlineData(new[] { "zh-TW" }, "", "en-US", "繁體中文")]
    [InlineData(new[] { "en-US" }, "", "en-US", "English")]
    [InlineData(new[] { "en-US" }, "fr-FR", "en-US", "English")]
    [InlineData(new[] { "en-US", "tr-TR" }, "", "de-DE", "English and one more")]
    [InlineData(new[] { "en-US", "zh-TW" }, "", "ja-JP", "English and one more")]
    [InlineData(new[] { "en-US", "de-DE", "th-TH" }, "", "de-AT", "Deutsch and 2 more")]
    [InlineData(new[] { "en-US", "de-DE", "th-TH" }, "th-TH", "de-DE", "ภาษาไทย and 2 more")]
    [InlineData(new[] { "en-US", "zh-CN" }, "", "zh", "English and one more")]
    [InlineData(new[] { "it-IT", "en-US" }, "", "ko-KR", "Italiano and one more")]
    [InlineData(new string[0], "", "en-US", "No languages given")]
    public void The_languages_of_a_game_are_led_by_the_person_s_own_when_the_game_has_it(
        string[] languages, string chosen, string device, string summary)
    {
        using var host = new TestHost();
        // The words around the language's name are terms, so they have to be loaded before a
        // summary is made.
        Kovalind.Shared.Terms.Load();
        var user = StoreLanguages.UserLanguageCode(chosen, CultureInfo.GetCultureInfo(device));
        Assert.Equal(summary, StoreLanguages.Summary(languages, user));
    }

    /// <summary>Only where a language says one and many alike may both read the same.</summary>
    [Theory]
    [InlineData("fr-FR", "English et une autre", "English et 2 autres")]
    [InlineData("de-DE", "English und eine weitere", "English und 2 weitere")]
    [InlineData("ja-JP", "English ほか 1 言語", "English ほか 2 言語")]
    public void One_more_language_and_several_read_as_each_language_says_them(string language, string one, string several)
    {
        using var host = new TestHost();
        Kovalind.Shared.Terms.Load();
        // Only the words around it follow this setting; the game's language keeps its own name,
        // English.
        Engine.Localisation.Localiser.Language = language;
        Assert.Equal(one, StoreLanguages.Summary(["en-US", "tr-TR"], "en-US"));
        Assert.Equal(several, StoreLanguages.Summary(["en-US", "tr-TR", "vi-VN"], "en-US"));
    }

    /// <summary>
    /// 0.125 and 0.375 are exact in binary, so they are true halves: 12.5 goes down to 12 and 37.5
    /// up to 38, each to the even number.
    /// </summary>
    [Theory]
    [InlineData(0.125f, "12%")]
    [InlineData(0.375f, "38%")]
    [InlineData(0.99f, "99%")]
    [InlineData(1f, "100%")]
    public void A_download_shows_whole_percentages_with_halves_to_even(float progress, string shown) =>
        Assert.Equal(shown, QELPackages.Percent(progress));

    /// <summary>
    /// The order of the rules matters when several fail: ada with 12345 breaks two, and the user
    /// name is reported. Five characters are too few for a password and six are enough. Whether the
    /// two passwords match is asked last.
    /// </summary>
    [Theory]
    [InlineData("", "", "", "errMsg/usernameRequired")]
    [InlineData("ada@example.com", "", "", "errMsg/passwordRequired")]
    [InlineData("ada", "12345", "12345", "errMsg/usernameInvalid")]
    [InlineData("ada@example.com", "12345", "12345", "errMsg/passwordInvalid")]
    [InlineData("ada@example.com", "123456", "123457", "errMsg/passwordsDoNotMatch")]
    [InlineData("ada@example.com", "123456", "123456", null)]
    public void The_account_forms_name_the_first_rule_that_fails(string email, string password, string again, string? term)
    {
        using var host = new TestHost();
        // Record.Exception gives null when nothing is thrown, so a null term stands for a form
        // that is accepted.
        Assert.Equal(term, Record.Exception(() => AccountForm.Validate(email, password, again))?.Message);
    }

    /// <summary>
    /// Shapes the ids like the service's order answer, with only the field that the purchases are
    /// read from.
    /// </summary>
    private static JObject Orders(IEnumerable<int> ids) => new()
    {
        ["data"] = new JObject { ["findStoreOrder"] = new JObject { ["list"] = new JArray(ids.Select(id => new JObject { ["store_id"] = id })) } },
    };
}
