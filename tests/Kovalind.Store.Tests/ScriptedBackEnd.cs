using System.Text.Json.Nodes;

namespace Kovalind.Store.Tests;

/// <summary>
/// A back end that answers the home page's questions from a page description of the test's, with games named "Game 1",
/// "Game 2" and so on. It lists the games in the opposite order to the one asked for, finds nothing by condition, and
/// has no pictures.
/// </summary>
public static class ScriptedBackEnd
{
    public static ScriptedServer Serving(string page) => new((request, _) => Answer(request, page));

    /// <summary>A store entry as the back end describes one.</summary>
    public static JsonObject Entry(int id, params string[] labels) => new()
    {
        ["id"] = id,
        ["store_info"] = new JsonArray(new JsonObject
        {
            ["store_id"] = id,
            ["language"] = "en-US",
            ["name"] = $"Game {id}",
            ["introduction"] = $"The story of game {id}.",
            ["labels"] = new JsonArray([.. labels.Select(label => JsonValue.Create(label))]),
            ["data"] = new JsonObject { ["name"] = $"Game {id}", ["cover"] = $"/art/{id}.jpg" },
        }),
        ["store_price"] = new JsonArray(new JsonObject { ["store_id"] = id, ["vaskcent"] = 5 }),
        ["support_platform"] = new JsonArray("web"),
    };

    public static Reply Envelope(JsonObject data) => Reply.Text(new JsonObject { ["code"] = "0", ["data"] = data, ["errors"] = new JsonArray() }.ToJsonString());

    private static Reply Answer(ScriptedServer.Received request, string page)
    {
        if (!request.Path.StartsWith("/graphql", StringComparison.Ordinal))
            return Reply.Text("Not found", 404);

        var variables = JsonNode.Parse(request.Variables ?? "{}") as JsonObject ?? [];
        if (request.Body.Contains("findClassify", StringComparison.Ordinal))
            return Envelope(new JsonObject { ["findClassify"] = new JsonObject { ["list"] = new JsonArray(new JsonObject { ["value"] = JsonNode.Parse(page) }) } });
        if (request.Body.Contains("findStore", StringComparison.Ordinal))
        {
            var ids = variables["id"]?.AsArray().Select(id => (int)id!).Reverse() ?? [];
            return Envelope(new JsonObject { ["findStore"] = new JsonObject { ["list"] = new JsonArray([.. ids.Select(id => Entry(id))]) } });
        }

        return Envelope(new JsonObject { ["findArticle"] = new JsonObject { ["list"] = new JsonArray() } });
    }
}
