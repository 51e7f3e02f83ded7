using Kovalind.Engine;
using Kovalind.Engine.Drawing;
using Kovalind.Engine.Net;
using Kovalind.Render.Utils;

namespace Kovalind.Shared;

/// <summary>
/// The pictures that the store's screens have asked for lately, so that a cover shown in several places is fetched and
/// decoded once. A picture that drops out is only forgotten, not disposed: a screen may still be showing it.
/// </summary>
internal sealed class RemotePictures
{
    private const long ByteLimit = 96 << 20;

    /// <summary>The most recently used come last.</summary>
    private readonly OrderedDictionary<string, Sprite> kept = [];

    private readonly Dictionary<string, Task<Sprite?>> loading = [];

    public RemotePictures() => Application.LowMemory += kept.Clear;

    public async Task<Sprite?> Load(string url)
    {
        if (!kept.Remove(url, out var sprite))
        {
            if (!loading.TryGetValue(url, out var load))
                loading[url] = load = Fetch(url);
            sprite = await load;
            loading.Remove(url);
        }

        if (sprite is not null)
            Keep(url, sprite);
        return sprite;
    }

    private void Keep(string url, Sprite sprite)
    {
        kept[url] = sprite;
        for (var bytes = kept.Values.Sum(each => each.Picture.ByteSize); bytes > ByteLimit; kept.RemoveAt(0))
            bytes -= kept.GetAt(0).Value.Picture.ByteSize;
    }

    private static async Task<Sprite?> Fetch(string url)
    {
        var answer = await Http.Get(url);
        if (answer.Failed)
        {
            LogLog.Error($"{answer.Error}, URL:{Http.ForLog(url)}");
            return null;
        }

        try
        {
            return new Sprite(await Background.Run(() => Picture.Decode(answer.Body)));
        }
        catch (InvalidDataException exception)
        {
            Log.Error($"Load from remote url={Http.ForLog(url)} failed : {exception.Message}");
            return null;
        }
    }
}
