using Kovalind.Engine;
using Kovalind.Engine.Drawing;
using Kovalind.Engine.Tweens;
using Kovalind.Engine.UI;
using SkiaSharp;

namespace Kovalind.Shared.Look;

/// <summary>A rounded picture from the server. A stand-in shows until it has arrived, and stays if it never does.</summary>
public sealed class Cover
{
    private const double FadeSeconds = 0.2;

    private readonly Node standIn;
    private readonly Image image;
    private int newestLoad;

    public Cover(Node node, float cornerRadius, Glyph standInGlyph)
    {
        Node = node;
        standIn = node.Layer("StandIn").Fill(Theme.Raised, cornerRadius).Node;
        var glyph = standIn.Layer("Glyph").Add(new Icon(standInGlyph) { Color = Theme.Muted.Faded(0.5f) }).Node;
        var inset = standInGlyph == Glyph.Person ? 0.24f : 0.38f;
        (glyph.AnchorMin, glyph.AnchorMax) = (new(inset), new(1 - inset));
        image = node.Layer("Picture").Add(new Image { Fit = ImageFit.Cover, CornerRadius = cornerRadius, Enabled = false });
    }

    public Node Node { get; }

    /// <summary>Setting it shows that picture at once, and drops a load that is under way.</summary>
    public Sprite? Sprite
    {
        get => image.Sprite;
        set
        {
            newestLoad++;
            Tween.KillAll(image.Node);
            (image.Sprite, image.Color, image.Enabled, standIn.Active) = (value, SKColors.White, value is not null, value is null);
        }
    }

    public Task<Sprite?> Load(string? url) =>
        Show(string.IsNullOrEmpty(url) ? Task.FromResult<Sprite?>(null) : CommonUtilities.LoadSpriteFromRemoteAsync(url));

    /// <summary>Shows a picture when it arrives, unless another has been asked for meanwhile.</summary>
    public async Task<Sprite?> Show(Task<Sprite?> loading)
    {
        Sprite = null;
        var (load, mustWait) = (newestLoad, !loading.IsCompleted);
        var sprite = await loading;
        if (load != newestLoad)
            return sprite;

        Sprite = sprite;
        if (sprite is not null && mustWait && image.IsRunning)
        {
            (image.Color, standIn.Active) = (SKColors.White.WithAlpha(0), true);
            image.FadeTo(1, FadeSeconds).OnComplete(() => standIn.Active = false);
        }

        return sprite;
    }
}
