/*
 * Checks how a flat list of scene records, linked by parent_uuid and ordered by seq, acts as a
 * tree: which scene follows another and which lies below another. xUnit makes a new instance for
 * each case, so the host and the game read from Tree are fresh every time. The depth and click-job
 * tests build their own records instead. Scenes are looked up by uuid and results compared by
 * uuid, where null means that there is no such scene.
 */
using Kovalind.Render.Structs.Game;
using Game = Kovalind.Render.Models.Game;
using SceneModel = Kovalind.Render.Models.Scene;
using SceneRecord = Kovalind.Render.Structs.Game.Scene;

namespace Kovalind.Player.Tests.Models;

public sealed class GameTests : IDisposable
{
    /// <summary>
    /// C is listed before B but has the higher seq, so reaching B first proves that seq decides and
    /// not the place in the list. P and Q are each other's parent and 'own parent' is its own, so a
    /// walk that follows parents without a stop would hang.
    /// </summary>
    private const string Tree = """
        {scenes: [
          {uuid: 'A', seq: 0},
          {uuid: 'F', seq: 1, type: 'folder'},
            {uuid: 'C', seq: 1, parent_uuid: 'F'},
            {uuid: 'B', seq: 0, parent_uuid: 'F'},
          {uuid: 'empty', seq: 2, type: 'folder'},
          {uuid: 'O', seq: 3, type: 'options'},
            {uuid: 'X', seq: 0, type: 'folder', parent_uuid: 'O'},
              {uuid: 'E', seq: 0, parent_uuid: 'X'},
            {uuid: 'Y', seq: 1, type: 'folder', parent_uuid: 'O'},
              {uuid: 'G', seq: 0, parent_uuid: 'Y'},
          {uuid: 'D', seq: 4},
          {uuid: 'twin', seq: 4},
          {uuid: 'blank parent', seq: 5, parent_uuid: ''},
          {uuid: 'orphan', seq: 0, parent_uuid: 'gone'},
          {uuid: 'P', seq: 0, type: 'folder', parent_uuid: 'Q'},
          {uuid: 'Q', seq: 0, type: 'folder', parent_uuid: 'P'},
          {uuid: 'own parent', seq: 0, parent_uuid: 'own parent'},
        ]}
        """;

    private readonly TestHost host = new();
    private readonly Game game;

    public GameTests() => game = new Game(GameJson.Read(Tree));

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A folder leads to its first child (F to B), or with runFolder false is passed over, as is
    /// the empty one, giving O. E leads to D and not to G, because X and Y are branches of the
    /// options scene O. D leads nowhere: twin has the same seq, and a blank parent_uuid does not
    /// count as the top level.
    /// </summary>
    [Theory]
    [InlineData("A", "B")]
    [InlineData("B", "C")]
    [InlineData("C", "O")]
    [InlineData("E", "D")]
    [InlineData("D", null)]
    [InlineData("F", "B")]
    [InlineData("F", "O", false)]
    [InlineData("orphan", null)]
    [InlineData("P", null)]
    [InlineData("P", null, false)]
    [InlineData("own parent", null)]
    public void The_next_scene_follows_the_tree(string from, string? expected, bool runFolder = true) =>
        Assert.Equal(expected, game.NextScene(game.FindSceneByUuid(from), runFolder).uuid);

    /// <summary>
    /// A scene is not below itself (F, F), and the climb from P has to end although its parents
    /// form a ring.
    /// </summary>
    [Theory]
    [InlineData("O", "G", true)]
    [InlineData("X", "G", false)]
    [InlineData("F", "F", false)]
    [InlineData("B", "F", false)]
    [InlineData("A", "P", false)]
    public void A_scene_lies_below_its_ancestors_only(string top, string scene, bool expected) =>
        Assert.Equal(expected, game.CheckSceneInScene(game.FindSceneByUuid(top), game.FindSceneByUuid(scene)));

    [Fact]
    public void Folders_may_be_nested_to_any_depth()
    {
        // A method that called itself once per level would risk a stack overflow here, which ends
        // the whole test process.
        const int depth = 50_000;
        var folders = Enumerable.Range(0, depth).Select(level => new SceneRecord
        {
            uuid = $"{level}",
            type = "folder",
            parent_uuid = level > 0 ? $"{level - 1}" : null,
        });
        var deep = new Game(new Root { scenes = [.. folders, new() { uuid = "end", seq = 1 }] });

        Assert.Equal("end", deep.NextScene(deep.FindSceneByUuid("0")).uuid);
        Assert.True(deep.CheckSceneInScene(deep.FindSceneByUuid("0"), deep.FindSceneByUuid($"{depth - 1}")));
    }

    [Fact]
    public void An_added_plugin_replaces_its_namesake_and_goes_with_the_game()
    {
        game.AddPlugin("ad", new() { id = "ad", name = "old" });
        game.AddPlugin("ad", new() { id = "ad", name = "new" });
        Assert.Equal("new", game.FindPluginByUuid("ad").name);

        game.Destroy();
        // A lookup that finds nothing gives a record with null members, so callers can read them
        // directly.
        Assert.Null(game.FindPluginByUuid("ad").id);
        Assert.Null(game.FindSceneByUuid("A").uuid);
    }

    [Theory]
    [InlineData("type: 'default'", 1)]
    [InlineData("type: 'default', mounted: []", 1)]
    [InlineData("type: 'default', created_bind: [{for: 'default'}]", 1)]
    [InlineData("type: 'default', created: [{for: 'default', type: ' '}]", 1)]
    [InlineData("type: 'default', created: [{for: 'default'}]", 0)]
    [InlineData("type: 'options'", 0)]
    public void A_plain_scene_without_a_way_forward_gets_one_click_job(string members, int added)
    {
        var record = GameJson.Read($"{{scenes: [{{{members}}}]}}").scenes?[0] ?? SceneRecord.Empty;
        var click = new Job { type = "scene", forString = "default", eventName = "click" };

        // Two models share one record: if the first added its job to the record's own list, the
        // second would show two.
        Assert.All(
            [new SceneModel(record), new SceneModel(record)],
            model => Assert.Equal(Enumerable.Repeat(click, added), model.Mounted));
    }
}
