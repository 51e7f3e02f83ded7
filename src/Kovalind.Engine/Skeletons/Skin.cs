namespace Kovalind.Engine.Skeletons;

/// <summary>One look of a skeleton: the attachments that the names used by slots and timelines stand for.</summary>
public sealed class Skin(string name)
{
    public string Name => name;

    internal Dictionary<(int Slot, string Name), Attachment> Attachments { get; } = [];

    /// <summary>Bones and constraints that take part only while a skin that lists them is worn.</summary>
    internal HashSet<object> Extras { get; } = new(ReferenceEqualityComparer.Instance);

    /// <summary>Puts another skin on top of this one.</summary>
    public void Add(Skin other)
    {
        foreach (var (key, attachment) in other.Attachments)
            Attachments[key] = attachment;

        Extras.UnionWith(other.Extras);
    }
}
