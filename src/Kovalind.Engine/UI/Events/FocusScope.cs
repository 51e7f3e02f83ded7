namespace Kovalind.Engine.UI;

/// <summary>
/// Marks a dialog: while it shows, Tab stays inside it and Escape is its own. When it closes, the keys go back to the
/// control that had them before it opened, so that the person types on where they were.
/// </summary>
public sealed class FocusScope : Behaviour
{
    private static readonly RuntimeLocal<List<FocusScope>> Showing = new(() => []);

    private IKeyHandler? returnTo;

    /// <summary>What Escape does.</summary>
    public Action? OnEscape { get; set; }

    public static FocusScope? Foremost => Showing.Value.LastOrDefault();

    internal bool Dismiss()
    {
        var onEscape = OnEscape;
        onEscape?.Invoke();
        return onEscape is not null;
    }

    protected override void OnEnable()
    {
        Showing.Value.Add(this);
        returnTo = null;
        if (Focus.Current?.Node.IsWithin(Node) == false)
        {
            returnTo = Focus.Current;
            Focus.Current = null;
        }
    }

    protected override void OnDisable()
    {
        Showing.Value.Remove(this);
        var previous = returnTo;
        returnTo = null;

        // Only when nothing else has taken the keys meanwhile, and the control is still there to take them.
        var isFree = Focus.Current is null || Focus.Current.Node.IsWithin(Node);
        if (isFree && previous is { IsRunning: true } && (Foremost is null || previous.Node.IsWithin(Foremost.Node)))
            Focus.Current = previous;
    }
}
