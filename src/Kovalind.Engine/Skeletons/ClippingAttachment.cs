namespace Kovalind.Engine.Skeletons;

/// <summary>An outline that clips what is drawn after it, up to and including the end slot if there is one.</summary>
internal sealed class ClippingAttachment(string name, Shape shape, SlotData? end) : Attachment(name, shape)
{
    public SlotData? End => end;
}
