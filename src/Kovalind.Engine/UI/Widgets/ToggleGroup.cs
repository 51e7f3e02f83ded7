namespace Kovalind.Engine.UI;

/// <summary>Toggles of which at most one is on.</summary>
public sealed class ToggleGroup
{
    private Toggle? selected;

    internal void Select(Toggle toggle)
    {
        var previous = selected;
        selected = toggle;
        if (previous != toggle)
            previous?.IsOn = false;
    }
}
