using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Kovalind.Render.Components.GameObjects;

namespace Kovalind.Render.Components;

/// <inheritdoc cref="IElementCollection"/>
public sealed class ElementCollection : IElementCollection
{
    private readonly OrderedDictionary<string, VxGameObject> elements = [];

    /// <summary>Enumeration walks a copy, because updating an element may run jobs that add others.</summary>
    private VxGameObject[]? snapshot;

    public void AddElement(VxGameObject element)
    {
        if (element.GetId() is { } id && elements.TryAdd(id, element))
            snapshot = null;
    }

    public void RemoveElement(VxGameObject element)
    {
        if (element.GetId() is { } id && elements.Remove(id))
            snapshot = null;
    }

    public VxGameObject? GetElement(string? cid) => cid is null ? null : elements.GetValueOrDefault(cid);

    public bool TryGetElement(string? cid, [NotNullWhen(true)] out VxGameObject? element) =>
        (element = GetElement(cid)) is not null;

    public VxGameObject? GetElementIncludeGroup(string? cid)
    {
        foreach (var (id, element) in elements)
        {
            if (id == cid)
                return element;
            if (element.GetMember(cid) is { } member)
                return member;
        }

        return null;
    }

    public IEnumerator<VxGameObject> GetEnumerator() =>
        (snapshot ??= [.. elements.Values]).AsEnumerable().GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
