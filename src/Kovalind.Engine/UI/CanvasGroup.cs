namespace Kovalind.Engine.UI;

/// <summary>Fades a node with everything below it, or lets the pointer pass through them.</summary>
public sealed class CanvasGroup : Behaviour
{
    public float Alpha { get; set => Change(ref field, Math.Clamp(value, 0, 1)); } = 1;

    public bool BlocksRaycasts { get; set => Change(ref field, value); } = true;

    public bool IgnoreParentGroups { get; set => Change(ref field, value); }
}
