namespace Kovalind.Engine.UI;

/// <summary>Gives a node that no layout places the size that its content asks for.</summary>
public sealed class Fitter : Behaviour
{
    public bool FitWidth { get; init; }

    public bool FitHeight { get; init; }

    internal void Fit()
    {
        if (FitWidth)
            Node.Width = Node.PreferredWidth;
        if (FitHeight)
            Node.Height = Node.PreferredHeightFor(Node.Width);
    }

    protected override void OnEnable() => Node.InvalidateLayout();
}
