/*
 * Init-only data whose lists may be null; render starts as AppMetaRender.Empty, in which the four
 * starting volumes are null, not "0.6".
 */
namespace Kovalind.Render.Structs.Game;

/// <summary>A game's languages, render settings and global translations.</summary>
public sealed record AppMeta
{
    public static AppMeta Empty { get; } = new();

    public List<string>? languages { get; init; }
    public List<AppMetaLangConfig>? langConfigList { get; init; }
    public string? logo { get; init; }
    public AppMetaRender render { get; init; } = AppMetaRender.Empty;
    public List<I18nConfig>? t { get; init; }
}
