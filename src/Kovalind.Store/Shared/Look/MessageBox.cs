using Kovalind.Engine;
using Kovalind.Engine.UI;

namespace Kovalind.Shared.Look;

/// <summary>One message and a button to close it.</summary>
public sealed class MessageBox : Dialog
{
    private const int MostLines = 12;

    private readonly Label message;
    private readonly Button confirm;

    public MessageBox(Node parent, string name = "InfoPopup")
        : base(parent, name)
    {
        message = Body.Column("Message", padding: Insets.All(Space.Small)).Text(TypeStyle.Body with { Size = 38 }, maxLines: MostLines).Centred();
        confirm = Body.Button("Confirm", "common/ok", ButtonKind.Primary).OnClick(Dismiss);
    }

    /// <summary>Shows a text, or the translation of it when it is a term.</summary>
    public void Show(string text)
    {
        message.ShowTerm(text);
        Show();
        Focus.Current = confirm;
    }
}
