using System.Net;
using System.Text.Json.Nodes;
using SkiaSharp;

namespace Kovalind.LocalService.Tests;

public sealed class CatalogueTests : IDisposable
{
    private readonly TestService service = new();

    public void Dispose() => service.Dispose();

    [Theory]
    [InlineData("id: [9, 999, 2, 17], platform_key: \"kovalind\"", new[] { 9, 2 })]
    [InlineData("id: []", new int[0])]
    [InlineData("keywords: [\"LIGHTHOUSE\", \"\", \"oskvig\"]", new[] { 1 })]
    [InlineData("keywords: \"燈塔\"", new[] { 1 })]
    [InlineData("condition: { list: [{ op: \"eq\", field: \"price\", operand: 0 }] }", new[] { 11, 19 })]
    [InlineData("q: { page: 2, pageSize: 3 }", new[] { 4, 5, 6 })]
    public void Games_are_found(string arguments, int[] expected) => Assert.Equal(expected, FindStore(arguments));

    [Fact]
    public void Everything_that_the_home_page_names_exists()
    {
        var domain = Ask("{ getConfig { kovalind { classifyDomain } } }").Text("kovalind.classifyDomain");
        var sections = Ask($$"""{ findClassify(namespace: "{{domain}}/configuration/pages/index") { list {value} } }""")
            .Items("list.0.value.list");
        Assert.Equal(
            ["banner", "carousel", "classify", "log", "showcase"],
            sections.Select(section => section.Text("key").Split('-')[0]).Order());

        Assert.All(sections.SelectMany(Leaves), item =>
        {
            if (item["condition"] is { } condition)
            {
                Assert.NotEmpty(Ask(
                    """query($c: JSON) { findStore(platform_key: "kovalind", condition: $c) { list { id } } }""",
                    new { c = condition }).Items("list"));
            }
            else if (item["uuid"] is { } uuid)
            {
                var headline = Ask($$"""{ findArticle(uuid: "{{uuid}}") { list { headline } } }""")
                    .Text("list.0.headline");
                Assert.Contains(WebUtility.HtmlEncode(headline), service.Get($"/article/{uuid}").Body());
            }
            else
            {
                Assert.Single(FindStore($"id: {item["id"]}, platform_key: \"kovalind\""));
                Picture(item.Text("src"));
            }
        });
    }

    [Fact]
    public void Every_game_has_an_English_edition_and_pictures_of_its_own()
    {
        var games = Ask("{ findStore { list { store_info { language data } author { profile } } } }").Items("list");

        Assert.All(games, game => Assert.Equal("en-US", game.Text("store_info.0.language")));
        string[] paths = ["store_info.0.data.cover", "store_info.0.data.screenshots.3"];
        var pictures = games.AsParallel().SelectMany(game => paths.Select(path => Picture(game.Text(path)))).ToList();
        Assert.Distinct(pictures.Append(Picture(games[0].Text("author.profile.head.value"))));
    }

    [Fact]
    public void A_second_comment_replaces_the_first_and_is_counted_once()
    {
        const string statistics = "{ findStore(id: 1) { list { store_stats { comment_count } } } }";
        var ada = new Customer(service);
        var before = Ask(statistics).Column<int>("store_stats.comment_count")[0];

        ada.Ask("""mutation { addStoreComment(store_id: 1, vote: -1, comment: "Hm") { uuid } }""");
        ada.Ask("""mutation { addStoreComment(store_id: 1, vote: 1, comment: "Oh!") { uuid } }""");

        var comments = Ask("{ findStoreComment(store_id: 1) { list { comment user { profile } } } }");
        Assert.Equal("Oh!", comments.Text("list.0.comment"));
        Assert.DoesNotContain("example.com", comments.ToJsonString());
        Assert.Equal([before + 1], Ask(statistics).Column<int>("store_stats.comment_count"));
    }

    [Fact]
    public void Countries_can_be_told_apart_by_their_native_names()
    {
        var list = JsonNode.Parse(service.Get("/static/json/restcountries.v2.all.json").Body())?.AsArray() ?? [];
        var codes = list.OfType<JsonNode>()
            .ToDictionary(item => item.Text("nativeName"), item => item.Text("alpha2Code"));

        Assert.InRange(codes.Count, 200, 260);
        Assert.Equal(("DE", "JP", "US"), (codes["Deutschland"], codes["日本"], codes["United States"]));
    }

    [Theory]
    [InlineData("/health", HttpStatusCode.OK)]
    [InlineData("/privacy", HttpStatusCode.OK)]
    [InlineData("/terms", HttpStatusCode.OK)]
    [InlineData("/account/zh-TW/recover", HttpStatusCode.OK)]
    [InlineData("/article/nothing", HttpStatusCode.NotFound)]
    [InlineData("/art/games/1/..%2F../cover.jpg", HttpStatusCode.NotFound)]
    [InlineData("/packages/999/trial.ab", HttpStatusCode.NotFound)]
    public void An_address_answers(string path, HttpStatusCode status) =>
        Assert.Equal(status, service.Get(path).StatusCode);

    [Fact]
    public void What_the_schema_does_not_allow_is_refused_in_an_envelope()
    {
        Assert.Contains("password", service.Post("{ findStore { list { author { password } } } }").Refusal());

        var response = service.Submit("/graphql", [new("not", "json")]);
        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        Assert.Contains("not a GraphQL request", response.Body());
    }

    private static IEnumerable<JsonNode> Leaves(JsonNode node) =>
        node["list"] is null ? [node] : node.Items("list").SelectMany(Leaves);

    private JsonNode Ask(string query, object? variables = null) => service.Post(query, variables).Value();

    private int[] FindStore(string arguments) =>
        Ask($$"""{ findStore({{arguments}}) { list { id } } }""").Column<int>("id");

    /// <summary>A fingerprint of the picture at an address.</summary>
    private string Picture(string address)
    {
        using var bitmap = SKBitmap.Decode(service.Get(address).EnsureSuccessStatusCode().Content.ReadAsStream());
        return Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(bitmap.GetPixelSpan()));
    }
}
