using System.Globalization;
using Kovalind.Engine;
using Kovalind.Engine.UI;
using Kovalind.Shared.Look;
using SkiaSharp;

namespace Kovalind.Shared.Payments;

/// <summary>A plan's tile: the credits it brings and what they cost, framed while it is the one chosen.</summary>
public sealed class AddCreditBtn
{
    private const float Radius = 28, FrameWidth = 4;

    private readonly Image face;

    public AddCreditBtn(Node parent, AddCreditOptionData data)
    {
        Data = data;
        var tile = new Node($"Plan_{data.amount}", parent);
        var column = tile.Column("Texts", Space.Tiny, Insets.All(Space.Large), Align.Center);
        column.Stretch();
        face = tile.Fill(Theme.Raised, Radius);
        ActiveFrame = tile.Layer("ActiveFrame").Hidden();
        ActiveFrame.Add(new Ring { Color = Theme.Accent, Radius = Radius, Width = FrameWidth });
        Text_CreditAmount = column.Credits("Credits", TypeStyle.Heading);
        var price = column.Row("Price", Space.Tiny);
        Text_CurrencySymbol = price.Text(TypeStyle.Caption, maxLines: 1);
        Text_Price = price.Text(TypeStyle.Caption, maxLines: 1);
        tile.Hints = new() { MinHeight = 176 };
        Btn = tile.Pressable(new Button { IsTabStop = true }, Radius);
    }

    public AddCreditOptionData Data { get; }

    public float CreditAmount { get; private set; }

    public string CurrencySymbol { get; private set; } = "";

    public float Price { get; private set; }

    public Label Text_CreditAmount { get; }

    public Label Text_CurrencySymbol { get; }

    public Label Text_Price { get; }

    public Button Btn { get; }

    public Node ActiveFrame { get; }

    /// <summary>Two decimals, and no digit before the point below 1: ".50".</summary>
    public static string Amount(float value) => value.ToString(".00", CultureInfo.InvariantCulture);

    public void ApplyData(float credit, string currencySymbol, float price)
    {
        (CreditAmount, CurrencySymbol, Price) = (credit, currencySymbol, price);
        Text_CreditAmount.Text = Amount(credit);
        Text_CurrencySymbol.Text = currencySymbol;
        Text_Price.Text = Amount(price);
    }

    public void SetActive(bool isActive)
    {
        ActiveFrame.Active = isActive;
        face.Color = isActive ? Theme.Accent.Faded(0.14f) : Theme.Raised;
    }

    /// <summary>A rounded outline inside its node.</summary>
    private sealed class Ring : Graphic
    {
        public float Radius { get; init; }

        public float Width { get; init; }

        protected override void Paint(SKCanvas canvas, float opacity)
        {
            using var paint = new SKPaint { Color = Color.Faded(opacity), IsAntialias = true, IsStroke = true, StrokeWidth = Width };
            var box = SKRect.Inflate(Box, -Width / 2, -Width / 2);
            canvas.DrawRoundRect(box, Radius, Radius, paint);
        }
    }
}
