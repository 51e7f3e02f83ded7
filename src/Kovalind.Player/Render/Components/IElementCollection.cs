using System.Diagnostics.CodeAnalysis;
using Kovalind.Render.Components.GameObjects;

namespace Kovalind.Render.Components;

/// <summary>The live elements of a scene or component, by id and in the order of their arrival.</summary>
public interface IElementCollection : IEnumerable<VxGameObject>
{
    /// <summary>Registers an element, unless it has no id or the id is taken.</summary>
    void AddElement(VxGameObject element);

    void RemoveElement(VxGameObject element);

    VxGameObject? GetElement(string? cid);

    /// <summary>Also finds the direct members of groups, but not those of components.</summary>
    VxGameObject? GetElementIncludeGroup(string? cid);

    /// <summary>A copy of the animations, components and videos among them, in order: the elements that run each frame.</summary>
    IReadOnlyList<VxGameObject> Ticking { get; }

    bool TryGetElement(string? cid, [NotNullWhen(true)] out VxGameObject? element);
}
