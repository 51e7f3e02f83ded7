namespace Kovalind.Render.Structs.Game;

/// <summary>A node of the scene tree (a scene, a folder or a branching point), a gallery scene or a plugin.</summary>
public sealed record Scene
{
    public static Scene Empty { get; } = new();

    public string? id { get; init; }
    public string? uuid { get; init; }
    public string? name { get; init; }
    public string? type { get; init; }

    /// <summary>The place among the children of one parent, counted from 0.</summary>
    public int seq { get; init; }

    public string? parent_uuid { get; init; }
    public string? parent_type { get; init; }
    public string? template { get; init; }
    public string? layout { get; init; }
    public string? theme { get; init; }
    public List<Element>? elements { get; init; }

    /// <summary>Jobs that run when a database path is written.</summary>
    public List<Job>? watch { get; init; }

    public List<Job>? before_create { get; init; }
    public List<Job>? created { get; init; }
    public List<Job>? created_bind { get; init; }
    public List<Job>? before_mount { get; init; }
    public List<Job>? mounted { get; init; }
    public List<Job>? before_update { get; init; }
    public List<Job>? updated { get; init; }
    public List<Job>? before_destroy { get; init; }
    public List<Job>? destroyed { get; init; }
    public List<string>? tags { get; init; }
    public List<Effect>? effects { get; init; }
    public string? thumbUrl { get; init; }
    public Dictionary<string, Prop>? props { get; init; }

    /// <summary>The scene with its single values alone, its lists and nested records left out.</summary>
    public static Scene SingleValuesOf(Scene scene) => scene with
    {
        elements = null,
        watch = null,
        before_create = null,
        created = null,
        created_bind = null,
        before_mount = null,
        mounted = null,
        before_update = null,
        updated = null,
        before_destroy = null,
        destroyed = null,
        tags = null,
        effects = null,
        props = null,
    };
}
