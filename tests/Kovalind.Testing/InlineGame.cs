using System.Text;
using Kovalind.Render.Utils;
using Newtonsoft.Json.Linq;

namespace Kovalind.Testing;

/// <summary>
/// Packs a game that a test spells out. The description may use bare keys and single quotes, and leave out the app's
/// header and a scene's uuid ("s0", "s1", ...), type and seq. It may also use these shorthands:
/// <list type="bullet">
/// <item><c>vars: {gold: 0}</c> declares variables; the text variable "log" is always there.</item>
/// <item><c>line: 'Hello'</c> in a scene or plugin is its dialogue text, with the id "line".</item>
/// <item><c>buttons: {Go: [jobs]}</c> in a scene or plugin are texts with those ids, whose clicks run the jobs.</item>
/// <item>A job can be a text: 'set gold 5', 'note x' (adds x to "log"), 'goto s2', 'open menu', 'close menu' or
/// 'sys save key=1'.</item>
/// </list>
/// </summary>
public static class InlineGame
{
    private const string Folder = "Assets/AssetBundleResources";

    private static readonly string[] JobLists =
    [
        "before_create", "created", "before_mount", "created_bind", "mounted", "before_update", "updated",
        "before_destroy", "destroyed", "watch", "jobs",
    ];

    public static byte[] Pack(string description, params IEnumerable<(string Path, byte[] Bytes)> media) => Zip.Of(
    [
        ($"{Folder}/game.json", Encoding.UTF8.GetBytes(Complete((JObject)JSON.Parse(description)).ToString())),
        .. media.Select(file => ($"{Folder}/{file.Path.TrimStart('/')}", file.Bytes)),
    ]);

    private static JObject Complete(JObject game)
    {
        var app = game["app"] ??= new JObject();
        app["uuid"] ??= "test-game";
        app["default_lang"] ??= "en-US";
        (game["db"] ??= new JObject())["base"] ??= Table(new JObject(game["vars"] as JObject ?? []) { ["log"] = "" });

        var scenes = game["scenes"]?.ToList() ?? [];
        foreach (var (index, scene) in scenes.Index())
        {
            scene["uuid"] ??= $"s{index}";
            scene["type"] ??= "default";
            scene["seq"] ??= scenes.Take(index).Count(other => $"{other["parent_uuid"]}" == $"{scene["parent_uuid"]}");
        }
        foreach (var scene in scenes.Concat(game["plugins"] ?? new JArray()))
            AddElements(scene);
        foreach (var job in game.Descendants().Where(IsShortJob).ToList())
            job.Replace(Job($"{job}".Split(' ')));
        return game;
    }

    private static JObject Table(JObject variables)
    {
        var fields = variables.Properties().Select(variable => new JProperty(
            variable.Name,
            new JObject { ["type"] = variable.Value.Type == JTokenType.Integer ? "integer" : "string" }));
        return new JObject
        {
            ["items"] = new JObject { ["properties"] = new JObject(fields) },
            ["default"] = new JArray(new JObject(variables) { ["id"] = 1 }),
        };
    }

    private static void AddElements(JToken scene)
    {
        if (scene["line"] is { } line)
            Append("elements", Text("line", line, top: 900, role: "content"));
        foreach (var (row, (name, jobs)) in (scene["buttons"]?.ToObject<Dictionary<string, JArray>>() ?? []).Index())
        {
            Append("elements", Text(name, name, top: 40 + 80 * row));
            Append("created_bind", Json(new { type = "bind", element = name, @event = "click", jobs }));
        }

        void Append(string list, JObject item) => ((JArray)(scene[list] ??= new JArray())).Add(item);
    }

    private static JObject Text(string id, JToken text, int top, string? role = null) => Json(new
    {
        _cid = id,
        type = "text",
        @for = role,
        text,
        style = new { left = 160, top, width = 1600, height = 80, fontSize = "48px", color = "#ffffff" },
    });

    private static bool IsShortJob(JToken token) =>
        token is { Type: JTokenType.String, Parent: JArray { Parent: JProperty list } } && JobLists.Contains(list.Name);

    private static JObject Job(string[] words) => words switch
    {
        ["set", var to, .. var value] => Json(new { type = "db", to, from = new { from = string.Join(' ', value) } }),
        ["note", var text] => Job(["set", "log", "$${log}" + text]),
        ["goto", var to] => Json(new { type = "scene", @for = "to", to }),
        ["open" or "close", var to] => Json(new { type = "plugin", action = words[0], to }),
        ["sys", var command, .. var args] => Json(new
        {
            type = "sys",
            command,
            args = args.Select(arg => arg.Split('=', 2)).ToDictionary(arg => arg[0], arg => arg[1]),
        }),
        _ => throw new ArgumentException($"\"{string.Join(' ', words)}\" is no job."),
    };

    private static JObject Json(object members) => JObject.FromObject(members);
}
