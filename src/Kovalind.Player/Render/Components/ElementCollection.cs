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

    /// <summary>
    /// The elements that move on their own every frame, in order of arrival, so that a frame of a scene of many still
    /// elements does not walk them all.
    /// </summary>
    private readonly List<VxGameObject> ticking = [];

    private VxGameObject[]? tickingSnapshot;

    /// <summary>
    /// Counts the changes of every registry. Members are found through their group's registry, which may change
    /// without this one knowing, so the index of members stands only while no registry has changed.
    /// </summary>
    private static long changes;

    /// <summary>The first member of each id among the groups, with the place of its group here.</summary>
    private Dictionary<string, (VxGameObject Member, int Place)>? members;

    private long membersChanges = -1;

    public void AddElement(VxGameObject element)
    {
        if (element.GetId() is not { } id || !elements.TryAdd(id, element))
            return;

        if (Ticks(element))
            ticking.Add(element);
        Changed();
    }

    public void RemoveElement(VxGameObject element)
    {
        if (element.GetId() is not { } id || !elements.Remove(id, out var removed))
            return;

        if (Ticks(removed))
            ticking.Remove(removed);
        Changed();
    }

    /// <inheritdoc/>
    public IReadOnlyList<VxGameObject> Ticking => tickingSnapshot ??= [.. ticking];

    public VxGameObject? GetElement(string? cid) => cid is null ? null : elements.GetValueOrDefault(cid);

    public bool TryGetElement(string? cid, [NotNullWhen(true)] out VxGameObject? element) =>
        (element = GetElement(cid)) is not null;

    public VxGameObject? GetElementIncludeGroup(string? cid)
    {
        if (cid is null)
            return null;

        // An entry of this id wins, unless a group before it holds a member of the id.
        var place = elements.IndexOf(cid);
        if (Members().TryGetValue(cid, out var found) && (place < 0 || found.Place < place))
            return found.Member;

        return place < 0 ? null : elements.GetAt(place).Value;
    }

    public IEnumerator<VxGameObject> GetEnumerator() =>
        (snapshot ??= [.. elements.Values]).AsEnumerable().GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private static bool Ticks(VxGameObject element) => element.GetVxType() is "animation" or "component" or "video";

    private void Changed()
    {
        (snapshot, tickingSnapshot) = (null, null);
        Interlocked.Increment(ref changes);
    }

    /// <summary>Found by one pass over the groups, so that binding every element of a large scene stays linear.</summary>
    private Dictionary<string, (VxGameObject Member, int Place)> Members()
    {
        var now = Interlocked.Read(ref changes);
        if (members is not null && membersChanges == now)
            return members;

        members = new(StringComparer.Ordinal);
        for (var place = 0; place < elements.Count; place++)
        {
            foreach (var member in elements.GetAt(place).Value.Members)
            {
                if (member.GetId() is { } id)
                    members.TryAdd(id, (member, place));
            }
        }

        membersChanges = now;
        return members;
    }
}
