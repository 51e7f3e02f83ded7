namespace Kovalind.Render.Structs.Game;

/// <summary>How a sound fades in or out.</summary>
public sealed record ElementFade
{
    public static ElementFade Empty { get; } = new();

    public string? isActive { get; init; }
    public string? duration { get; init; }

    /// <summary>The first record overlaid with what is set in the second; either one itself when the other is empty.</summary>
    public static ElementFade Merge(ElementFade obj, ElementFade source) =>
        ReferenceEquals(source, Empty) || ReferenceEquals(source, obj) ? obj
        : ReferenceEquals(obj, Empty) ? source
        : Overlaid(obj, source);

    private static ElementFade Overlaid(ElementFade obj, ElementFade source) => new()
    {
        isActive = source.isActive ?? obj.isActive,
        duration = source.duration ?? obj.duration,
    };
}
