/*
 * Checks which text I18n.Trans picks: the game's global list first, then the caller's local list,
 * then the default. OpenGame fills the global list from the description, and each test sets the
 * locale before it translates.
 */
using Kovalind.Render.Models;

namespace Kovalind.Player.Tests.Models;

public sealed class I18nTests : IDisposable
{
    private readonly OpenGame game = new("""
        {app: {meta: {t: [
          {lang: 'zh-TW', key: 'both', value: 'global'},
          {lang: 'zh-TW', key: 'both', value: 'later'},
          {lang: 'zh-TW', key: 'emptied', value: ''},
          {lang: '', key: 'both', value: 'no language'},
        ]}}}
        """);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The first of two equal keys wins, an empty value counts as no entry, and the locale must
    /// match in case.
    /// </summary>
    [Theory]
    [InlineData("zh-TW", "both", "global")]
    [InlineData("zh-TW", "emptied", "local")]
    [InlineData("zh-TW", "unlisted", "local")]
    [InlineData("zh-TW", " ", "default")]
    [InlineData("zh-tw", "both", "default")]
    [InlineData("", "both", "default")]
    public void A_global_text_wins_over_a_local_one_and_that_over_the_default(string locale, string key, string text)
    {
        I18n.SetLocale(locale);

        Assert.Equal(text, I18n.Trans(key, [new() { lang = "zh-TW", key = key, value = "local" }], "default"));
    }

    [Fact]
    public void Without_a_local_list_nothing_is_translated()
    {
        I18n.SetLocale("zh-TW");

        // A null list bypasses even the global texts, while an empty one does not.
        Assert.Equal("default", I18n.Trans("both", null, "default"));
        Assert.Equal("global", I18n.Trans("both", [], "default"));
    }
}
