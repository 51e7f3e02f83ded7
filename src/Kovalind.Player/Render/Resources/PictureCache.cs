using Kovalind.Engine;
using Kovalind.Engine.Drawing;
using Kovalind.Engine.Tweens;

namespace Kovalind.Render;

/// <summary>
/// Owns decoded pictures. Those that somebody holds stay; of the others only the last few do, which is what lets
/// consecutive scenes share a background without a long game filling the memory.
/// </summary>
public sealed class PictureCache : IDisposable
{
    /// <summary>Room for one full background and a figure or two that nobody shows at the moment.</summary>
    private const long IdleBudget = 12 << 20;

    /// <summary>Room for a whole scene's pictures while the next scene, which may want any of them, is built.</summary>
    private const long ChangeoverBudget = 24 << 20;

    /// <summary>How long the next scene has to claim the pictures of the last before the surplus goes.</summary>
    private const double GraceSeconds = 1;

    private readonly Dictionary<string, Entry> byKey = [];
    private readonly Dictionary<Picture, Entry> byPicture = [];

    /// <summary>The pictures that nobody holds, longest unused first.</summary>
    private readonly List<Entry> idle = [];

    private Tween? pendingTrim;

    public PictureCache() => Application.LowMemory += DropIdle;

    /// <summary>The memory that the pixels of all pictures take.</summary>
    public long ByteSize => byPicture.Keys.Sum(picture => picture.ByteSize);

    /// <summary>The picture of a key. Unless it is held it may be gone after the next call or frame.</summary>
    public Picture? GetOrAdd(string key, Func<Picture?> decode)
    {
        if (byKey.TryGetValue(key, out var known))
            return known.Picture;

        // Freeing first lets the new picture take the old one's place in memory.
        Trim(ChangeoverBudget);
        if (decode() is not { } picture)
            return null;

        MakeIdle(byKey[key] = byPicture[picture] = new Entry(key, picture));
        return picture;
    }

    /// <summary>Keeps a picture until it is released as often. Pictures from elsewhere are ignored.</summary>
    public void Hold(Picture? picture)
    {
        if (picture is not null && byPicture.TryGetValue(picture, out var entry) && entry.Holders++ == 0)
            idle.Remove(entry);
    }

    public void Release(Picture? picture)
    {
        if (picture is not null && byPicture.TryGetValue(picture, out var entry) && --entry.Holders == 0)
            MakeIdle(entry);
    }

    public void Dispose()
    {
        Application.LowMemory -= DropIdle;
        pendingTrim?.Kill();
        foreach (var picture in byPicture.Keys)
            picture.Dispose();
        byPicture.Clear();
        byKey.Clear();
        idle.Clear();
    }

    private void MakeIdle(Entry entry)
    {
        idle.Add(entry);
        if (pendingTrim is not { IsActive: true })
            pendingTrim = Tween.After(GraceSeconds, () => Trim(IdleBudget));
    }

    private void DropIdle() => Trim(0);

    private void Trim(long budget)
    {
        for (var size = idle.Sum(entry => entry.Picture.ByteSize); size > budget;)
        {
            var oldest = idle[0];
            idle.RemoveAt(0);
            byKey.Remove(oldest.Key);
            byPicture.Remove(oldest.Picture);
            size -= oldest.Picture.ByteSize;
            oldest.Picture.Dispose();
        }
    }

    private sealed class Entry(string key, Picture picture)
    {
        public string Key => key;

        public Picture Picture => picture;

        public int Holders { get; set; }
    }
}
