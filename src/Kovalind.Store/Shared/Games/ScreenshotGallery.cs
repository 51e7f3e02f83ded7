using Kovalind.Engine;
using Kovalind.Engine.UI;
using Kovalind.Shared.Look;

namespace Kovalind.Shared.Games;

/// <summary>A game's pictures: a large preview, and under it a strip of thumbnails that choose what it shows.</summary>
public sealed class ScreenshotGallery
{
    private readonly List<Store_ScreenshotPreview> smallPreviews = [];
    private readonly ScrollView strip;

    public ScreenshotGallery(Node parent)
    {
        Node = parent.Column("Gallery", Space.Small);
        MainImg = Node.Cover("MainImg");
        strip = Node.ScrollRow("SmallPreviewContainer", Store_ScreenshotPreview.Height, Space.Tiny);
    }

    public Node Node { get; }

    public Cover MainImg { get; }

    /// <summary>Shows the pictures at these addresses, beginning with the first. One alone needs no strip.</summary>
    public void Show(IEnumerable<string> urls)
    {
        MainImg.Sprite = null;
        strip.Content.DestroyChildren();
        smallPreviews.Clear();
        foreach (var url in urls)
        {
            var preview = new Store_ScreenshotPreview(strip.Content, url);
            preview.Btn.OnClick(() =>
            {
                Select(preview);
                strip.Reveal(preview.Btn.Node);
            });
            smallPreviews.Add(preview);
        }

        (strip.Node.Active, strip.Offset) = (smallPreviews.Count > 1, 0);
        if (smallPreviews is [var first, ..])
            Select(first);
    }

    private void Select(Store_ScreenshotPreview chosen)
    {
        MainImg.Show(chosen.Picture).Forget();
        foreach (var preview in smallPreviews)
            preview.Mark(preview == chosen);
    }
}
