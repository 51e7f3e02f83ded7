using Kovalind.Engine;
using Kovalind.Render.Structs.Game;
using Kovalind.Render.Utils;
using SceneRecord = Kovalind.Render.Structs.Game.Scene;

namespace Kovalind.Render.Models;

/// <summary>
/// The running game's description, and the questions that navigation asks of its scene tree. A look-up that misses
/// answers the empty record.
/// </summary>
public sealed class Game
{
    private static readonly RuntimeLocal<Root> running = new(() => Root.Empty);

    private readonly Dictionary<(string? Parent, int Seq), SceneRecord> scenesByPlace = [];

    // Nothing stops a game from using a uuid twice; the earlier scene is then the one that is meant.
    private ILookup<string?, SceneRecord> scenesByUuid;

    public Game(Root data)
    {
        // A gallery may have a million entries, and the player reads only the single values of each: the uuid that
        // a replay starts from and the fields that a database path reads. Their lists and nested records go.
        staticData = data.cg is { Count: > 0 } gallery
            ? data with { cg = [.. gallery.Select(SceneRecord.SingleValuesOf)] }
            : data;
        var scenes = data.scenes ?? [];
        scenesByUuid = scenes.ToLookup(scene => scene.uuid);
        foreach (var scene in scenes)
            scenesByPlace.TryAdd((scene.parent_uuid, scene.seq), scene);
    }

    /// <summary>The description of the running game; empty while none runs.</summary>
    public static Root staticData
    {
        get => running.Value;
        private set => running.Value = value;
    }

    public Root GetData() => staticData;

    public SceneRecord FindSceneByUuid(string? uuid)
    {
        if (scenesByUuid[uuid].FirstOrDefault() is { } scene)
            return scene;

        if (staticData.scenes is not null)
            LogLog.Debug("FindSceneByUuid not found " + uuid);
        return SceneRecord.Empty;
    }

    /// <summary>
    /// The scene that follows in the tree. Folders are entered; the end of a folder leads to what comes after it, and
    /// the end of a branch to what comes after the whole "options" or "if" node.
    /// </summary>
    /// <param name="scene">Where to start.</param>
    /// <param name="runFolder">Whether to enter the starting node if it is a folder, rather than to pass it.</param>
    public SceneRecord NextScene(SceneRecord scene, bool runFolder = true)
    {
        // A walk enters and leaves each node at most once, unless parent links go round in a circle.
        for (var steps = 2 * (staticData.scenes?.Count ?? 0); steps >= 0; steps--)
        {
            (string? Parent, int Seq) wanted =
                runFolder && scene.type is "folder" ? (scene.uuid, 0) : (scene.parent_uuid, scene.seq + 1);
            if (scenesByPlace.TryGetValue(wanted, out var candidate))
            {
                if (candidate.type is not "folder")
                    return candidate;

                LogLog.Debug("NextScene Skip Folder");
                (scene, runFolder) = (candidate, true);
            }
            else if (NodeToLeave(wanted.Parent) is { } finished)
            {
                (scene, runFolder) = (finished, false);
            }
            else
            {
                break;
            }
        }

        return SceneRecord.Empty;
    }

    /// <summary>Whether the second scene lies anywhere below the first.</summary>
    public bool CheckSceneInScene(SceneRecord topScene, SceneRecord checkScene)
    {
        HashSet<string?> ancestors = [];
        Stack<string?> pending = new([checkScene.uuid]);
        while (pending.TryPop(out var uuid))
        {
            foreach (var scene in scenesByUuid[uuid].Where(scene => ancestors.Add(scene.parent_uuid)))
                pending.Push(scene.parent_uuid);
        }

        return ancestors.Contains(topScene.uuid);
    }

    /// <summary>The plugin with this id; plugins go by their id where scenes go by their uuid.</summary>
    public SceneRecord FindPluginByUuid(string? uuid)
    {
        if (staticData.plugins?.Find(plugin => plugin.id == uuid) is { } found)
            return found;

        LogLog.Debug("FindPluginByUuid not found " + uuid);
        return SceneRecord.Empty;
    }

    /// <summary>Gives the game a plugin from outside its package, in place of any that has this id.</summary>
    public SceneRecord AddPlugin(string id, SceneRecord pluginConfig)
    {
        var plugins = staticData.plugins ?? [];
        if (plugins.FindIndex(plugin => plugin.id == id) is >= 0 and var index)
            plugins[index] = pluginConfig;
        else
            plugins.Add(pluginConfig);

        staticData = staticData with { plugins = plugins };
        return pluginConfig;
    }

    public void Destroy()
    {
        staticData = Root.Empty;
        scenesByUuid = Enumerable.Empty<SceneRecord>().ToLookup(scene => scene.uuid);
        scenesByPlace.Clear();
    }

    /// <summary>The node after which a walk goes on once a parent's children have run out; null at the end.</summary>
    private SceneRecord? NodeToLeave(string? parentUuid)
    {
        if (string.IsNullOrWhiteSpace(parentUuid))
        {
            LogLog.Debug("NextScene Not Found!");
            return null;
        }

        LogLog.Debug("not found next scene and not root yet, continue to find parent scene");
        var parent = FindSceneByUuid(parentUuid);
        if (string.IsNullOrEmpty(parent.uuid))
        {
            LogLog.Debug("parent scene not found");
            return null;
        }

        var grandparent = FindSceneByUuid(parent.parent_uuid);
        return grandparent is { uuid.Length: > 0, type: "options" or "if" } ? grandparent : parent;
    }
}
