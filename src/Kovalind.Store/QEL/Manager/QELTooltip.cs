using System.Numerics;
using Kovalind.Engine;
using Kovalind.Engine.UI;
using Kovalind.Shared.Look;

namespace Kovalind.QEL.Manager;

/// <summary>A small bubble beside a control that says what it does.</summary>
public sealed class QELTooltip
{
    private readonly Node bubble;

    public QELTooltip(Node owner, string term)
    {
        var holder = owner.Layer("Tooltip");
        bubble = holder.Row("Bubble", padding: Insets.Symmetric(Space.Medium, Space.Small)).Hidden();
        bubble.Fill(Theme.Raised, Theme.Radius);
        bubble.Term(TypeStyle.Caption with { Color = Theme.Text }, term, maxLines: 1).Wrap = false;
        bubble.Floating(new Vector2(0, 0.5f), new Vector2(-Space.Small, 0));
        bubble.Pivot = new Vector2(1, 0.5f);
    }

    /// <summary>Turns the bubble on or off.</summary>
    public void ShowSwitch() => bubble.Active = !bubble.Active;

    public void Show() => bubble.Active = true;

    public void Hide() => bubble.Active = false;
}
