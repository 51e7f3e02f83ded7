namespace Kovalind.Engine.UI;

/// <summary>Marks a dialog: while it shows, Tab stays inside it and Escape is its own.</summary>
public sealed class FocusScope : Behaviour
{
    private static readonly RuntimeLocal<List<FocusScope>> Showing = new(() => []);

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
        if (Focus.Current?.Node.IsWithin(Node) == false)
            Focus.Current = null;
    }

    protected override void OnDisable() => Showing.Value.Remove(this);
}
