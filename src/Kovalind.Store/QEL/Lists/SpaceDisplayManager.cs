/*
 * Draws a card with a bar and two texts that compare the size of the downloaded games with the
 * free space of the device. The constructor builds the card, and Start measures and fills it once,
 * so later downloads or deletions do not change it.
 */
using System.Globalization;
using Kovalind.Engine;
using Kovalind.Engine.UI;
using Kovalind.Shared;
using Kovalind.Shared.Look;

namespace Kovalind.QEL;

/// <summary>
/// How much room the downloaded games take beside the room left on the device, as it was when the library first showed.
/// </summary>
public sealed class SpaceDisplayManager : Behaviour
{
    private readonly Slider progressBarImage;
    private readonly Label totalSpaceUsageText;
    private readonly Label spaceSufficiencyText;

    public SpaceDisplayManager(Node parent)
    {
        var card = parent.Column("SpaceDisplay", Space.Tiny, Insets.Symmetric(Theme.Gutter, Space.Small));
        var line = card.Row("Texts", Space.Small);
        line.Icon(Glyph.Download, 36, Theme.Muted);
        totalSpaceUsageText = line.Text(TypeStyle.Caption with { Color = Theme.Text }, maxLines: 1).Grow();
        spaceSufficiencyText = line.Text(TypeStyle.Caption, maxLines: 1);
        progressBarImage = card.ProgressBar("ProgressBar", 10);
        card.Add(this);
    }

    /// <summary>Free megabytes of the device; 0 when it cannot tell.</summary>
    public Func<long> FreeMegabytes { get; init; } = () =>
    {
        try
        {
            // Whole megabytes: less than one left counts as 0, which Start shows as full.
            return Application.DiskSpace.Free / (1 << 20);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return 0;
        }
    };

    /// <summary>
    /// Reads FreeMegabytes here because an init value is set after the constructor has run.
    /// </summary>
    protected override void Start()
    {
        var freeGB = FreeMegabytes() * (1f / 1024);
        float usedMB = 0;
        foreach (var entry in CommonUtilities.LoadDownloadABData())
            usedMB += entry.size * (1f / 1048576);
        var usedGB = usedMB * (1f / 1024);

        var isFull = usedGB >= freeGB;
        // The bar measures used against free space, not against the whole disk: 5 GB of games with
        // 50 GB free gives 0.1, and 60 GB with 50 GB free is held at 1. With nothing free it is
        // full, which also avoids dividing by zero.
        progressBarImage.Value = freeGB > 0 ? Math.Clamp(usedGB / freeGB, 0, 1) : 1;
        progressBarImage.Fill?.Get<Image>()?.Color = isFull ? Theme.Bad : Theme.Accent;
        totalSpaceUsageText.Text = freeGB > 0
            ? string.Format(CultureInfo.InvariantCulture, "{0:F2} / {1:F2} GB", usedGB, freeGB)
            : string.Format(CultureInfo.InvariantCulture, "{0:F2} GB", usedGB);
        spaceSufficiencyText.ShowTerm(freeGB > 0 ? "qel/spaceSufficient" : "qel/spaceFull");
        spaceSufficiencyText.Color = freeGB > 0 ? Theme.Good : Theme.Bad;
    }
}
