/*
 * Checks how Localiser finds a text from a language, a key and JSON files registered in advance.
 * The constructor registers one English and two French files, whose streams open only on demand
 * and are counted in filesRead. Tests then switch Language and read texts directly or through a
 * LocalisedLabel.
 */
using System.Text;
using Kovalind.Engine.Localisation;
using Kovalind.Engine.UI;

namespace Kovalind.Engine.Tests.Localisation;

public sealed class LocaliserTests : IDisposable
{
    private readonly TestHost host = new();
    private int filesRead;

    public LocaliserTests()
    {
        Add("English", "en-US", """{ "cart": "Cart", "games": "{0} games", "news": "News" }""");
        Add("French (France)", "fr-FR", """{ "cart": "Chariot", "news": "" }""");
        // Within a language the later file wins, so "cart" becomes "Panier". The empty French
        // "news" counts as missing and falls back to English.
        Add("French (France)", "fr-FR", """{ "cart": "Panier", "games": "{0} jeux" }""");
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Files_are_read_when_needed_and_a_missing_text_falls_back()
    {
        // The tuple is evaluated from left to right, so the count is taken after Get has opened
        // the one English file.
        Assert.Equal(("Cart", 1), (Localiser.Get("cart"), filesRead));

        Localiser.Language = "French";
        // An unknown language leaves the current one in place, here French.
        Localiser.Language = "Klingon";
        Assert.Equal("Panier", Localiser.Get("cart"));
        Assert.Equal("News", Localiser.Get("news"));
        Assert.Equal("{no term}", Localiser.Get("{no term}"));
    }

    [Fact]
    public void A_label_follows_the_language_even_when_it_was_hidden()
    {
        var node = new Node("Count").Add(new LocalisedLabel("games", 3)).Node;
        Localiser.Language = "fr-FR";
        Assert.Equal("3 jeux", node.Get<Label>()?.Text);

        node.Active = false;
        Localiser.Language = "English";
        node.Active = true;
        Assert.Equal("3 games", node.Get<Label>()?.Text);
    }

    [Fact]
    public void A_damaged_file_or_text_is_reported_and_the_rest_still_works()
    {
        Add("English", "en-US", "{ \"cart\": ");
        Add("English", "en-US", """{ "price": "{1} credits" }""");
        // One argument cannot fill "{1}", so the text comes back unformatted. That error and the
        // broken JSON make the two reported.
        Assert.Equal(("Cart", "{1} credits"), (Localiser.Get("cart"), Localiser.Get("price", 5)));
        Assert.Equal(2, host.Errors.Count);
    }

    private void Add(string language, string tag, string json) => Localiser.Add(language, tag, () =>
    {
        filesRead++;
        return new MemoryStream(Encoding.UTF8.GetBytes(json));
    });
}
