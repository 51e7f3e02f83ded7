namespace Kovalind.Engine.UI;

/// <summary>Who gets the keys. A press elsewhere, or hiding the holder, takes the focus away.</summary>
public static class Focus
{
    private static readonly RuntimeLocal<IKeyHandler?> Holder = new(() => null);

    public static IKeyHandler? Current
    {
        get
        {
            if (Holder.Value is { IsRunning: false })
                Current = null;
            return Holder.Value;
        }

        set
        {
            var previous = Holder.Value;
            if (previous == value)
                return;

            Holder.Value = value;
            previous?.OnFocusChanged(false);
            value?.OnFocusChanged(true);
        }
    }

    /// <summary>Moves to the next tab stop in tree order, round the end; false when there is none.</summary>
    public static bool MoveOn(bool backwards = false)
    {
        var nodes = FocusScope.Foremost?.Node.SelfAndDescendants() ?? Stage.Nodes;
        var stops = nodes.SelectMany(node => node.Running<IKeyHandler>())
            .Where(handler => handler.IsTabStop || handler == Current)
            .ToList();
        if (stops.Count == 0)
            return false;

        if (backwards)
            stops.Reverse();
        var next = stops[(stops.FindIndex(stop => stop == Current) + 1) % stops.Count];
        Current = next;
        next.Node.GetInAncestors<ScrollView>()?.Reveal(next.Node);
        return true;
    }

    internal static bool Offer(KeyStroke stroke) =>
        Current?.OnKey(stroke) == true
        || (stroke.Key == Key.Tab && MoveOn(backwards: stroke.Shift))
        || (stroke is { Key: Key.Escape, IsRepeat: false } && FocusScope.Foremost?.Dismiss() == true);
}
