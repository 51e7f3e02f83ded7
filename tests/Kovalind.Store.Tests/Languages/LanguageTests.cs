/*
 * Checks how a culture name from the device becomes one of the store's languages, how applying a
 * language swaps the texts, and how language keys are compared. Each test case gets its own host
 * and disposes it afterwards, since the language state is reached through static members of
 * CommonUtilities.
 */
using System.Globalization;
using System.Text;
using Kovalind.Engine.Localisation;
using Kovalind.Shared;
using Kovalind.Shared.Records;

namespace Kovalind.Store.Tests.Languages;

public sealed class LanguageTests : IDisposable
{
    private readonly TestHost host = new();

    [Theory]
    [InlineData("de-DE", "de-DE")]
    [InlineData("de-AT", "de-DE")]
    [InlineData("nl-NL", "en-US")]
    [InlineData("ru-RU", "ru-RU")]
    [InlineData("zh-Hant-HK", "zh-TW")]
    [InlineData("zh-SG", "zh-CN")]
    [InlineData("pt-PT", "pt-BR")]
    public void The_devices_language_chooses_the_stores_when_it_has_one(string device, string chosen)
    {
        host.Platform.DeviceLanguage = CultureInfo.GetCultureInfo(device);
        Assert.Equal(chosen, CommonUtilities.GetSupportLanguage());
    }

    [Fact]
    public void Choosing_any_language_brings_its_own_texts()
    {
        Terms.Load();
        // Each language's table holds one term whose text is its own code, so after applying de-DE
        // the lookup of "t" gives "de-DE" only if that table answers.
        foreach (var option in CommonUtilities.LanguageOptions)
            Localiser.Add(option.TlString, option.Iso, () => Table(option.Iso));

        Assert.All(CommonUtilities.LanguageOptions, option =>
        {
            CommonUtilities.ApplyLanguage(option.Iso);
            Assert.Equal(option.Iso, Localiser.Get("t"));
        });
    }

    [Fact]
    public void A_language_key_matches_in_any_letter_case_and_with_either_dash()
    {
        CommonUtilities.SetLang("en-US");
        Assert.All(["en-US", "en_us", "EN_US", "En-us"], key => Assert.True(CommonUtilities.IsCurrentLanguage(key)));
        Assert.False(CommonUtilities.IsCurrentLanguage("en"));

        // The wanted entry stands second and is written unlike the current "en-US", so taking the
        // first entry or comparing exactly would both fail.
        StoreInfo[] infos = [new() { language = "zh_tw", name = "燈塔" }, new() { language = "EN_US", name = "Beacon" }];
        Assert.Equal("Beacon", CommonUtilities.GetFiltedStoryInfo(infos).name);
        StorePrice[] prices = [new() { country = "zh-TW", vaskcent = 300 }, new() { country = "en_US", vaskcent = 12 }];
        Assert.Equal(12, CommonUtilities.GetFiltedStorePrice(prices).vaskcent);
    }

    public void Dispose() => host.Dispose();

    private static MemoryStream Table(string text) => new(Encoding.UTF8.GetBytes($$"""{"t": "{{text}}"}"""));
}
