namespace Kovalind.Render.Structs.Game;

/// <summary>How a sprite sheet is played.</summary>
public sealed record ElementAnimation
{
    public static ElementAnimation Empty { get; } = new();

    public string? autoplay { get; init; }
    public string? delay { get; init; }
    public string? repeatDelay { get; init; }
    public string? repeat { get; init; }
    public string? interval { get; init; }
    public string? yoyo { get; init; }

    public bool IsAutoplay() => TextBoolean.Read(autoplay);

    /// <summary>The first record overlaid with what is set in the second; either one itself when the other is empty.</summary>
    public static ElementAnimation Merge(ElementAnimation obj, ElementAnimation source) =>
        ReferenceEquals(source, Empty) || ReferenceEquals(source, obj) ? obj
        : ReferenceEquals(obj, Empty) ? source
        : Overlaid(obj, source);

    private static ElementAnimation Overlaid(ElementAnimation obj, ElementAnimation source) => new()
    {
        autoplay = source.autoplay ?? obj.autoplay,
        delay = source.delay ?? obj.delay,
        repeatDelay = source.repeatDelay ?? obj.repeatDelay,
        repeat = source.repeat ?? obj.repeat,
        interval = source.interval ?? obj.interval,
        yoyo = source.yoyo ?? obj.yoyo,
    };
}
