using Kovalind.Engine;
using Kovalind.Engine.UI;
using Kovalind.Shared.Look;

namespace Kovalind.Mobile;

/// <summary>A tab of a classify section, or a category of a news section. Its label is what it stands for.</summary>
public sealed class Home_ClassifyBtn
{
    public Home_ClassifyBtn(Node parent, string name, Action<string> choose)
    {
        Btn = parent.Chip(name);
        Btn.Node.Name = $"Tab_{name}";
        Btn.OnClick(() => choose(Text_ClassifyName.Text));
    }

    public ThemedButton Btn { get; }

    public Label Text_ClassifyName => Btn.Label;

    public void Mark(bool isChosen) => Btn.Restyle(isChosen ? ButtonKind.Primary : ButtonKind.Secondary);
}
