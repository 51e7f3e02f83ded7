/*
 * Gathers a game's identity, default language, plugins, packs and nested meta in one init-only
 * record. The lists are null until set, so readers must check them, whereas meta starts as
 * AppMeta.Empty.
 */
namespace Kovalind.Render.Structs.Game;

/// <summary>The header of a game.</summary>
public sealed record App
{
    public static App Empty { get; } = new();

    /// <summary>The game's identity; names its save files.</summary>
    public string? uuid { get; init; }

    public string? name { get; init; }
    public string? default_lang { get; init; }
    public string? theme { get; init; }
    public string? template { get; init; }
    public List<AppPlugin>? plugins { get; init; }
    public List<AppPack>? packs { get; init; }
    public AppMeta meta { get; init; } = AppMeta.Empty;
    public string? created_at { get; init; }
    public string? updated_at { get; init; }
}
