using System.Numerics;
using Kovalind.Engine;
using Kovalind.Engine.UI;
using Kovalind.Render.Components.GameObjects;
using SkiaSharp;

namespace Kovalind.Render.View.LoadingView;

/// <summary>The dial at the pointer that fills while a press is held, until the game starts to fast-forward.</summary>
public sealed class LoadingCycle : Graphic
{
    private const float Diameter = 120;
    private const float RingWidth = 9;

    /// <summary>Leaves room for the hint, however near the window's edge the pointer is.</summary>
    private static readonly Vector2 EdgeMargin = new(190, 130);

    private static readonly RuntimeLocal<LoadingCycle?> Local = new(() => null);
    private static readonly RuntimeLocal<LocaleFonts<ELocaleType>> Fonts = new(() => new());

    private readonly Label tip = new()
    {
        FontSize = 30,
        Alignment = TextAlignment.UpperCenter,
        Wrap = false,
        OutlineWidth = 2,
        RaycastTarget = false,
    };

    /// <summary>The one dial, made when it is first needed and again after its stage has gone.</summary>
    public static LoadingCycle Singleton => Local.Value is { IsDestroyed: false } view ? view : Local.Value = Build();

    public float CurrentPercentage { get; private set => Restyle(ref field, Math.Clamp(value, 0, 1)); }

    public static void Hide() => Local.Value?.Node.Active = false;

    /// <summary>Shows the dial, filled to a share from 0 to 1, with its hint in a language.</summary>
    public void SetFill(float percentage, string? lang)
    {
        tip.Text = Hint(Locales.Parse(lang));
        tip.Font = Request.LoadFont(Fonts.Value.GetFontFamily(lang));
        CurrentPercentage = percentage;
        Node.Active = true;
    }

    public void FollowCursor()
    {
        if (Node.Parent is not { } screen)
            return;

        var reach = screen.Size / 2 - EdgeMargin;
        Node.LocalPosition = Vector2.Clamp(screen.ToLocal(Input.PointerPosition), -reach, reach);
    }

    protected override void Paint(SKCanvas canvas, float opacity)
    {
        using var paint = new SKPaint { IsAntialias = true, StrokeWidth = RingWidth, StrokeCap = SKStrokeCap.Round };
        paint.Color = Faded(SKColors.Black, 0.6f);
        canvas.DrawOval(Box, paint);

        var ring = SKRect.Inflate(Box, -RingWidth * 1.5f, -RingWidth * 1.5f);
        paint.Style = SKPaintStyle.Stroke;
        paint.Color = Faded(Color, 0.25f);
        canvas.DrawOval(ring, paint);
        paint.Color = Faded(Color, 1);
        canvas.DrawArc(ring, -90, 360 * CurrentPercentage, useCenter: false, paint);

        using var arrows = SKPath.ParseSvgPathData("M42 45 L63 60 L42 75 Z M63 45 L84 60 L63 75 Z");
        paint.Style = SKPaintStyle.Fill;
        canvas.DrawPath(arrows, paint);

        SKColor Faded(SKColor color, float alpha) => color.WithAlpha((byte)(255 * alpha * opacity));
    }

    private static LoadingCycle Build()
    {
        var screen = new Node("LoadingView");
        screen.Add<CanvasScaler>();
        screen.Add(new Canvas { SortingOrder = short.MaxValue });

        var node = new Node(nameof(LoadingCycle), screen) { SizeDelta = new Vector2(Diameter), Active = false };
        var view = node.Add(new LoadingCycle { RaycastTarget = false });
        new Node("Tip", node)
            .Pin(new Vector2(0.5f, 0), size: new Vector2(2 * EdgeMargin.X, 48), offset: new Vector2(0, -56))
            .Add(view.tip);
        return view;
    }

    private static string Hint(ELocaleType locale) => locale switch
    {
        ELocaleType.DE_DE => "Schneller Vorlauf",
        ELocaleType.ES_ES => "Avance rápido",
        ELocaleType.FR_FR => "Accélérer",
        ELocaleType.JA_JP => "長押しで早送り",
        ELocaleType.KO_KR => "빨리감기",
        ELocaleType.PT_BR => "Avançar",
        ELocaleType.RU_RU => "Перемотать вперед",
        ELocaleType.TH_TH => "กรอไปข้างหน้า",
        ELocaleType.TR_TR => "ileri sar",
        ELocaleType.VI_VN => "Tua nhanh về phía trước",
        ELocaleType.ZH_CN => "长按快进",
        ELocaleType.ZH_TW => "長按快進",
        _ => "Fast-Forward",
    };
}
