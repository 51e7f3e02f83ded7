using System.Collections;
using Kovalind.Render.Structs.Game;
using Newtonsoft.Json.Linq;

namespace Kovalind.Render.Database.Sys;

/// <summary>
/// The rows of the gallery as its scenes build them. A game may have a million entries, so a row is only its place
/// (its id is the place counted from 1) and a bit for its unlock until someone takes it as an object; from then on
/// that row alone is an object, kept so that what is written into it stays. A change to the list itself, rare as it
/// is, turns every row into an object and the rows into a plain list.
/// </summary>
internal sealed class GalleryRows(IReadOnlyList<Scene> scenes, BitArray unlocked) : IList<JObject>
{
    private JObject?[] made = new JObject?[scenes.Count];
    private List<JObject>? plain;

    public IReadOnlyList<Scene> Scenes => scenes;

    public int Count => plain?.Count ?? made.Length;

    public bool IsReadOnly => false;

    public JObject this[int index]
    {
        get => plain?[index] ?? (made[index] ??= Make(index));
        set => Plain()[index] = value;
    }

    /// <summary>Whether the row at a place is still its scene's alone, never taken as an object.</summary>
    public bool IsUntouched(int index) => plain is null && made[index] is null;

    /// <summary>The object of the row at a place, if it has been made; null while it is untouched.</summary>
    public JObject? MadeAt(int index) => index >= 0 && index < made.Length ? made[index] : null;

    public bool IsUnlockedAt(int index) => unlocked[index];

    /// <summary>A row as it would be made, without keeping it.</summary>
    public JObject Make(int index)
    {
        var row = new JObject { ["id"] = $"{index + 1}" };
        if (unlocked[index])
            row["unlock"] = true;
        return row;
    }

    public void Add(JObject item) => Plain().Add(item);

    public void Insert(int index, JObject item) => Plain().Insert(index, item);

    public void RemoveAt(int index) => Plain().RemoveAt(index);

    public bool Remove(JObject item) => Plain().Remove(item);

    public void Clear() => Plain().Clear();

    public int IndexOf(JObject item) => plain?.IndexOf(item) ?? Array.IndexOf(made, item);

    public bool Contains(JObject item) => IndexOf(item) >= 0;

    public void CopyTo(JObject[] array, int arrayIndex)
    {
        foreach (var row in this)
            array[arrayIndex++] = row;
    }

    public IEnumerator<JObject> GetEnumerator()
    {
        for (var index = 0; index < Count; index++)
            yield return this[index];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private List<JObject> Plain()
    {
        if (plain is null)
        {
            plain = [.. this];
        }

        return plain;
    }
}
