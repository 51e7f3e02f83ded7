namespace Kovalind.Engine.UI;

/// <summary>Cuts a node's graphics and everything below it to its rectangle, for the eye and for the pointer.</summary>
public sealed class Mask : Behaviour
{
    public float CornerRadius { get; set => Change(ref field, value); }
}
