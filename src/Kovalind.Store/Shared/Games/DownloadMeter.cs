using System.Globalization;
using Kovalind.Engine;
using Kovalind.Engine.UI;
using Kovalind.Shared.Look;

namespace Kovalind.Shared.Games;

/// <summary>
/// A line of text over a bar, shown while it follows a download. A download that ends while the screen is hidden is
/// reported when the screen shows again.
/// </summary>
public sealed class DownloadMeter : Behaviour
{
    private readonly Func<DownloadRequest, string> describe;
    private readonly Label text;
    private readonly Slider bar;
    private DownloadRequest? followed;

    public DownloadMeter(Node parent, Func<DownloadRequest, string> describe)
    {
        this.describe = describe;
        var column = parent.Column("Downloading", Space.Tiny).Hidden();
        column.Get<StackLayout>()?.Justify = Align.Center;
        text = column.Text(TypeStyle.Caption with { Color = Theme.Text }, maxLines: 1).Centred();
        bar = column.ProgressBar("Progress");
        column.Add(this);
    }

    /// <summary>Tells whether the package was installed.</summary>
    public event Action<bool>? Ended;

    public bool IsFollowing => followed is not null;

    /// <summary>With one decimal and no leading zero: ".4%", "45.3%".</summary>
    public static string Percent(float progress) => (100 * progress).ToString(".0", CultureInfo.InvariantCulture) + "%";

    /// <param name="download">Null to follow none.</param>
    public void Follow(DownloadRequest? download)
    {
        followed = download;
        Node.Active = download is not null;
        if (download is not null)
            Draw(download);
    }

    protected override void Update()
    {
        if (followed is not { } download)
            return;

        Draw(download);
        if (download.IsDone)
        {
            Follow(null);
            Ended?.Invoke(download.IsInstalled);
        }
    }

    private void Draw(DownloadRequest download) => (text.Text, bar.Value) = (describe(download), download.Progress);
}
