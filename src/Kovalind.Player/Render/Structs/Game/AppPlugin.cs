namespace Kovalind.Render.Structs.Game;

/// <summary>The editor's note that a game uses a plugin; the plugin itself is in <see cref="Root.plugins"/>.</summary>
public sealed record AppPlugin
{
    public string? id { get; init; }
}
