using System.Buffers.Binary;
using Kovalind.Engine;
using Kovalind.Engine.Audio;
using Kovalind.Engine.Media;
using Kovalind.Engine.Net;
using Kovalind.Render.Utils;

namespace Kovalind.Render;

// Sound and video. Neither is decoded here: a clip only knows where its bytes are.
public static partial class Request
{
    private const int RawSampleRate = 44100;

    /// <summary>
    /// Loads a sound from the package or, when there is no package, from the media cache or the network. One that
    /// cannot be had is delivered as null.
    /// </summary>
    public static void LoadAudioCallback(string? url, Action<AudioClip?> callback)
    {
        if (string.IsNullOrWhiteSpace(url))
            callback(null);
        else if (assetBundle is not null)
            callback(FindPackaged("sound", url) is { } file ? Decode(file) : null);
        else if (MediaCache.Read(url) is { } cached)
            callback(DecodeCached(url, cached));
        else if (IsTemplate(url))
            callback(null);
        else
            DownloadAudio(url, callback).Forget();
    }

    /// <summary>
    /// Finds a video in the package, the only place that videos play from; null when it is not there.
    /// </summary>
    public static void LoadVideoCallback(string? url, Action<MediaFile?> callback) =>
        callback(string.IsNullOrWhiteSpace(url) ? null : FindPackaged("video", url));

    /// <summary>Takes bytes for headerless sound: one channel of signed 16-bit little-endian samples.</summary>
    public static AudioClip ConvertBytesToClip(string name, ReadOnlySpan<byte> bytes)
    {
        var samples = new float[bytes.Length / sizeof(short)];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes[(i * sizeof(short))..]) / (float)short.MaxValue;
        return AudioClip.FromSamples(name, samples, channels: 1, RawSampleRate);
    }

    private static MediaFile? FindPackaged(string kind, string url)
    {
        var file = assetBundle is null ? null : MediaFile.FromPackage(assetBundle, PackagePath(url));
        if (file is null)
            Log.Error($"The {kind} {Http.ForLog(url)} is not in the game's package.");
        return file;
    }

    private static AudioClip? Decode(MediaFile file)
    {
        try
        {
            return AudioClip.Load(file);
        }
        catch (InvalidDataException error)
        {
            Log.Error($"The sound {file.Name} cannot be played: {error.Message}");
            return null;
        }
    }

    /// <summary>
    /// Only bytes in no known format are headerless samples: a damaged file played as such is loud noise.
    /// </summary>
    private static AudioClip? DecodeCached(string url, byte[] bytes)
    {
        var file = MediaFile.FromBytes(Http.ForLog(url), bytes);
        if (bytes.Length == 0 || AudioClip.IsRecognised(file))
            return Decode(file);

        if (Path.GetExtension(url).Contains("mp3", StringComparison.Ordinal))
            LogLog.Error($"loadMp3AsAudioClip fail:{file.Name} holds no MP3 frames");
        return ConvertBytesToClip(file.Name, bytes);
    }

    private static async Task DownloadAudio(string url, Action<AudioClip?> callback)
    {
        var cacheFile = MediaCache.PathOf(url);
        var bytes = await Download(resourceBaseUrl + url);
        var clip = bytes is null ? null : Decode(MediaFile.FromBytes(Http.ForLog(url), bytes));

        // A cut that shows only at the end would otherwise be kept, and come back from the cache for a week.
        if (clip is not null)
        {
            await clip.Checked;
            clip = clip.Fault is null ? clip : null;
        }

        // What does not decode is not kept, or an error page would come back from the cache as samples.
        if (bytes is not null && clip is not null)
            await Background.Run(() => MediaCache.Write(cacheFile, bytes));
        callback(clip);
    }
}
