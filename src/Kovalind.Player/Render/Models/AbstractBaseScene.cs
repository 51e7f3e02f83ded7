using Kovalind.Render.Structs.App;
using Kovalind.Render.Structs.Game;
using Newtonsoft.Json.Linq;
using SceneRecord = Kovalind.Render.Structs.Game.Scene;

namespace Kovalind.Render.Models;

/// <summary>
/// The record of a scene or a plugin as a running scene sees it, with the callbacks through which that scene reaches
/// the application. A list that the record lacks reads as empty.
/// </summary>
public abstract class AbstractBaseScene(SceneRecord record)
{
    public SceneRecord data { get; } = WithWayForward(record);

    /// <summary>Opens or closes a plugin: its id, the job that carries the action, and the parameters.</summary>
    public Action<string?, Job, JObject?>? RunPluginJob { get; set; }

    /// <summary>Asks for a change of scene.</summary>
    public Action<DispatchArgs>? Next { get; set; }

    /// <summary>Asks for the replay of the gallery scene with this key.</summary>
    public Action<string?>? Cg { get; set; }

    /// <summary>Asks for another screen mode: the resolution type, the width and the height.</summary>
    public Action<int, int, int>? Screen { get; set; }

    /// <summary>Reports a change of language: the kind of change, and the language's code.</summary>
    public Action<string, string>? Language { get; set; }

    /// <summary>Asks to leave the game.</summary>
    public Action? Exit { get; set; }

    /// <summary>The parameters with which a plugin was opened.</summary>
    public JObject? Parameters { get; set; }

    /// <summary>The job that opened a plugin.</summary>
    public Job Job { get; set; } = Job.Empty;

    public string? Id => data.id;
    public virtual string? Uuid => data.uuid;
    public string? Name => data.name;
    public string? Type => data.type;
    public List<Element> Elements => data.elements ?? [];
    public List<Effect> Effects => data.effects ?? [];
    public Dictionary<string, Prop>? Props => data.props;

    public List<Job> Watch => data.watch ?? [];
    public List<Job> BeforeCreate => data.before_create ?? [];
    public List<Job> Created => data.created ?? [];
    public List<Job> CreatedBind => data.created_bind ?? [];
    public List<Job> BeforeMount => data.before_mount ?? [];
    public List<Job> Mounted => data.mounted ?? [];
    public List<Job> BeforeUpdate => data.before_update ?? [];
    public List<Job> Updated => data.updated ?? [];
    public List<Job> BeforeDestroy => data.before_destroy ?? [];
    public List<Job> Destroyed => data.destroyed ?? [];

    /// <summary>Gives a plain scene that has no default job one that goes on to the next scene on a click.</summary>
    private static SceneRecord WithWayForward(SceneRecord scene)
    {
        if (scene.type is not "default" || Lifecycle(scene).Any(jobs => jobs is not null && jobs.Exists(IsDefault)))
            return scene;

        var mounted = scene.mounted ?? [];
        mounted.Add(new Job { type = "scene", forString = "default", eventName = "click" });
        return scene with { mounted = mounted };

        static bool IsDefault(Job job) => job.forString is "default" && !string.IsNullOrWhiteSpace(job.type);
    }

    // The bindings of elements, created_bind, are not part of the lifecycle.
    private static List<Job>?[] Lifecycle(SceneRecord scene) =>
    [
        scene.watch, scene.before_create, scene.created, scene.before_mount, scene.mounted,
        scene.before_update, scene.updated, scene.before_destroy, scene.destroyed,
    ];
}
