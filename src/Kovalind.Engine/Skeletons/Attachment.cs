namespace Kovalind.Engine.Skeletons;

/// <summary>What a slot can show: a picture, or an outline that clips the slots drawn after it.</summary>
public abstract class Attachment
{
    private protected Attachment(string name, Shape shape) => (Name, Shape, DeformedAs) = (name, shape, this);

    public string Name { get; }

    internal Shape Shape { get; }

    /// <summary>The attachment whose deform keys move this one: itself, or the mesh that it is linked to.</summary>
    internal Attachment DeformedAs { get; set; }
}
