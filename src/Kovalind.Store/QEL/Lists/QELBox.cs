using Kovalind.Engine;
using Kovalind.Engine.Net;
using Kovalind.Engine.UI;
using Kovalind.QEL.Games;
using Kovalind.QEL.Manager;
using Kovalind.Render.Utils;
using Kovalind.Shared;
using Kovalind.Shared.Look;
using Kovalind.Shared.Records;
using Newtonsoft.Json.Linq;

namespace Kovalind.QEL;

/// <summary>
/// What a catalogue row and a library row share: the entry's texts in the person's language, its cover, and the
/// buttons that follow the package on the device. Rows are pooled, so everything here can be set up again.
/// </summary>
public abstract class QELBox : Behaviour
{
    public const float Height = 330;

    private const float CoverWidth = 420;

    private bool isFollowingDownload;

    protected QELBox(Node parent, string name)
    {
        var card = parent.Row(name, Space.Large, Insets.All(Space.Medium), Align.Start).Sized(height: Height);
        card.Fill(Theme.Surface, Theme.Radius);
        var coverHolder = new Node("GameImage", card).Sized(CoverWidth, Height - 2 * Space.Medium);
        gameImage = new Cover(coverHolder, Theme.Radius - 8, Glyph.Picture);
        coverHolder.Pressable(Theme.Radius - 8).OnClick(OnImageClick).IsTabStop = false;

        Body = card.Column("Body", Space.Tiny).Grow();
        Body.Sized(height: Height - 2 * Space.Medium);
        titleText = Body.Text(TypeStyle.Strong, maxLines: 2);
        bylineText = Body.Text(TypeStyle.Caption, maxLines: 1);
        card.Add(this);
    }

    public int StoreId { get; protected set; }

    public bool IsPurchased { get; protected set; }

    public StoreInfo? StoreInfo { get; protected set; }

    /// <summary>The entry as the row keeps it, with its introductions left empty.</summary>
    public JObject? gameData { get; protected set; }

    /// <summary>Reads the whole entry again, for the page; set by the list that shows the row.</summary>
    public Func<JObject>? WholeEntry { get; set; }

    protected Node Body { get; }

    protected Label titleText { get; }

    protected Label bylineText { get; }

    protected Cover gameImage { get; }

    protected ThemedButton downloadButton { get; private set; } = null!;

    /// <summary>Shows the download's progress; it cannot be pressed.</summary>
    protected ThemedButton downloadingButton { get; private set; } = null!;

    protected ThemedButton playButton { get; private set; } = null!;

    /// <summary>Whether the row's package is the trial one rather than the bought game.</summary>
    protected abstract bool IsTrialPackage { get; }

    /// <summary>The record in the person's language, else in English, else the first, so that no entry stops its list.</summary>
    public static JObject? PickRecord(JObject entry, Action? onFallback = null)
    {
        var records = JSON.JArrayGet(entry, "store_info").OfType<JObject>().ToList();
        var language = CommonUtilities.PlayerLanguage;
        var chosen = records.Find(record => Same(record, language));
        if (chosen is not null)
            return chosen;

        onFallback?.Invoke();
        return records.Find(record => Same(record, "en-US")) ?? records.FirstOrDefault();

        static bool Same(JObject record, string language) =>
            string.Equals(JSON.TextGet(record, "language"), language, StringComparison.OrdinalIgnoreCase);
    }

    public static string Nickname(JToken? user) => JSON.TextGet(user as JObject, "profile.nickname.value") ?? "";

    /// <summary>The addresses of the second store's pictures are those of the creator platform.</summary>
    public static string PictureUrl(string path) => $"{CommonUtilities.ENV.Halvorstam.cdnBaseUrl}{path}";

    protected override void Start() => AssetBundleEvents.OnAssetBundleDownloaded += OnPackageEvent;

    protected override void OnDestroy() => AssetBundleEvents.OnAssetBundleDownloaded -= OnPackageEvent;

    /// <summary>Empties the row for its next game.</summary>
    public virtual void Reset()
    {
        (StoreId, IsPurchased, StoreInfo, gameData, WholeEntry) = (0, false, null, null, null);
        titleText.Text = bylineText.Text = "";
        downloadingButton.Label.ShowText("");
        gameImage.Sprite = null;
        HideButtons();
        isFollowingDownload = false;
    }

    public void OnPlayButtonClick()
    {
        Log.Info("Play button clicked");
        QELLauncher.LaunchGame(StoreId, isTrial: IsTrialPackage);
    }

    protected abstract void OnPackageEvent(int storeId);

    /// <summary>Shows the buttons for the package as it stands once a download has ended, well or badly.</summary>
    protected abstract void OnDownloadEnded();

    /// <summary>Follows the row's download while it runs; a failed one leaves the download button to try again.</summary>
    protected override void Update()
    {
        var download = StoreId == 0 ? null : QELPackages.Running(StoreId, IsTrialPackage);
        if (download is not null)
        {
            ShowDownloading(download.Progress);
            isFollowingDownload = true;
        }
        else if (isFollowingDownload)
        {
            isFollowingDownload = false;
            OnDownloadEnded();
        }
    }

    /// <summary>Adds the download, progress and play buttons to the row of actions, in that order.</summary>
    protected void AddPackageButtons(Node actions)
    {
        downloadButton = actions
            .Button("DownloadButton", "common/download", ButtonKind.Primary, Glyph.Download, compact: true)
            .OnClick(OnDownloadButtonClick);
        downloadingButton = actions.Button("DownloadingButton", "", compact: true);
        downloadingButton.Interactable = false;
        playButton = actions.Button("PlayButton", "common/play", ButtonKind.Primary, Glyph.Play, compact: true)
            .OnClick(OnPlayButtonClick);
    }

    protected virtual void HideButtons()
    {
        foreach (var button in (ThemedButton[])[downloadButton, downloadingButton, playButton])
            button.Node.Active = false;
    }

    protected abstract void OnImageClick();

    /// <summary>The entry for the page: the whole of it where the list can read it again.</summary>
    protected JObject? EntryForPage() => gameData is null ? null : WholeEntry?.Invoke() ?? gameData;

    protected void ShowTexts(string? author, string? publisher)
    {
        titleText.Text = StoreInfo?.name is { Length: > 0 } name ? name : Terms("qel/unknownTitle");
        bylineText.Text = string.Join("  ·  ", new[] { author, publisher }.Where(text => !string.IsNullOrEmpty(text)));
    }

    protected void LoadCover()
    {
        var path = StoreInfo?.data.cover;
        if (string.IsNullOrWhiteSpace(path))
        {
            gameImage.Sprite = null;
            return;
        }

        var url = PictureUrl(path);
        LoadCover(url).Forget();

        async Task LoadCover(string address)
        {
            if (await gameImage.Load(address) is null)
                Log.Error($"Failed to load image from URL: {Http.ForLog(address)}");
        }
    }

    private async Task OnDownloadButtonClick()
    {
        Log.Info("Download button clicked");
        if (await StartDownload(IsTrialPackage))
        {
            isFollowingDownload = true;
            Update();
        }
    }

    private void ShowDownloading(float progress)
    {
        HideButtons();
        downloadingButton.Node.Active = true;
        downloadingButton.Label.ShowText(QELPackages.Percent(progress));
    }

    /// <summary>Asks for the package's address and starts its download; false when there is none to be had.</summary>
    private async Task<bool> StartDownload(bool isTrial)
    {
        if (StoreInfo is not { } info)
            return false;

        var url = await QELPackages.FindUrl(info.store_id, isOfficial: !isTrial);
        if (url is null)
        {
            Log.Error("URL is null");
            return false;
        }

        // The row may show another game by now; the download is for the one that was asked for.
        QELPackages.Start(info, url, isTrial);
        return info.store_id == StoreId;
    }

    protected static string Terms(string term) => Kovalind.Engine.Localisation.Localiser.Get(term);
}
