using System.Numerics;
using System.Text.Json;

namespace Kovalind.Engine.Skeletons.Reading;

/// <summary>The keys of one timeline in the file, and the three ways of playing them.</summary>
internal sealed class KeyList(JsonElement[] keys, bool isVersion3)
{
    private readonly float[] times = Array.ConvertAll(keys, key => key.Number("time"));

    /// <summary>A timeline that jumps from each key's value to the next.</summary>
    public Timeline Switch<T>(Converter<JsonElement, T> read, Action<Skeleton, T> apply)
    {
        var values = Array.ConvertAll(keys, read);
        return Play((skeleton, key, _) => apply(skeleton, values[key]));
    }

    /// <summary>Timelines for the numbers that each key holds, such as x and y, each along its own curve.</summary>
    public Timeline[] Curves(int channels, Func<JsonElement, int, float> read, Action<Skeleton, int, float> apply) =>
    [
        .. Enumerable.Range(0, channels).Select(channel => Curve(
            Array.ConvertAll(keys, key => read(key, channel)),
            channel,
            (skeleton, value) => apply(skeleton, channel, value))),
    ];

    public Timeline Curve(float[] values, int channel, Action<Skeleton, float> apply)
    {
        var segments = Segments(channel, key => values[key], key => values[key + 1]);
        return Play((skeleton, key, time) => apply(skeleton, segments[key].ValueAt(time)));
    }

    /// <summary>A timeline that is told the values of the two keys round a time, and how far it has got.</summary>
    public Timeline Blend<T>(Converter<JsonElement, T> read, Action<Skeleton, T, T, float> apply)
    {
        var values = Array.ConvertAll(keys, read);
        var progress = Segments(channel: 0, _ => 0, _ => 1);
        return Play((skeleton, key, time) =>
            apply(skeleton, values[key], values[Math.Min(key + 1, values.Length - 1)], progress[key].ValueAt(time)));
    }

    /// <summary>The angles of rotation keys. Older files mean the short way round from each to the next.</summary>
    public float[] Angles()
    {
        var angles = Array.ConvertAll(keys, key => key.Number("value", key.Number("angle")));
        if (isVersion3 || keys.Any(key => key.Has("angle")))
        {
            for (var i = 1; i < angles.Length; i++)
                angles[i] = angles[i - 1] + Planar.Shortest(angles[i] - angles[i - 1]);
        }

        return angles;
    }

    /// <summary>A timeline that plays the last key at or before the time.</summary>
    private Timeline Play(Action<Skeleton, int, float> playKey) => (skeleton, time) =>
    {
        var found = Array.BinarySearch(times, time);
        var key = found >= 0 ? found : ~found - 1;
        if (key >= 0)
            playKey(skeleton, key, time);
    };

    private CurveSegment[] Segments(int channel, Func<int, float> from, Func<int, float> to) =>
    [
        .. keys.Select((key, i) => i == keys.Length - 1
            ? CurveSegment.Held(new Vector2(times[i], from(i)))
            : Segment(key, channel, new Vector2(times[i], from(i)), new Vector2(times[i + 1], to(i)))),
    ];

    private CurveSegment Segment(JsonElement key, int channel, Vector2 start, Vector2 end)
    {
        return key.Field("curve").ValueKind switch
        {
            JsonValueKind.String when key.Text("curve") == "stepped" => CurveSegment.Held(start),
            JsonValueKind.Number => InFractions([key.Pair("curve", "c2"), key.Pair("c3", "c4", 1)]),
            JsonValueKind.Array when isVersion3 => InFractions(Handles()),
            JsonValueKind.Array when Handles().Skip(2 * channel).ToArray() is [var outward, var inward, ..] =>
                new CurveSegment(start, end, (outward, inward)),
            _ => new CurveSegment(start, end),
        };

        Vector2[] Handles() => JsonFields.ToPoints(key.Numbers("curve"));

        CurveSegment InFractions(Vector2[] handles) =>
            new(start, end, (start + (end - start) * handles[0], start + (end - start) * handles[1]));
    }
}
