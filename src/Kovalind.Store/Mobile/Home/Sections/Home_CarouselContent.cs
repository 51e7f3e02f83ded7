using Kovalind.Engine;
using Kovalind.Engine.UI;
using Kovalind.Shared.Look;
using Kovalind.Shared.Records;

namespace Kovalind.Mobile;

/// <summary>
/// One wide cover of a banner or carousel. It opens the detail page of the entry that it was matched with; a tap
/// before the entry has arrived does nothing.
/// </summary>
public sealed class Home_CarouselContent : Behaviour
{
    public const float AspectRatio = 1170f / 360;

    public Home_CarouselContent(Node pages, UI_GameData item, Action<StoreEntry> open)
    {
        GameData = item;
        var page = pages.Column($"Page_{item.id}", padding: Insets.Symmetric(Theme.Gutter, 0));
        Img = page.Cover("Img", AspectRatio);
        Img.Node.Pressable().OnClick(() =>
        {
            if (Entry is { } entry)
                open(entry);
        });
        page.Add(this);
        Img.Load(item.CoverUrl).Forget();
    }

    public UI_GameData GameData { get; }

    public Cover Img { get; }

    /// <summary>Null until the section's answer has named the item's entry.</summary>
    public StoreEntry? Entry { get; set; }
}
