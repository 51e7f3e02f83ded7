using System.Numerics;
using Kovalind.Engine;
using Kovalind.Engine.UI;
using SkiaSharp;

namespace Kovalind.Render.View.Popup;

/// <summary>Builds the sign-in pop-up's objects under the names by which the pop-up finds them.</summary>
internal static class PopupSigninSignupLayout
{
    public const float Width = 900;
    public const float Height = 820;

    private static readonly SKColor Card = new(0xFF1D2230);
    private static readonly SKColor Accent = new(0xFF2F6FED);
    private static readonly SKColor Secondary = new(0xFF3A4154);
    private static readonly SKColor Muted = new(0xFFA8AFBF);
    private static readonly SKColor Warning = new(0xFFFF8A80);
    private static readonly SKColor Link = new(0xFF8AB4FF);

    /// <summary>The pop-up's canvas "Popup", hidden, with the pop-up itself inside.</summary>
    public static Node Build()
    {
        var popup = new Node("Popup") { Active = false };
        popup.Add<CanvasScaler>();
        popup.Add(new Canvas { SortingOrder = 9999 });

        // The veil catches every press, so that none reaches the game beneath.
        var root = new Node("PopupSigninSignup", popup).Stretch();
        root.Add(new Image { Color = SKColors.Black.WithAlpha(150) });
        root.Add<Blocker>();

        var card = new Node("Card", root).Pin(new Vector2(0.5f), new Vector2(Width, Height));
        card.Add(new Image { Color = Card, CornerRadius = 28 });

        Text(root, "Title", y: 330, height: 80, size: 52, SKColors.White).Bold = true;
        Field(root, "Username", y: 210, InputKind.SingleLine);
        Field(root, "Password", y: 100, InputKind.Password);
        Text(root, "ErrorMsg", y: 20, height: 56, size: 26, Warning);
        Action(root, "SignInButton", x: -185, Accent);
        Action(root, "SignUpButton", x: 185, Secondary);

        var reset = new Node("ResetPassword", root) { Active = false }
            .Pin(new Vector2(0.5f), new Vector2(720, 56), new Vector2(0, -200));
        reset.Add(new Image { Color = SKColors.Transparent });
        reset.Add<Button>();
        Text(reset, "Text", y: 0, height: 56, size: 28, Link).Node.Stretch();

        Text(root, "Tip", y: -300, height: 110, size: 24, Muted);

        var close = new Node("CloseButton", root)
            .Pin(new Vector2(0.5f), new Vector2(72, 72), new Vector2(Width / 2 - 52, Height / 2 - 52));
        close.Add(new Image { Color = Secondary, CornerRadius = 36 });
        close.Add<Button>();
        Text(close, "Icon", y: 0, height: 72, size: 40, SKColors.White).Node.Stretch();
        close.Find("Icon")!.Get<Label>()!.Text = "×";
        return popup;
    }

    private static Label Text(Node parent, string name, float y, float height, float size, SKColor colour)
    {
        var node = new Node(name, parent).Pin(new Vector2(0.5f), new Vector2(760, height), new Vector2(0, y));
        return node.Add(new Label
        {
            FontSize = size,
            Color = colour,
            Alignment = TextAlignment.MiddleCenter,
            RaycastTarget = false,
        });
    }

    private static void Field(Node parent, string name, float y, InputKind kind)
    {
        var node = new Node(name, parent).Pin(new Vector2(0.5f), new Vector2(720, 84), new Vector2(0, y));
        node.Add(new InputField
        {
            Kind = kind,
            Style = new FieldStyle
            {
                FontSize = 32,
                RowHeight = 84,
                CornerRadius = 14,
                Padding = Insets.Symmetric(24, 14),
            },
        });
    }

    private static void Action(Node parent, string name, float x, SKColor colour)
    {
        var node = new Node(name, parent).Pin(new Vector2(0.5f), new Vector2(350, 92), new Vector2(x, -100));
        var (image, button) = (node.Add(new Image { Color = colour, CornerRadius = 46 }), node.Add<Button>());
        button.StateChanged += () => image.Color = button.IsPressed ? colour.WithAlpha(190) : colour;
        Text(node, "Text", y: 0, height: 92, size: 34, SKColors.White).Node.Stretch();
    }

    /// <summary>Takes presses and does nothing with them.</summary>
    private sealed class Blocker : Behaviour, IPressHandler;
}
