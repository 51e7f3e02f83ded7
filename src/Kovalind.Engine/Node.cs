using System.Runtime.InteropServices;

namespace Kovalind.Engine;

/// <summary>A named object on the stage: a rectangle inside its parent's, with children and behaviours.</summary>
public sealed partial class Node
{
    private readonly List<Node> children = [];
    /// <summary>
    /// The behaviours in their first places, with room for more: adding one writes past what any snapshot reaches,
    /// and removing one makes a new array, so a walk over a snapshot never sees a change.
    /// </summary>
    private Behaviour[] behaviourSlots = [];
    private int behaviourCount;

    public Node(string name, Node? parent = null)
    {
        Name = name;
        Attach(parent);
    }

    public string Name { get; set; }

    public Node? Parent { get; private set; }

    /// <summary>In drawing order: the last is in front.</summary>
    public IReadOnlyList<Node> Children => children;

    /// <summary>The node's own switch. An inactive node and its descendants neither show nor run.</summary>
    public bool Active
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            InvalidateLayout();
            RefreshActive();
        }
    } = true;

    public bool IsActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Spares a node without a parent when another scene loads.</summary>
    public bool KeepAcrossScenes { get; set; }

    /// <summary>The place among its siblings; a value past the end puts it in front of them all.</summary>
    public int SiblingIndex
    {
        get => Siblings.IndexOf(this);
        set
        {
            // From the back, where a node that has just been added stands: bringing each of many new children to
            // the front must not search all the others.
            var siblings = Siblings;
            var index = siblings.LastIndexOf(this);
            var place = Math.Clamp(value, 0, siblings.Count - 1);
            if (index < 0 || index == place)
                return;

            siblings.RemoveAt(index);
            siblings.Insert(place, this);
            InvalidateLayout();
            Stage.Changed();
        }
    }

    /// <summary>A snapshot: it stays as it is when behaviours come or go.</summary>
    internal ReadOnlySpan<Behaviour> Behaviours => BehaviourSnapshot;

    /// <summary>The same snapshot, for a walk that goes on after the caller returns.</summary>
    private ArraySegment<Behaviour> BehaviourSnapshot => new(behaviourSlots, 0, behaviourCount);

    internal ReadOnlySpan<Node> ChildSpan => CollectionsMarshal.AsSpan(children);

    private List<Node> Siblings => Parent?.children ?? Stage.RootList;

    /// <summary>Moves the node in front of another parent's children, keeping its local placement.</summary>
    public void SetParent(Node? parent)
    {
        if (IsDestroyed || parent == Parent)
            return;
        if (parent is not null && parent.IsWithin(this))
            throw new InvalidOperationException($"\"{Name}\" cannot be its own ancestor.");

        Leave();
        Attach(parent);
    }

    public void BringToFront() => SiblingIndex = int.MaxValue;

    public bool IsWithin(Node ancestor)
    {
        for (var node = this; node is not null; node = node.Parent)
        {
            if (node == ancestor)
                return true;
        }

        return false;
    }

    /// <summary>The descendant at a path of child names, such as "Form/Email".</summary>
    public Node? Find(string path) =>
        path.Split('/').Aggregate((Node?)this, (node, name) => node?.children.Find(child => child.Name == name));

    public IEnumerable<Node> SelfAndAncestors()
    {
        for (var node = this; node is not null; node = node.Parent)
            yield return node;
    }

    public IEnumerable<Node> SelfAndDescendants()
    {
        var pending = new Stack<Node>([this]);
        while (pending.TryPop(out var node))
        {
            yield return node;
            for (var i = node.children.Count - 1; i >= 0; i--)
                pending.Push(node.children[i]);
        }
    }

    public T Add<T>() where T : Behaviour, new() => Add(new T());

    public T Add<T>(T behaviour) where T : Behaviour
    {
        if (behaviourCount == behaviourSlots.Length)
            Array.Resize(ref behaviourSlots, Math.Max(4, behaviourCount * 2));
        behaviourSlots[behaviourCount++] = behaviour;
        behaviour.AttachTo(this);
        return behaviour;
    }

    public T? Get<T>() where T : class
    {
        foreach (var behaviour in Behaviours)
        {
            if (behaviour is T wanted)
                return wanted;
        }

        return null;
    }

    public T GetOrAdd<T>() where T : Behaviour, new() => Get<T>() ?? Add<T>();

    public T? GetInAncestors<T>() where T : class => Get<T>() ?? Parent?.GetInAncestors<T>();

    /// <summary>Every behaviour of a kind on this node and below it, active or not.</summary>
    public IEnumerable<T> GetInDescendants<T>() =>
        SelfAndDescendants().SelectMany(node => node.BehaviourSnapshot.OfType<T>());

    /// <summary>Removes the node at once, with its behaviours and descendants. Doing it again does nothing.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;

        IsDestroyed = true;
        RefreshActive();
        foreach (var behaviour in Behaviours)
            behaviour.Destroy();

        DestroyChildren();
        Leave();
        Parent = null;
    }

    public void DestroyChildren()
    {
        // From the back, so that a long list does not shift for every row that leaves it.
        foreach (var child in Enumerable.Reverse(children).ToArray())
            child.Destroy();
    }

    public override string ToString() => string.Join('/', SelfAndAncestors().Reverse().Select(node => node.Name));

    internal IEnumerable<T> Running<T>() => BehaviourSnapshot.Where(behaviour => behaviour.IsRunning).OfType<T>();

    /// <summary>Asks nothing of the heap: layout asks it of every node that changed, of which a scene may have many.</summary>
    internal T? FirstRunning<T>() where T : class
    {
        foreach (var behaviour in Behaviours)
        {
            if (behaviour.IsRunning && behaviour is T wanted)
                return wanted;
        }

        return null;
    }

    internal void Detach(Behaviour behaviour)
    {
        behaviourSlots = [.. BehaviourSnapshot.Where(other => other != behaviour)];
        behaviourCount = behaviourSlots.Length;
    }

    private void Attach(Node? parent)
    {
        Parent = parent;
        Siblings.Add(this);
        InvalidateLayout();
        RefreshSize();
        RefreshActive();
    }

    private void Leave()
    {
        if (Siblings.LastIndexOf(this) is >= 0 and var index)
            Siblings.RemoveAt(index);

        Parent?.InvalidateLayout();
        Stage.Changed();
    }

    private void RefreshActive()
    {
        var isActive = Active && !IsDestroyed && (Parent?.IsActiveInHierarchy ?? true);
        if (isActive == IsActiveInHierarchy)
            return;

        IsActiveInHierarchy = isActive;
        Stage.Changed();

        // Children wake first and rest last, so that a panel's callbacks find its widgets running.
        if (isActive)
            RefreshChildren();
        foreach (var behaviour in Behaviours)
            behaviour.RefreshRunning();
        if (!isActive)
            RefreshChildren();

        void RefreshChildren()
        {
            foreach (var child in children.ToArray())
                child.RefreshActive();
        }
    }
}
