namespace Kovalind.Render.Structs.Game;

/// <summary>
/// The whole of a game's description, game.json. Like every record under it, it never changes: a variant is made with
/// <c>with</c>, which shares the lists, maps and JSON values of the original. Nearly every scalar is text, so that it
/// can hold a typed string.
/// </summary>
public sealed record Root
{
    public static Root Empty { get; } = new();

    public App app { get; init; } = App.Empty;

    /// <summary>The nodes of the scene tree, linked by their parent's uuid.</summary>
    public List<Scene>? scenes { get; init; }

    /// <summary>The scenes of the picture gallery.</summary>
    public List<Scene>? cg { get; init; }

    public List<Component>? components { get; init; }

    /// <summary>The game's variable tables, by name.</summary>
    public Dictionary<string, DbSchema>? db { get; init; }

    /// <summary>Overlay scenes, found by their id.</summary>
    public List<Scene>? plugins { get; init; }

    public List<AppMaterial>? appMaterials { get; init; }
    public Store store { get; init; } = Store.Empty;
    public string? dataVersion { get; init; }
}
