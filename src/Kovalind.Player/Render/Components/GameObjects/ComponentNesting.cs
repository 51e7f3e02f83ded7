using Kovalind.Engine;

namespace Kovalind.Render.Components.GameObjects;

/// <summary>
/// Where a component stands among those that enclose it. A component may contain itself if its jobs end that at some
/// depth, so self-containment is cut off by a count, not at first sight.
/// </summary>
internal sealed class ComponentNesting
{
    private const int MostRecursions = 32;
    private const int Deepest = 100;

    private static readonly RuntimeLocal<ComponentNesting?> Building = new(() => null);

    private readonly ComponentNesting? outer = Building.Value;
    private readonly ComponentNesting outermost;
    private readonly string? definitionId;
    private readonly int depth;
    private int recursions;
    private bool hasReported;

    /// <summary>The place of the instance that is being constructed.</summary>
    public ComponentNesting(string? definitionId)
    {
        this.definitionId = definitionId;
        outermost = outer?.outermost ?? this;
        depth = outer is null ? 0 : outer.depth + 1;
        IsCutOff = depth > Deepest || (outer?.IsWithin(definitionId) == true && ++outermost.recursions > MostRecursions);
        if (IsCutOff && !outermost.hasReported)
        {
            outermost.hasReported = true;
            Log.Error($"The component \"{definitionId}\" contains itself or is nested too deeply, and was cut off.");
        }
    }

    /// <summary>The instance must stay empty.</summary>
    public bool IsCutOff { get; }

    /// <summary>Makes a child; any component made on the way stands inside this one.</summary>
    public VxGameObject? Enclose(Func<VxGameObject?> create)
    {
        var before = Building.Value;
        Building.Value = this;
        try
        {
            return create();
        }
        finally
        {
            Building.Value = before;
        }
    }

    private bool IsWithin(string? id) => definitionId == id || outer?.IsWithin(id) == true;
}
